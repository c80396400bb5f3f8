namespace Pleat.Sdk.Advertising;

/// <summary>Why a load or a showing failed, in the network's words.</summary>
public sealed record AdError(string Message);
