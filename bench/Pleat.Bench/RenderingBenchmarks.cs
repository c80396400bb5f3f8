/*
 * Measures two separate costs: filling a render list from a fixed scene, and decoding one PNG
 * already in memory. SetUp starts a headless host, then creates the camera and the objects to
 * draw, and reads the picture's bytes, so object creation and disk access stay out of the measured
 * time. BuildRenderList passes the same list and camera to Build on each call, and nothing here
 * steps the host in between.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.Rendering.Png;

namespace Pleat.Bench;

/// <summary>
/// The render list of a paper shape as the game builds it (nine parts of two faces, eight
/// masked sticker pieces in sorting groups, twenty-four tiled dashed lines) plus a line and
/// a particle burst, as the window builds it every frame (target: 0 bytes); and decoding one
/// 512 × 512 sticker picture.
/// </summary>
[MemoryDiagnoser]
public class RenderingBenchmarks
{
    private static readonly string StickerLayer = SortingLayer.Add("Sticker");

    private readonly RenderList _list = new();
    private Camera _camera = null!;
    private byte[] _png = null!;

    [GlobalSetup]
    public void SetUp()
    {
        HeadlessHost.Create().Start();
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        // The paper quads span -1 to 2 on X and Z, so 0.5 puts the camera above the middle of the
        // sheet.
        cameraObject.Transform.Position = new Vector3(0.5f, 10f, 0.5f);
        cameraObject.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        _camera = cameraObject.AddComponent<Camera>();

        var white = new Texture(64, 64, Enumerable.Repeat((byte)255, 64 * 64 * 4).ToArray());
        var sticker = Sprite.Create(new Texture(512, 512, new byte[512 * 512 * 4]));
        var square = Sprite.Create(white, pixelsPerUnit: 64f);
        var dash = Sprite.Create(new Texture(64, 8, new byte[64 * 8 * 4]));
        var paper = new Material(MaterialKind.UnlitTexture) { MainTexture = white };
        var quad = new Mesh { Vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0), new(1, 0, 1)] };
        // Both triangles share the edge from 1 to 2 and wind the same way, so the quad has one
        // facing.
        quad.Triangles = [0, 1, 2, 1, 3, 2];

        for (var part = 0; part < 9; part++)
        {
            var pivot = new SceneObject("Part " + part);
            // Lays the parts out three by three around the origin: part 5 gets X = 5 % 3 - 1 = 1
            // and Z = 5 / 3 - 1 = 0.
            pivot.Transform.Position = new Vector3(part % 3 - 1, 0f, part / 3 - 1);
            for (var face = 0; face < 2; face++)
            {
                var mesh = new SceneObject(face == 0 ? "Top" : "Buttom", pivot.Transform).AddComponent<MeshRenderer>();
                mesh.Mesh = quad;
                mesh.Material = paper;
            }
            // Part 4 is the centre and gets none; parts 0 to 3 get one line each and parts 5 to 8
            // get four, 4 + 16 = 20 in all.
            var lines = part == 4 ? 0 : part < 4 ? 1 : 4;
            for (var l = 0; l < lines; l++)
            {
                var line = new SceneObject("Dashed Line", pivot.Transform);
                line.Transform.LocalEulerAngles = new Vector3(90f, l * 90f, 0f);
                var renderer = line.AddComponent<SpriteRenderer>();
                renderer.Sprite = dash;
                renderer.DrawMode = SpriteDrawMode.Tiled;
                renderer.Size = new Vector2(1f, 0.04f);
            }
            if (part is 0 or 1 or 2 or 3)
            {
                // Each pass makes its own sorting group with one piece and one mask: four parts by
                // two passes give eight pieces.
                for (var pass = 0; pass < 2; pass++)
                {
                    var group = new SceneObject("Sorting Group", pivot.Transform);
                    group.AddComponent<SortingGroup>().SortingLayerName = StickerLayer;
                    var piece = new SceneObject("Sprite Renderer", group.Transform);
                    piece.Transform.LocalEulerAngles = new Vector3(-90f, 0f, -180f);
                    var renderer = piece.AddComponent<SpriteRenderer>();
                    renderer.Sprite = sticker;
                    renderer.SortingLayerName = StickerLayer;
                    renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
                    var mask = new SceneObject("Sprite Mask", group.Transform);
                    mask.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                    mask.Transform.LocalScale = new Vector3(0.4f, 1f, 1f);
                    mask.AddComponent<SpriteMask>().Sprite = square;
                }
            }
        }
        var fold = new SceneObject("Fold Line").AddComponent<LineRenderer>();
        fold.SetPositions([new(-1f, 0.1f, 0f), new(0f, 0.1f, 0.5f), new(1f, 0.1f, 0f)]);
        var burst = new SceneObject("Burst").AddComponent<ParticleBurst>();
        burst.Count = 40;
        burst.Lifetime = 1000f;
        burst.Play();

        // A missing file throws here, which fails the setup of both benchmarks.
        _png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "art", "stickers", "sticker_01.png"));
    }

    /// <summary>
    /// The count is returned so that the work has a used result and cannot be optimised away.
    /// </summary>
    [Benchmark]
    public int BuildRenderList()
    {
        _list.Build(_camera);
        return _list.Batches.Count;
    }

    [Benchmark]
    public int DecodeStickerPng() => PngDecoder.Decode(_png).Width;
}
