namespace Pleat.Sdk.Browser;

/// <summary>The system's handler for web addresses (the browser, or the file viewer for file addresses).</summary>
public interface IWebHandler
{
    /// <summary>Hands the address over; <paramref name="onFailed"/> runs on the main thread when the system has no opener for it or its opener gives up.</summary>
    void Open(Uri address, Action onFailed);
}
