namespace Pleat.Engine.Rendering;

/// <summary>
/// Lines for developers (the frame rate and the like) that the window draws over
/// everything in its top-left corner. Each line has a key, so a caller replaces its own line.
/// </summary>
public static class DebugText
{
    /// <summary>Shows or replaces the line under <paramref name="key"/>.</summary>
    public static void Show(string key, string text) => World.Current.DebugLines.Show(key, text);

    public static void Hide(string key) => World.Current.DebugLines.Hide(key);

    /// <summary>The shown lines, in the order their keys first appeared.</summary>
    public static IReadOnlyList<DebugLine> Lines => World.Current.DebugLines.Lines;
}

public readonly record struct DebugLine(string Key, string Text);

/// <summary>The debug lines of one world.</summary>
internal sealed class DebugLines
{
    private readonly List<DebugLine> _lines = new();

    public IReadOnlyList<DebugLine> Lines => _lines;

    public void Show(string key, string text)
    {
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Key != key) continue;
            _lines[i] = new DebugLine(key, text);
            return;
        }
        _lines.Add(new DebugLine(key, text));
    }

    public void Hide(string key)
    {
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Key == key) _lines.RemoveAt(i--);
        }
    }
}
