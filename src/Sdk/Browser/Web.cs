using Pleat.Engine;

namespace Pleat.Sdk.Browser;

/// <summary>The game's entry to the system's browser: only http, https and file addresses are opened.</summary>
public static class Web
{
    private static readonly string[] OpenedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeFile];

    private static readonly DeviceSlot<IWebHandler> Slot = new(() => new DesktopWebHandler());

    public static IWebHandler Handler
    {
        get => Slot.Device!;
        set => Slot.Device = value;
    }

    /// <summary>
    /// Opens the address with the system's handler; anything else than an absolute http, https or
    /// file address is one warning and opens nothing. <paramref name="onFailed"/> runs later, on the
    /// main thread, when the system turns out to have no opener for it.
    /// </summary>
    public static bool Open(string? address, Action? onFailed = null)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !OpenedSchemes.Contains(uri.Scheme))
        {
            Log.Warning($"Web: \"{address}\" is not an http, https or file address; it is not opened.");
            return false;
        }
        Handler.Open(uri, onFailed ?? (() => { }));
        return true;
    }
}
