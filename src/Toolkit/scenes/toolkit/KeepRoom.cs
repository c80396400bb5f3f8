using System.Numerics;
using Pleat.Engine;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;
using Utilities;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>
/// An object kept across scene loads beside one that is not: each load of the scene builds the
/// plain box anew, while the kept box, carried over, counts the loads it lived through.
/// </summary>
public sealed class KeepRoom : ToolkitRoom
{
    public const string LoadButton = "Load";
    public const string KeptName = "Kept Box";
    public const string RoomName = "keep";

    public override string Name => RoomName;
    public override string Title => "Kept across loads";
    public override string Hint => "Load loads the scene again: the kept box lives on and counts the loads, the plain box is built anew";

    public override void Build(RoomContext room)
    {
        room.SideCamera(halfHeight: 4f);
        var kept = SceneObject.Find(KeptName)?.GetComponent<LoadCounter>() ?? KeptBox(room);
        var keeper = kept.GetComponent<KeptInRoom>()!;
        keeper.reopen = false;
        var plain = room.Box("Plain Box", new Vector3(0f, -1.5f, 0f), new Vector3(1.5f), UISkin.Neutral).AddComponent<LoadCounter>();
        var button = room.Canvas.Child(LoadButton, Place.TopLeft(width: 240f, height: 110f, inset: 30f)).Button(LoadButton, UISkin.Warm);
        button.OnClick.AddListener(() =>
        {
            keeper.reopen = true;
            SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
        });
        var report = room.Root.AddComponent<Report>();
        report.room = room;
        report.counters = [kept, plain];
    }

    /// <summary>The kept box: at the root, since what is kept is a whole tree from its root.</summary>
    private static LoadCounter KeptBox(RoomContext room)
    {
        var box = room.Box(KeptName, new Vector3(0f, 1.5f, 0f), new Vector3(1.5f), UISkin.Accent);
        box.Transform.SetParent(null);
        box.AddComponent<DontDestroyObject>();
        box.AddComponent<KeptInRoom>();
        return box.AddComponent<LoadCounter>();
    }

    /// <summary>Counts the scene loads its object lives through.</summary>
    private sealed class LoadCounter : Component
    {
        private Scene? _scene;

        public int Loads { get; private set; }

        protected override void OnCreated() => _scene = SceneManager.ActiveScene;

        protected override void OnUpdate()
        {
            if (SceneManager.ActiveScene == _scene) return;
            _scene = SceneManager.ActiveScene;
            Loads++;
        }
    }

    /// <summary>What the two boxes counted, on the status line.</summary>
    private sealed class Report : Component
    {
        public RoomContext? room;
        public LoadCounter[] counters = [];

        protected override void OnLateUpdate()
        {
            if (room is not null && counters.Length == 2) room.Status = $"Kept box: {counters[0].Loads} loads · plain box: {counters[1].Loads} loads";
        }
    }

    /// <summary>
    /// Keeps the kept box to this room: after a load it asks the gallery for the room again (a load
    /// from the menu's room starts at the menu) until the room is built; once the room is left, it goes.
    /// </summary>
    private sealed class KeptInRoom : Component
    {
        public bool reopen;

        protected override void OnUpdate()
        {
            var gallery = SceneManager.FindFirst<ToolkitGallery>();
            if (gallery?.Room is KeepRoom) return;
            if (reopen) gallery?.Open(RoomName);
            else Destroy(SceneObject);
        }
    }

    /// <summary>Two loads, with a pause after each for the room to come back.</summary>
    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        var rest = room.Canvas.ScreenRect.Center;
        for (var i = 0; i < 2; i++)
        {
            // The room is built anew by each load: its button is found again each time.
            var gallery = SceneManager.FindFirst<ToolkitGallery>()!;
            foreach (var input in BotInput.Click(SlicingProps.ScreenCentreOf(gallery.Context!, LoadButton))) yield return input;
            foreach (var input in BotInput.Hold(new BotInput(rest, false), 20)) yield return input;
        }
    }
}
