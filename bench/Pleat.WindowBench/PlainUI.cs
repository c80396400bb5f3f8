using System.Numerics;
using System.Text;
using Pleat.Engine;
using Pleat.Engine.Desktop.Text;
using Pleat.Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Image = Pleat.Engine.UI.Image;
using Sprite = Pleat.Engine.Rendering.Sprite;
using Transform = Pleat.Engine.Transform;

namespace Pleat.WindowBench;

/// <summary>
/// A scene's UI drawn with Raylib-cs alone, as a hand-written game lays out its screen
/// at a design size and zooms it to the window: every on-screen image (simple, or nine-sliced
/// in one call) and every laid-out line of text, taken once from the engine's layout in drawing
/// order and kept in the canvases' units, so that a frame only issues the draw calls.
/// </summary>
internal sealed unsafe class PlainUI : IDisposable
{
    private enum Kind { Picture, Slices, Fill, Line }

    /// <summary>One draw call. Pictures and fills cover <c>Box</c>; a line starts its line box at <c>Box</c>'s corner.</summary>
    private readonly record struct Call(Kind Kind, Texture2D Texture, NPatchInfo Patch, Rectangle Box, byte[] Utf8, float Size, float Spacing, float Embolden, RlColor Color);

    private readonly List<Call> _calls = new();
    private readonly Dictionary<string, Texture2D> _textures = new();
    private readonly Vector2 _units;  // the design size, in layout units
    private readonly Font _font;

    public PlainUI(string content, string fontPath)
    {
        var file = FontFile.Read(fontPath);
        // The printable characters first: the backend looks each one up in order.
        var codepoints = Enumerable.Range(0x20, 0x5F).Concat(Enumerable.Range(0xA0, 0x60)).Concat(Enumerable.Range(0x400, 0x60))
            .Concat("–—‘’“”„…•€₽№".Select(c => (int)c)).ToArray();
        _font = Raylib.LoadFontEx(fontPath, 64, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        var screen = Screen.Current;
        // The game's root canvases all fit one design size to the window.
        _units = SceneManager.FindAll<Canvas>().First(c => c.IsActiveAndEnabled && c.IsRootCanvas).RectTransform!.Rect.Size;
        var list = new UIDrawList();
        var builder = new UIDrawBuilder();
        foreach (var (graphic, scale) in InDrawingOrder())
        {
            // Layout units from the top left, as the design size is laid out.
            Vector2 Units(Vector2 p) => new(p.X / scale, (screen.Height - p.Y) / scale);
            Rectangle Box(Vector2 bottomLeft, Vector2 topRight) => new(Units(new Vector2(bottomLeft.X, topRight.Y)), (topRight - bottomLeft) / scale);
            list.Clear();
            builder.Begin(list, graphic);
            graphic.Populate(builder);
            var commands = list.Commands;
            if (commands.Length == 0) continue;
            foreach (var c in commands)
            {
                if (c.HasClip || c.Kind == UIDrawKind.Quad && (c.P0.X != c.P1.X || c.P1.Y != c.P2.Y || c.P2.X != c.P3.X))
                    throw new NotSupportedException($"graphic \"{graphic.Name}\" clipped or not drawn in rectangles");
            }
            if (graphic is Image { Type: ImageType.Sliced, Sprite: { } sprite })
            {
                if (sprite.PixelsPerUnit != Sprite.DefaultPixelsPerUnit) throw new NotSupportedException($"sliced image \"{graphic.Name}\" at {sprite.PixelsPerUnit} pixels per unit");
                // The nine pieces as one: the whole sprite over the whole rectangle, cut by the sprite's borders.
                var (texture, source) = Source(content, commands[0].Texture!, commands[0].Uv0, commands[^1].Uv2);
                var patch = new NPatchInfo
                {
                    Source = source,
                    Left = (int)sprite.Border.X,
                    Bottom = (int)sprite.Border.Y,
                    Right = (int)sprite.Border.Z,
                    Top = (int)sprite.Border.W,
                    Layout = NPatchLayout.NinePatch,
                };
                _calls.Add(new Call(Kind.Slices, texture, patch, Box(commands[0].P0, commands[^1].P2), [], 0f, 0f, 0f, PlainFold.ToRaylib(commands[0].Color)));
                continue;
            }
            foreach (var c in commands)
            {
                if (c.Kind == UIDrawKind.Text)
                {
                    _calls.Add(Line(c, file, scale, Units(c.P1 + new Vector2(0f, file.AscentEms * c.FontSize))));
                }
                else if (c.Texture is null)
                {
                    _calls.Add(new Call(Kind.Fill, default, default, Box(c.P0, c.P2), [], 0f, 0f, 0f, PlainFold.ToRaylib(c.Color)));
                }
                else
                {
                    var (texture, source) = Source(content, c.Texture, c.Uv0, c.Uv2);
                    _calls.Add(new Call(Kind.Picture, texture, new NPatchInfo { Source = source }, Box(c.P0, c.P2), [], 0f, 0f, 0f, PlainFold.ToRaylib(c.Color)));
                }
            }
        }
    }

    /// <summary>The file's texture and the part of it between two texture coordinates, which count from the picture's bottom where the file's rows count from its top.</summary>
    private (Texture2D Texture, Rectangle Source) Source(string content, Pleat.Engine.Rendering.Texture texture, Vector2 uvBottomLeft, Vector2 uvTopRight)
    {
        var gpu = Load(content, texture);
        return (gpu, new Rectangle(uvBottomLeft.X * gpu.Width, (1f - uvTopRight.Y) * gpu.Height,
            (uvTopRight.X - uvBottomLeft.X) * gpu.Width, (uvTopRight.Y - uvBottomLeft.Y) * gpu.Height));
    }

    /// <summary>
    /// One laid-out line at its line box's top left. The layout's advances are exact, the
    /// backend's whole pixels at the atlas size: the difference, spread over the line as
    /// spacing, keeps the letters where the layout put them.
    /// </summary>
    private Call Line(in UIDrawCommand c, FontFile file, float scale, Vector2 topLeft)
    {
        var text = c.Text!;
        var size = c.FontSize / scale;
        var backendSize = size * file.GlyphHeightEms;
        float laidOut = 0f, drawn = 0f;
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            laidOut += file.Advance(rune.Value) * size;
            drawn += _font.Glyphs[Raylib.GetGlyphIndex(_font, rune.Value)].AdvanceX * backendSize / _font.BaseSize;
            count++;
        }
        var embolden = c.Bold ? MathF.Max(1f, c.FontSize * 0.04f) / scale : 0f;
        return new Call(Kind.Line, default, default, new Rectangle(topLeft, 0f, 0f), Encoding.UTF8.GetBytes(text + "\0"), backendSize,
            (laidOut - drawn) / count, embolden, PlainFold.ToRaylib(c.Color));
    }

