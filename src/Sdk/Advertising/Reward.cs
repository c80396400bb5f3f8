namespace Pleat.Sdk.Advertising;

/// <summary>What a rewarded ad pays, as the network reports it.</summary>
public sealed record Reward(string Type, double Amount);
