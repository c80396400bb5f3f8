namespace Pleat.Engine;

/// <summary>
/// A value that belongs to the running game: each world in this process holds its own, so a game
/// started after another (tests run many, side by side) never sees the first one's value. An
/// object reads as absent once it is destroyed. Given a maker, the value is made in each world
/// on first read; a maker that gives none is asked again on the next read.
/// </summary>
public sealed class PerGame<T> where T : class
{
    private readonly Func<T?>? _make;

    public PerGame() { }

    public PerGame(Func<T?> make) => _make = make;

    public T? Value
    {
        get
        {
            var values = World.Current.PerGameValues;
            if (values.TryGetValue(this, out var held)) return Alive(held);
            return _make?.Invoke() is { } made ? Alive(values.GetOrAdd(this, made)) : null;
        }
        set => World.Current.PerGameValues[this] = value;
    }

    private static T? Alive(object? held) => held is EngineObject { IsDestroyed: true } ? null : (T?)held;
}
