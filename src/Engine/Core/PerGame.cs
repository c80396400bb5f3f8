namespace Pleat.Engine;

/// <summary>
/// A process-wide reference to one object of the running game: it reads as absent once the
/// object is destroyed, or once another game has started in this process (tests run many).
/// </summary>
public sealed class PerGame<T> where T : EngineObject
{
    private T? _value;
    private World? _world;

    public T? Value
    {
        get => _value is { IsDestroyed: false } && _world == World.Current ? _value : null;
        set
        {
            _value = value;
            _world = World.Current;
        }
    }
}
