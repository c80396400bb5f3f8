using System.Numerics;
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
/// at a design size and zooms it to the window: every on-screen image (simple, or its sliced
/// pieces in one run of quads) and every laid-out line of text glyph by glyph, taken once from the engine's layout in drawing
/// order and kept in the canvases' units, so that a frame only issues the draw calls.
/// </summary>
internal sealed unsafe class PlainUI : IDisposable
{
    private enum Kind { Picture, Fill, Quads }

    /// <summary>
    /// One draw call. Pictures and fills cover <c>Box</c>; quads (a sliced image's pieces, a line's
    /// glyphs) have four corners each, and a bold line's <c>BoldSize</c> is its font size in layout units.
    /// </summary>
    private readonly record struct Call(Kind Kind, Texture2D Texture, Rectangle Source, Rectangle Box, RlColor Color, Vector2[]? Corners = null, Vector2[]? Uv = null, float BoldSize = 0f);

    private readonly List<Call> _calls = new();
    private readonly PlainTextures _textures;
    private readonly Vector2 _units;  // the design size, in layout units
    private readonly Font _font;

    public PlainUI(string content, string fontPath)
    {
        _textures = new PlainTextures(content, bottomRowFirst: false);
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
            // A camera's picture, the overlay's flying rewards: clear in a scene where nothing flies.
            if (commands.Length == 0 || commands[0].Texture is Pleat.Engine.Rendering.RenderTexture) continue;
            foreach (var c in commands)
            {
                if (c.HasClip || c.Kind == UIDrawKind.Quad && (c.P0.X != c.P1.X || c.P1.Y != c.P2.Y || c.P2.X != c.P3.X))
                    throw new NotSupportedException($"graphic \"{graphic.Name}\" clipped or not drawn in rectangles");
            }
            if (graphic is Image { Type: ImageType.Sliced })
            {
                // The pieces as the engine cut them (its borders shrink to fit a small rectangle), in one run of quads.
                var texture = _textures.Get(commands[0].Texture);
                var corners = commands.ToArray().SelectMany(c => new[] { c.P0, c.P1, c.P2, c.P3 }).Select(Units).ToArray();
                var uv = commands.ToArray().SelectMany(c => new[] { c.Uv0, c.Uv1, c.Uv2, c.Uv3 }).Select(t => new Vector2(t.X, 1f - t.Y)).ToArray();
                _calls.Add(new Call(Kind.Quads, texture, default, default, PlainFold.ToRaylib(commands[0].Color), corners, uv));
                continue;
            }
            foreach (var c in commands)
            {
                if (c.Kind == UIDrawKind.Text)
                {
                    _calls.Add(Line(c, file, scale, Units));
                }
                else if (c.Texture is null)
                {
                    _calls.Add(new Call(Kind.Fill, default, default, Box(c.P0, c.P2), PlainFold.ToRaylib(c.Color)));
                }
                else
                {
                    var (texture, source) = Source(c.Texture, c.Uv0, c.Uv2);
                    _calls.Add(new Call(Kind.Picture, texture, source, Box(c.P0, c.P2), PlainFold.ToRaylib(c.Color)));
                }
            }
        }
    }

    /// <summary>The file's texture and the part of it between two texture coordinates, which count from the picture's bottom where the file's rows count from its top.</summary>
    private (Texture2D Texture, Rectangle Source) Source(Pleat.Engine.Rendering.Texture texture, Vector2 uvBottomLeft, Vector2 uvTopRight)
    {
        var gpu = _textures.Get(texture);
        return (gpu, new Rectangle(uvBottomLeft.X * gpu.Width, (1f - uvTopRight.Y) * gpu.Height,
            (uvTopRight.X - uvBottomLeft.X) * gpu.Width, (uvTopRight.Y - uvBottomLeft.Y) * gpu.Height));
    }

    /// <summary>
    /// One laid-out line as the quads of its glyphs' pictures in the font's atlas, placed as the
    /// engine places them: the pen moves by the layout's advances from the baseline's start and
    /// each picture sits at its offset from the pen. Bold adds its copies as it is drawn.
    /// </summary>
    private Call Line(in UIDrawCommand c, FontFile file, float canvasScale, Func<Vector2, Vector2> units)
    {
        var size = c.FontSize;
        var scale = size / (_font.BaseSize / file.GlyphHeightEms);
        var top = c.P1.Y + file.AscentEms * size;
        var pen = c.P1.X;
        var corners = new List<Vector2>();
        var uv = new List<Vector2>();
        foreach (var rune in c.Text!.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(_font, rune.Value);
            if (_font.Glyphs[index].Value != rune.Value) throw new NotSupportedException($"the character U+{rune.Value:X4} is not in the plain loop's atlas");
            var source = _font.Recs[index];
            if (source.Width > 0)
            {
                var x = pen + _font.Glyphs[index].OffsetX * scale;
                var y = top - _font.Glyphs[index].OffsetY * scale;
                float w = source.Width * scale, h = source.Height * scale;
                float u0 = source.X / _font.Texture.Width, t0 = source.Y / _font.Texture.Height;
                float u1 = (source.X + source.Width) / _font.Texture.Width, t1 = (source.Y + source.Height) / _font.Texture.Height;
                corners.AddRange([units(new Vector2(x, y - h)), units(new Vector2(x, y)), units(new Vector2(x + w, y)), units(new Vector2(x + w, y - h))]);
                uv.AddRange([new Vector2(u0, t1), new Vector2(u0, t0), new Vector2(u1, t0), new Vector2(u1, t1)]);
            }
            pen += file.Advance(rune.Value) * size;
        }
        return new Call(Kind.Quads, _font.Texture, default, default, PlainFold.ToRaylib(c.Color), corners.ToArray(), uv.ToArray(), c.Bold ? size / canvasScale : 0f);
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
        // Glyph quads wind either way, as the engine lays them out; the scene's drawing turns culling on again.
        Rlgl.DisableBackfaceCulling();
        foreach (var d in _calls)
        {
            switch (d.Kind)
            {
                case Kind.Picture:
                    Raylib.DrawTexturePro(d.Texture, d.Source, d.Box, Vector2.Zero, 0f, d.Color);
                    break;
                case Kind.Fill:
                    Raylib.DrawRectangleRec(d.Box, d.Color);
                    break;
                case Kind.Quads:
                    Rlgl.SetTexture(d.Texture.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(d.Color.R, d.Color.G, d.Color.B, d.Color.A);
                    // Bold as the engine draws it: each glyph again, at least a pixel to the right.
                    var embolden = d.BoldSize > 0f ? MathF.Max(1f, d.BoldSize * zoom * 0.04f) / zoom : 0f;
                    for (var k = 0; k < d.Corners!.Length; k += 4)
                    {
                        Glyph(d, k, 0f);
                        if (embolden > 0f) Glyph(d, k, embolden);
                    }
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                    break;
            }
        }
    }

    private static void Glyph(in Call line, int first, float dx)
    {
        for (var k = first; k < first + 4; k++)
        {
            Rlgl.TexCoord2f(line.Uv![k].X, line.Uv[k].Y);
            Rlgl.Vertex2f(line.Corners![k].X + dx, line.Corners[k].Y);
        }
    }

    public void Dispose()
    {
        _textures.Dispose();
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
}
