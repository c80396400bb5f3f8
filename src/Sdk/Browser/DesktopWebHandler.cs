using System.Diagnostics;
using Pleat.Engine;

namespace Pleat.Sdk.Browser;

/// <summary>
/// Hands an address to the desktop's opener as one argument of a started program, never to a
/// shell, so nothing in the address can become a command.
/// </summary>
public sealed class DesktopWebHandler : IWebHandler
{
    public void Open(Uri address)
    {
        var (program, prefix) = Opener();
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        if (prefix is not null) start.ArgumentList.Add(prefix);
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Web: {address.AbsoluteUri} cannot be opened ({e.Message}).");
        }
    }

    private static (string Program, string? Prefix) Opener() =>
        OperatingSystem.IsWindows() ? ("rundll32", (string?)"url.dll,FileProtocolHandler")
        : OperatingSystem.IsMacOS() ? ("open", (string?)null)
        : ("xdg-open", (string?)null);
}