    /// <summary>Over the scene: the screen's projection, in the design's units.</summary>
    public void Draw()
    {
        var zoom = MathF.Min(Raylib.GetScreenWidth() / _units.X, Raylib.GetScreenHeight() / _units.Y);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Raylib.GetScreenWidth() / zoom, Raylib.GetScreenHeight() / zoom, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        foreach (var d in _calls)
        {
            switch (d.Kind)
            {
                case Kind.Picture:
                    Raylib.DrawTexturePro(d.Texture, d.Patch.Source, d.Box, Vector2.Zero, 0f, d.Color);
                    break;
                case Kind.Slices:
                    Raylib.DrawTextureNPatch(d.Texture, d.Patch, d.Box, Vector2.Zero, 0f, d.Color);
                    break;
                case Kind.Fill:
                    Raylib.DrawRectangleRec(d.Box, d.Color);
                    break;
                case Kind.Line:
                    fixed (byte* text = d.Utf8)
                    {
                        Raylib.DrawTextEx(_font, (sbyte*)text, d.Box.Position, d.Size, d.Spacing, d.Color);
                        // Bold as the engine draws it: a second copy a little to the right.
                        if (d.Embolden > 0f) Raylib.DrawTextEx(_font, (sbyte*)text, d.Box.Position + new Vector2(d.Embolden, 0f), d.Size, d.Spacing, d.Color);
                    }
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        Raylib.UnloadFont(_font);
    }

    /// <summary>The on-screen graphics with their root canvas's scale, as the canvases draw them: lowest sorting order first, each in hierarchy order.</summary>
    private static IEnumerable<(Graphic Graphic, float Scale)> InDrawingOrder()
    {
        var layers = new List<(int Order, List<(Graphic, float)> Graphics)>();
        void Visit(Transform t, Canvas layer, List<(Graphic, float)> graphics, float scale)
        {
            var o = t.SceneObject;
            if (!o.ActiveInHierarchy) return;
            if (o.GetComponent<Canvas>() is { IsActiveAndEnabled: true } nested && nested != layer)
            {
                layer = nested;
                graphics = new();
                layers.Add((nested.SortingOrder, graphics));
            }
            for (var i = 0; i < o.ComponentCount; i++)
            {
                if (o.ComponentAt(i) is Graphic { IsActiveAndEnabled: true } g && t is RectTransform) graphics.Add((g, scale));
            }
            foreach (var child in t.Children) Visit(child, layer, graphics, scale);
        }
        foreach (var root in SceneManager.FindAll<Canvas>().Where(c => c.IsActiveAndEnabled && c.IsRootCanvas))
        {
            var graphics = new List<(Graphic, float)>();
            layers.Add((root.SortingOrder, graphics));
            Visit(root.Transform, root, graphics, root.ScaleFactor);
        }
        return layers.OrderBy(l => l.Order).SelectMany(l => l.Graphics);
    }

    private Texture2D Load(string content, Pleat.Engine.Rendering.Texture texture)
    {
        var name = texture.Name ?? throw new NotSupportedException("a UI texture made in code");
        if (_textures.TryGetValue(name, out var t)) return t;
        t = Raylib.LoadTexture(Path.Combine(content, name + ".png"));
        Raylib.SetTextureFilter(t, texture.Filter == Pleat.Engine.Rendering.TextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        _textures[name] = t;
        return t;
    }
}
