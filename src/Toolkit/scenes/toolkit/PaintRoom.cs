/*
 * Builds a flat textured board and lets painter objects tint it from above. Build makes the
 * camera, the board and both textures, then hands the room, the decal and the board's texture to a
 * Stage component, which needs the decal before its first PlacePainter call. Five painters are
 * placed at once, and a click adds another where its ray meets y = 0. Stage shows the painter
 * count beside the texture's own version number, and Demo plays the clicks.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;
using Pleat.Sdk.DecalPainting;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>A board seen from above, painted by painters that look straight down: a few to begin with, and one more wherever it is clicked.</summary>
public sealed class PaintRoom : ToolkitRoom
{
    private const int TextureSize = 512;
    /// <summary>
    /// Half the board's side in world units: 6.4 units carry 512 pixels, so a grid cell of 64
    /// pixels is 0.8 units wide.
    /// </summary>
    private const float BoardHalf = 3.2f;
    private static readonly Color[] Inks = [UISkin.Accent, UISkin.Warm, UISkin.Positive, new Color(0.6f, 0.3f, 0.8f), UISkin.Ink];

    public override string Name => "paint";
    public override string Title => "Decal painting";
    public override string Hint => "Click the board: a painter above it paints a decal straight down · Gizmos shows the painters' rays";

    public override void Build(RoomContext room)
    {
        room.TopCamera(halfHeight: 6f);
        var board = new SceneObject("Board", room.Root.Transform);
        // Seen from above, the corners run clockwise from the lower left. U grows with x and V
        // with z, so the board's centre reads the texture at (0.5, 0.5).
        var mesh = new Mesh("Board")
        {
            Vertices = [new(-BoardHalf, 0f, -BoardHalf), new(-BoardHalf, 0f, BoardHalf), new(BoardHalf, 0f, BoardHalf), new(BoardHalf, 0f, -BoardHalf)],
            Uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
        };
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        var renderer = board.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(MaterialKind.UnlitTexture, "Board") { MainTexture = Paper() };
        board.AddComponent<MeshCollider>().Mesh = mesh;

        var stage = room.Root.AddComponent<Stage>();
        stage.room = room;
        stage.decal = Splash();
        stage.board = renderer.Material.MainTexture;
        foreach (var at in new[] { new Vector2(-2f, 2f), new Vector2(2f, 2f), new Vector2(0f, 0f), new Vector2(-2f, -2f), new Vector2(2f, -2f) })
            stage.PlacePainter(new Vector3(at.X, 0f, at.Y));
        // WorldOf meets the ground plane, not the board's outline, so a click beside the board
        // places and counts a painter too.
        room.PointerArea().EventPointerClick += e => stage.PlacePainter(room.WorldOf(e.Position));
        SlicingProps.GizmoSwitch(room);
    }

    /// <summary>Places the painters and tells how often the board's texture took paint.</summary>
    private sealed class Stage : Component
    {
        public RoomContext? room;
        public Texture? decal;
        public Texture? board;
        private int _placed;

        // Each decal changes the board's pixels once; nothing else does.
        protected override void OnUpdate()
        {
            if (room is not null && board is not null) room.Status = $"{_placed} painters · {board.Version} decals painted";
        }

        public void PlacePainter(Vector3 onBoard)
        {
            var o = new SceneObject($"Painter {_placed + 1}", Transform);
            // Inactive until its components are set, so that they do not start without their
            // decal, size and colour.
            o.SetActive(false);
            o.Transform.Position = onBoard with { Y = 1.5f };
            var painter = o.AddComponent<DecalPainter>();
            painter.Decal = decal;
            painter.Size = 1f;
            // Reads the count before it grows: painters 1 to 5 take the inks in order, and painter
            // 6 has 5 % 5 = 0, the first ink again.
            painter.Color = Inks[_placed % Inks.Length];
            o.AddComponent<PaintByRayCast>();
            _placed++;
            o.SetActive(true);
        }
    }

    /// <summary>A warm paper with a faint grid, so that the decals' placing can be judged.</summary>
    private static Texture Paper()
    {
        var rgba = new byte[TextureSize * TextureSize * 4];
        for (var y = 0; y < TextureSize; y++)
            for (var x = 0; x < TextureSize; x++)
            {
                var line = x % 64 == 0 || y % 64 == 0;
                var o = (y * TextureSize + x) * 4;
                var c = line ? UISkin.Neutral : UISkin.Paper;
                (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = ((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), (byte)255);
            }
        // Clamped: the board shows the picture once, so a decal at its edge must not come round on the far side.
        return new Texture(TextureSize, TextureSize, rgba, "Paper") { Wrap = TextureWrap.Clamp };
    }

    /// <summary>A white blot with a soft edge and a notch at its top, so that its turn shows.</summary>
    private static Texture Splash()
    {
        const int size = 64;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Pixel centres mapped to -1..1 with row 0 at the top: x = 0 gives (0.5 - 32) / 32
                // = -0.98, and y = 0 gives +0.98.
                var p = new Vector2(x + 0.5f - size / 2f, size / 2f - (y + 0.5f)) / (size / 2f);
                var angle = MathF.Atan2(p.Y, p.X);
                // Five lobes, with a radius from 0.60 to 0.84. The factor must be whole, or the
                // outline would break where the angle jumps from π to -π.
                var edge = 0.72f + 0.12f * MathF.Sin(angle * 5f);
                var notch = MathF.Abs(p.X) < 0.12f && p.Y > 0.3f;
                // Opacity climbs from 0 at the edge to 1 at 1/12 inside it, about 2.7 pixels; 0.05
                // inside the edge it is 0.6.
                var alpha = notch ? 0f : Math.Clamp((edge - p.Length()) * 12f, 0f, 1f);
                var o = (y * size + x) * 4;
                (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = ((byte)255, (byte)255, (byte)255, (byte)(alpha * 255f));
            }
        return new Texture(size, size, rgba, "Splash");
    }

    /// <summary>
    /// Needs the camera that Build sets. It adds three painters to the first five, then presses the
    /// switch once, which turns the drawings on because they start hidden.
    /// </summary>
    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        foreach (var at in new[] { new Vector3(-1.2f, 0f, 1.2f), new Vector3(1.3f, 0f, -0.8f), new Vector3(0f, 0f, 2.6f) })
        {
            foreach (var input in BotInput.Click(room.ScreenOf(at))) yield return input;
            foreach (var input in BotInput.Hold(new BotInput(room.ScreenOf(at), false), 10)) yield return input;
        }
        foreach (var input in BotInput.Click(SlicingProps.ScreenCentreOf(room, SlicingProps.GizmosButton))) yield return input;
        foreach (var input in BotInput.Hold(new BotInput(room.ScreenOf(Vector3.Zero), false), 20)) yield return input;
    }
}
