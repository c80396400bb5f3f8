namespace Pleat.Engine;

/// <summary>
/// A setting that whoever runs the game puts in place (the executable for its run, a test for
/// itself) and that goes with that work: to the hosts it makes and the threads it starts, never
/// to a test running beside it. Until it is put in place it reads as the fallback's answer.
/// </summary>
public sealed class Ambient<T>(Func<T> fallback)
{
    private readonly AsyncLocal<Box?> _set = new();

    public T Value
    {
        get => _set.Value is { } box ? box.Value : fallback();
        set => _set.Value = new Box(value);
    }

    // Tells a value put in place, none included, from one never put.
    private sealed record Box(T Value);
}
