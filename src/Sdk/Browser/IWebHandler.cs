namespace Pleat.Sdk.Browser;

/// <summary>The system's handler for web addresses (the browser, or the file viewer for file addresses).</summary>
public interface IWebHandler
{
    void Open(Uri address);
}
