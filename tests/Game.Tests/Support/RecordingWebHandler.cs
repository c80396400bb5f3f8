using Pleat.Sdk.Browser;

namespace Pleat.Game.Tests.Support;

/// <summary>A web handler that only remembers what it was asked to open.</summary>
public sealed class RecordingWebHandler : IWebHandler
{
    public List<Uri> Opened { get; } = new();

    public void Open(Uri address) => Opened.Add(address);
}
