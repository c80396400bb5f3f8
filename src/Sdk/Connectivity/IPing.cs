namespace Pleat.Sdk.Connectivity;

/// <summary>One ping on its way; done once an answer came back.</summary>
public interface IPing
{
    bool IsDone { get; }
}
