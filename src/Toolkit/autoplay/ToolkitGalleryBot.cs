using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Scenes.Toolkit;

namespace Pleat.Game.Autoplay;

/// <summary>
/// Tries every room of the toolkit gallery as a person would, through the real input path: it
/// plays the open room's demonstration, goes back to the menu with the Back button, and clicks
/// the next room there; after the last room it rests at the menu.
/// </summary>
public sealed class ToolkitGalleryBot : IInputSource
{
    private const int SettleFrames = 10;

    private readonly int _pauseFrames;
    private IEnumerator<BotInput>? _script;
    private ToolkitRoom? _scripted;
    private int _nextRoom;
    private int _settle = SettleFrames;
    private InputSnapshot _last = new() { PointerPresent = true };

    /// <param name="pauseFrames">Frames to rest between rooms, so that people can follow.</param>
    public ToolkitGalleryBot(int pauseFrames) => _pauseFrames = Math.Max(0, pauseFrames);

    /// <summary>Rooms whose demonstration has run to its end, with the status line they showed then.</summary>
    public List<(string Room, string Status)> RoomsTried { get; } = new();

    public bool Finished => _nextRoom >= ToolkitRooms.All.Count && _script is null && Gallery is { Room: null };

    private static ToolkitGallery? Gallery => SceneManager.FindFirst<ToolkitGallery>();

    public InputSnapshot Read(List<PointerEvent> pointerEvents)
    {
        if (_settle > 0)
        {
            _settle--;
            return Rest();
        }
        if (_script is not null)
        {
            if (_script.MoveNext()) return Frame(_script.Current);
            _script = null;
        }
        var gallery = Gallery;
        if (gallery is null) return Rest();
        if (gallery.Room is { } room)
        {
            // A room just opened: its demonstration, then back to the menu.
            if (_scripted == room) return Rest();
            _scripted = room;
            _nextRoom = Math.Max(_nextRoom, IndexOf(room) + 1);
            _script = Script(gallery, room).GetEnumerator();
        }
        else
        {
            _scripted = null;
            if (_nextRoom >= ToolkitRooms.All.Count || gallery.MenuButton(ToolkitRooms.All[_nextRoom].Name) is not { } button) return Rest();
            Canvas.ForceUpdateCanvases();
            _script = BotInput.Click(button.ScreenRect.Center).GetEnumerator();
        }
        return _script.MoveNext() ? Frame(_script.Current) : Rest();
    }

    /// <summary>The room's demonstration, a pause, then a click on Back.</summary>
    private IEnumerable<BotInput> Script(ToolkitGallery gallery, ToolkitRoom room)
    {
        foreach (var input in BotInput.Hold(new BotInput(_last.PointerPosition, false), SettleFrames)) yield return input;
        foreach (var input in room.Demo(gallery.Context!)) yield return input;
        // A room may have loaded its scene again: what it shows now is the new gallery's.
        gallery = Gallery ?? gallery;
        RoomsTried.Add((room.Name, gallery.Context!.Status));
        foreach (var input in BotInput.Hold(new BotInput(_last.PointerPosition, false), _pauseFrames)) yield return input;
        Canvas.ForceUpdateCanvases();
        if (gallery.BackButton is { } back)
            foreach (var input in BotInput.Click(back.ScreenRect.Center)) yield return input;
    }

    private static int IndexOf(ToolkitRoom room)
    {
        for (var i = 0; i < ToolkitRooms.All.Count; i++) if (ToolkitRooms.All[i] == room) return i;
        return -1;
    }

    private InputSnapshot Frame(BotInput input)
    {
        var s = new InputSnapshot { PointerPosition = input.Pointer, PointerHeld = input.Held, PointerPresent = true, Typed = input.Text };
        if (input.Key is { } key) s.SetPressed(key);
        _last = s;
        return s;
    }

    private InputSnapshot Rest()
    {
        var s = _last;
        s.KeysPressed = 0;
        s.Typed = null;
        return s;
    }
}
