using Pleat.Sdk.Connectivity;

namespace Pleat.Game.Tests.Support;

/// <summary>A network for tests: reachability as set, and pings that answer or stay silent in the order scripted.</summary>
public sealed class FakeNetworkStatus : INetworkStatus
{
    private readonly Queue<bool> _answers = new();

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>What unscripted pings do.</summary>
    public bool AnswerByDefault { get; set; } = true;

    public List<string> Pinged { get; } = new();

    /// <summary>The next pings: true answers at once, false never answers.</summary>
    public void Script(params bool[] answers)
    {
        foreach (var answer in answers) _answers.Enqueue(answer);
    }

    public IPing Ping(string address)
    {
        Pinged.Add(address);
        return new Answer(_answers.Count > 0 ? _answers.Dequeue() : AnswerByDefault);
    }

    private sealed record Answer(bool IsDone) : IPing;
}
