using System.Diagnostics;
using Pleat.Engine;

namespace Pleat.Sdk.Browser;

/// <summary>
/// Hands an address to the desktop's opener as one argument of a started program, never to a
/// shell, so nothing in the address can become a command. An opener that is missing, or that
/// exits with an error (no browser behind it), is one warning and the caller's failure action.
/// </summary>
public sealed class DesktopWebHandler : IWebHandler
{
    public void Open(Uri address, Action onFailed)
    {
        var (program, prefix) = Opener();
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        if (prefix is not null) start.ArgumentList.Add(prefix);
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            var process = Process.Start(start);
            if (process is not null) Watch(process, address, MainThread.Yield(), onFailed);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Web: {address.AbsoluteUri} cannot be opened ({e.Message}).");
            onFailed();
        }
    }

    // The opener's answer comes when it exits; the failure is handed back to the main thread.
    private static async void Watch(Process process, Uri address, MainThread.MainThreadAwaitable mainThread, Action onFailed)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode == 0) return;
            await mainThread;
            Log.Warning($"Web: {address.AbsoluteUri} cannot be opened (the opener exited with {process.ExitCode}).");
            onFailed();
        }
    }

    private static (string Program, string? Prefix) Opener() =>
        OperatingSystem.IsWindows() ? ("rundll32", (string?)"url.dll,FileProtocolHandler")
        : OperatingSystem.IsMacOS() ? ("open", (string?)null)
        : ("xdg-open", (string?)null);
}
