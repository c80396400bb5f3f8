using Pleat.Sdk.Browser;

namespace Pleat.Game.Tests.Support;

/// <summary>A web handler that only remembers what it was asked to open, and with <see cref="NoOpener"/> plays a system that has no opener.</summary>
public sealed class RecordingWebHandler : IWebHandler
{
    public List<Uri> Opened { get; } = new();

    public bool NoOpener { get; set; }

    public void Open(Uri address, Action onFailed)
    {
        Opened.Add(address);
        if (NoOpener) onFailed();
    }
}
