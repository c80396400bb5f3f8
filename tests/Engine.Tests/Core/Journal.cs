namespace Pleat.Engine.Tests.Core;

/// <summary>The calls that test components record, in the order they happened, one journal for each game.</summary>
internal static class Journal
{
    private static readonly PerGame<List<string>> _calls = new(() => new List<string>());

    public static List<string> Calls => _calls.Value!;

    public static HeadlessHost NewHost(params SceneBuilder[] scenes)
    {
        var host = HeadlessHost.Create(scenes);
        host.Start();
        return host;
    }

    /// <summary>Calls recorded since the last take, and clears them.</summary>
    public static string[] Take()
    {
        var calls = Calls.ToArray();
        Calls.Clear();
        return calls;
    }
}

/// <summary>Records every lifecycle call as "name.call", the name being its object's.</summary>
internal class Recorder : Component
{
    protected internal override void OnCreated() => Journal.Calls.Add(Name + ".created");
    protected internal override void OnEnabled() => Journal.Calls.Add(Name + ".enabled");
    protected internal override void OnDisabled() => Journal.Calls.Add(Name + ".disabled");
    protected internal override void OnStarted() => Journal.Calls.Add(Name + ".started");
    protected internal override void OnUpdate() => Journal.Calls.Add(Name + ".update");
    protected internal override void OnLateUpdate() => Journal.Calls.Add(Name + ".late");
    protected internal override void OnDestroyed() => Journal.Calls.Add(Name + ".destroyed");
}

/// <summary>Records its fixed steps as well.</summary>
internal class FixedRecorder : Recorder
{
    protected internal override void OnFixedStep() => Journal.Calls.Add(Name + ".fixed");
}

/// <summary>A component with no lifecycle calls, for lookups.</summary>
internal sealed class Plain : Component { }
