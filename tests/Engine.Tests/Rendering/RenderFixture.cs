using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.Tests.Rendering;

/// <summary>A host with a camera looking down −y on the sheet's plane, and sprite helpers.</summary>
internal sealed class RenderFixture
{
    /// <summary>A layer above the default one, as a game adds it.</summary>
    public const string StickerLayer = "Sticker";

    public RenderFixture(bool orthographic = true)
    {
        SortingLayer.Add(StickerLayer);
        Host = HeadlessHost.Create();
        var obj = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0f, 10f, 0f);
        obj.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        Camera = obj.AddComponent<Camera>();
        Camera.Orthographic = orthographic;
    }

    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public RenderList List { get; } = new();

    /// <summary>A white 100 × 100 texture at 100 pixels per unit: one unit square around its centre.</summary>
    public static Sprite UnitSprite(float pixelsPerUnit = 100f) =>
        Sprite.Create(new Texture(100, 100, Enumerable.Repeat((byte)255, 100 * 100 * 4).ToArray(), "white"), pixelsPerUnit: pixelsPerUnit);

    /// <summary>A sprite renderer lying in the sheet's plane, face up, as the game lays its stickers.</summary>
    public static SpriteRenderer FlatSprite(string name, Vector3 position, Transform? parent = null)
    {
        var obj = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = UnitSprite();
        return renderer;
    }

    public static SpriteMask FlatMask(string name, Vector3 position, Vector2 scale, Transform? parent = null)
    {
        var obj = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        obj.Transform.LocalScale = new Vector3(scale, 1f);
        var mask = obj.AddComponent<SpriteMask>();
        mask.Sprite = UnitSprite();
        return mask;
    }

    public RenderList Build()
    {
        List.Build(Camera);
        return List;
    }

    public RenderBatch BatchOf(Renderer renderer) => List.Batches.Single(b => b.Source == renderer);

    /// <summary>Total area of a batch's triangles in world units.</summary>
    public float Area(RenderBatch batch)
    {
        var v = List.VerticesOf(batch);
        var area = 0f;
        for (var i = 0; i < v.Length; i += 3) area += Vector3.Cross(v[i + 1].Position - v[i].Position, v[i + 2].Position - v[i].Position).Length() * 0.5f;
        return area;
    }

    public (Vector3 Min, Vector3 Max) Extent(RenderBatch batch)
    {
        var v = List.VerticesOf(batch);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var x in v)
        {
            min = Vector3.Min(min, x.Position);
            max = Vector3.Max(max, x.Position);
        }
        return (min, max);
    }
}
