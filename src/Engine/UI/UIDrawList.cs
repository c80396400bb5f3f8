namespace Pleat.Engine.UI;

/// <summary>The draw commands of one canvas for one frame, in drawing order. The buffer is reused from frame to frame.</summary>
public sealed class UIDrawList
{
    private UIDrawCommand[] _commands = new UIDrawCommand[64];

    public Canvas Canvas { get; internal set; } = null!;
    public int SortingOrder { get; internal set; }
    public int Count { get; private set; }

    public ReadOnlySpan<UIDrawCommand> Commands => _commands.AsSpan(0, Count);

    internal void Clear()
    {
        // Drop texture and string references so last frame's assets can be collected.
        Array.Clear(_commands, 0, Count);
        Count = 0;
    }

    internal ref UIDrawCommand Add()
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        return ref _commands[Count++];
    }
}
