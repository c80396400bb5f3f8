using System.Diagnostics;
using System.Net.Sockets;
using Pleat.Engine;

namespace Pleat;

/// <summary>
/// A second start on the folder a running game holds brings that game's window to the front
/// instead of showing why it cannot start. The running game listens on a local socket in the
/// data folder on a thread of its own, raises its window on the main thread and answers then,
/// so a game too busy to raise it gives no answer.
/// </summary>
public sealed class WindowFront : IDisposable
{
    public const string FileName = "pleat.front";

    /// <summary>How long a second start waits for the running game's answer.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    private const byte Raised = 1;

    private readonly Socket _listener;
    private readonly string _path;
    private readonly SynchronizationContext _mainThread;
    private readonly Action _raise;

    private WindowFront(Socket listener, string path, SynchronizationContext mainThread, Action raise)
    {
        (_listener, _path, _mainThread, _raise) = (listener, path, mainThread, raise);
        new Thread(Serve) { IsBackground = true, Name = "Window front requests" }.Start();
    }

    /// <summary>
    /// Listens in the held data folder; <paramref name="raise"/> runs on the main thread (whose
    /// context is the current one) for each request. Absent, with one warning, when the folder
    /// cannot take the socket: later starts then show their reason as before.
    /// </summary>
    public static WindowFront? Listen(string folder, Action raise)
    {
        var path = Path.Combine(folder, FileName);
        Socket? socket = null;
        try
        {
            // What is in its place (a crash's leftover, or a link to another file) is removed, not followed.
            File.Delete(path);
            socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            socket.Listen(4);
            return new WindowFront(socket, path, SynchronizationContext.Current ?? new SynchronizationContext(), raise);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException or ArgumentException or PlatformNotSupportedException)
        {
            socket?.Dispose();
            Log.Warning($"Another start of the game cannot bring this window to the front ({e.Message}); it says why it cannot start instead.");
            return null;
        }
    }

    /// <summary>Asks the game that holds <paramref name="folder"/> to bring its window to the front; true when it did within the patience.</summary>
    public static bool Ask(string folder)
    {
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        var clock = Stopwatch.StartNew();
        try
        {
            // Only the running game's own socket: a link in its place is not followed.
            if (new FileInfo(path).LinkTarget is not null) return false;
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            if (!socket.ConnectAsync(new UnixDomainSocketEndPoint(path)).Wait(Patience)) return false;
            var left = Patience - clock.Elapsed;
            if (left <= TimeSpan.Zero) return false;
            socket.ReceiveTimeout = (int)Math.Ceiling(left.TotalMilliseconds);
            var answer = new byte[1];
            return socket.Receive(answer) == 1 && answer[0] == Raised;
        }
        catch (Exception e) when (e is AggregateException or SocketException or IOException or UnauthorizedAccessException or ArgumentException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        _listener.Dispose();
        try
        {
            File.Delete(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind, it is removed by the next game that holds the folder.
        }
    }

    private void Serve()
    {
        while (true)
        {
            Socket caller;
            try
            {
                caller = _listener.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
            _mainThread.Post(_ => Answer(caller), null);
        }
    }

    private void Answer(Socket caller)
    {
        using (caller)
        {
            _raise();
            Log.Message("Another start of the game found it running: its window was brought to the front.");
            try
            {
                caller.Send([Raised]);
            }
            catch (SocketException)
            {
                // The other start stopped waiting and shows its reason.
            }
        }
    }
}
