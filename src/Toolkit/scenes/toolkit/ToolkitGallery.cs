using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>
/// The gallery: a menu of rooms, one room open at a time. A switch asked for during the frame
/// happens after the frame updates, so that no room is taken down under its own button's click.
/// </summary>
public sealed class ToolkitGallery : Component
{
    public const string MenuTitle = "Toolkit";

    private SceneObject? _current;
    private string? _pending;
    private readonly Dictionary<string, RectTransform> _menuButtons = new();

    /// <summary>The room that is open; none while the menu shows.</summary>
    public ToolkitRoom? Room { get; private set; }
    public RoomContext? Context { get; private set; }
    public RectTransform? BackButton { get; private set; }

    /// <summary>The menu's button for a room, while the menu shows.</summary>
    public RectTransform? MenuButton(string room) => Room is null && _menuButtons.TryGetValue(room, out var b) ? b : null;

    /// <summary>Opens a room by name, or the menu for none.</summary>
    public void Open(string? room) => _pending = room ?? string.Empty;

    protected override void OnLateUpdate()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        Show(name.Length == 0 ? null : ToolkitRooms.Find(name));
    }

    /// <summary>Takes the open room down and builds the next one at once.</summary>
    public void Show(ToolkitRoom? room)
    {
        // The pointer reaches the rooms' interfaces through the scene's event system.
        _ = EventSystem.Current;
        if (_current) DestroyImmediate(_current);
        _menuButtons.Clear();
        Room = room;
        Context = null;
        BackButton = null;
        _current = new SceneObject(room?.Title ?? MenuTitle, Transform);
        var canvasObject = RectTransform.CreateObject("Canvas", _current.Transform);
        var canvas = Layout.RootCanvas(canvasObject);
        var content = canvas.SafeArea();
        var top = content.Child("Top Bar", Place.TopBar(height: 180f));
        top.Image(null, UISkin.Accent);
        top.Child("Title", Place.Stretch(left: 40f, right: 300f, top: 0f, bottom: 0f)).Label(room?.Title ?? "Studio toolkit", Widgets.TitleSize, UISkin.Paper, TextAnchor.MiddleLeft, bold: true, fit: true);
        var bottom = content.Child("Bottom Bar", Place.BottomBar(height: 240f));
        bottom.Image(null, UISkin.Paper.WithAlpha(0.92f));
        bottom.Child("Hint", Place.Stretch(left: 30f, right: 30f, top: 10f, bottom: 120f)).Paragraph(room?.Hint ?? "Pick a room", 40f, UISkin.Ink.WithAlpha(0.7f));
        var status = bottom.Child("Status", Place.Stretch(left: 30f, right: 30f, top: 120f, bottom: 10f)).Label(string.Empty, 48f, UISkin.Ink, bold: true, fit: true);
        var middle = content.Child("Room", Place.Stretch(left: 0f, right: 0f, top: 180f, bottom: 240f));

        if (room is null)
        {
            BuildMenu(middle);
            return;
        }
        var back = top.Child("Back", Place.At(1f, 0.5f, width: 240f, height: 120f, x: -30f));
        back.Button("Back", UISkin.Warm).OnClick.AddListener(() => Open(null));
        BackButton = back;
        Context = new RoomContext(_current, middle, status);
        room.Build(Context);
    }

    private void BuildMenu(RectTransform middle)
    {
        new SceneObject("Main Camera", _current!.Transform) { Tag = Pleat.Engine.Rendering.Camera.MainCameraTag }
            .AddComponent<Pleat.Engine.Rendering.Camera>().BackgroundColor = UISkin.Backdrop;
        // Two columns, filled top to bottom, so that every room's button stays on screen.
        var rooms = middle.Child("Rooms", Place.Column(860f, top: 60f, bottom: 60f));
        RectTransform[] columns = [rooms.Child("Left", Place.LeftColumn(415f)).Stack(spacing: 30f), rooms.Child("Right", Place.RightColumn(415f)).Stack(spacing: 30f)];
        var perColumn = (ToolkitRooms.All.Count + 1) / 2;
        for (var i = 0; i < ToolkitRooms.All.Count; i++)
        {
            var room = ToolkitRooms.All[i];
            var row = columns[i / perColumn].Row(room.Name, 140f);
            row.Button(room.Title, UISkin.Accent).OnClick.AddListener(() => Open(room.Name));
            _menuButtons[room.Name] = row;
        }
    }
}
