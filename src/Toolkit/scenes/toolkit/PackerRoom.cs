/*
 * Builds a small level under one object that carries a packer, with two buttons to pack and unpack
 * it. Build fills the level while it is switched off, then switches it on and adds the buttons,
 * whose handlers call the packer and then Report. Report reads the packer's records and the
 * level's children into the status line, so it has to run after the call it describes. Demo
 * presses the buttons that Build stored.
 */
using System.Numerics;
using Movra.Core.Tools.TemplatePacker;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>A little level of blocks and lamps (one lamp switched off) that packs into records and comes back from its templates.</summary>
public sealed class PackerRoom : ToolkitRoom
{
    public override string Name => "packer";
    public override string Title => "Template packer";
    public override string Hint => "Pack the level into records, unpack it from the templates";

    /// <summary>
    /// Null until Build has run; Demo reads both buttons from these properties, so it can be
    /// stepped only after that.
    /// </summary>
    public RectTransform? PackButton { get; private set; }
    public RectTransform? UnpackButton { get; private set; }

    public override void Build(RoomContext room)
    {
        room.TopCamera(halfHeight: 8f);
        room.Ground();
        var level = new SceneObject("Level", room.Root.Transform);
        // Switched off until the templates, the placed objects and the event handler are set, so
        // that the packer does not become active on a half-built level.
        level.SetActive(false);
        var packer = level.AddComponent<TemplatePacker>();
        // The colours and sizes (1 and 0.6) repeat those of the boxes placed below; change them
        // together, or an unpacked object will look different from the one that was packed.
        packer.config = new TemplatePackerConfig { levelObjectTemplates = [Template(PackableTemplateType.Block, UISkin.Accent, 1f), Template(PackableTemplateType.Lamp, UISkin.Warm, 0.6f)] };
        var placed = 0;
        foreach (var (type, at) in new[] { (PackableTemplateType.Block, new Vector3(-3f, 0.5f, 2f)), (PackableTemplateType.Block, new Vector3(0f, 0.5f, -1f)), (PackableTemplateType.Lamp, new Vector3(3f, 0.5f, 3f)), (PackableTemplateType.Lamp, new Vector3(-2f, 0.5f, -4f)) })
        {
            var color = type == PackableTemplateType.Block ? UISkin.Accent : UISkin.Warm;
            // The counter goes up inside the name, so the lines below already use the new value:
            // Block 1 is turned by 20 degrees, Lamp 4 by 80, and Lamp 4 is the one switched off.
            var o = room.Box($"{type} {++placed}", at, Vector3.One * (type == PackableTemplateType.Block ? 1f : 0.6f), color, level.Transform);
            o.Transform.Rotation = Euler.ToQuaternion(new Vector3(0f, placed * 20f, 0f));
            o.AddComponent<PackableTemplate>().objectType = type;
            if (placed == 4) o.SetActive(false);
        }
        packer.EventLevelUnpacked += () => Report(room, packer, "Level started");
        level.SetActive(true);

        var buttons = room.Canvas.Child("Buttons", Place.BottomBar(height: 150f, inset: 30f, sideMargin: 60f));
        PackButton = buttons.Child("Pack", Place.At(0f, 0.5f, width: 440f, height: 140f));
        PackButton.Button("Pack", UISkin.Accent).OnClick.AddListener(() =>
        {
            packer.PackLevel();
            Report(room, packer, "Packed");
        });
        UnpackButton = buttons.Child("Unpack", Place.At(1f, 0.5f, width: 440f, height: 140f));
        UnpackButton.Button("Unpack", UISkin.Positive).OnClick.AddListener(() =>
        {
            packer.UnpackLevel();
            // Comes after the unpacking, so it replaces any status the event handler wrote during
            // the call.
            Report(room, packer, "Unpacked");
        });
    }

    private static ObjectTemplate Template(PackableTemplateType type, Color color, float size) => ObjectTemplate.Build(type.ToString(), o =>
    {
        o.AddComponent<PackableTemplate>().objectType = type;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = RoomContext.Cube;
        renderer.Material = new Material(MaterialKind.UnlitColor, type.ToString()) { Color = color };
        o.Transform.LocalScale = new Vector3(size);
    });

    private static void Report(RoomContext room, TemplatePacker packer, string what)
    {
        var objects = packer.Transform.ChildCount;
        var shown = packer.GetComponentsInChildren<PackableTemplate>().Count;
        // A list of records that is still null counts as 0.
        room.Status = $"{what} · {packer.packedObjects?.Count ?? 0} records · {objects} objects, {shown} shown";
    }

    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        foreach (var button in new[] { PackButton, PackButton, UnpackButton })
        {
            // Brings the layout up to date first, so that the centre read next is where the button
            // really is.
            Canvas.ForceUpdateCanvases();
            var at = button!.ScreenRect.Center;
            foreach (var input in BotInput.Click(at)) yield return input;
            foreach (var input in BotInput.Hold(new BotInput(at, false), 40)) yield return input;
        }
    }
}
