using System.Numerics;
using Pleat.Engine.Desktop.Text;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Raylib_cs;

namespace Pleat.Engine.Desktop.Drawing;

/// <summary>
/// Draws the canvases' commands over the scene, lowest sorting order first, in screen
/// pixels with the origin at the bottom left: textured quads, and text glyph by glyph from
/// the font atlases at the positions the layout measured with the same fonts.
/// </summary>
internal sealed unsafe class UIDrawer
{
    private readonly GpuTextures _textures;
    private readonly Fonts _fonts;
    private bool _clipping;
    private Rect _clip;
    private float _height;
    /// <summary>The texture of the run of quads open in the batch; 0 when none is open.</summary>
    private uint _runTexture;

    public UIDrawer(GpuTextures textures, Fonts fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        var lists = Canvas.DrawLists();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        _height = screenHeight;
        UseScreenMatrices(screenWidth, screenHeight);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var list in lists)
        {
            foreach (ref readonly var command in list.Commands)
            {
                SetClip(command.HasClip, command.Clip);
                if (command.Kind == UIDrawKind.Quad) DrawQuad(command);
                else if (command.Text is { } text) DrawText(text, command.P1, command.FontSize, SceneDrawer.ToRaylib(command.Color), command.Bold);
            }
        }
        SetClip(false, default);
        DrawDebugLines(screenHeight);
        EndRun();
        // The last batch goes to the driver with the end of the frame, as the backend's own 2D
        // drawing does: handing it over here would make the driver finish the scene first.
        _fonts.EndFrame();
    }

    /// <summary>The matrices the backend's own 2D drawing uses: pixels from the top left.</summary>
    private static void UseScreenMatrices(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>A corner in our screen points (origin bottom left, y up), turned into the backend's pixels from the top.</summary>
    private void Vertex(float x, float y) => Rlgl.Vertex2f(x, _height - y);

    private void DrawQuad(in UIDrawCommand c)
    {
        // A camera's picture of nothing (the overlay while nothing flies) would blend in nothing over the whole screen.
        if (c.Texture is RenderTexture target && _textures.HoldsNothing(target)) return;
        var color = SceneDrawer.ToRaylib(c.Color);
        BeginQuads(_textures.Get(c.Texture).Id, 1);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(c.P0, c.Uv0);
        Corner(c.P1, c.Uv1);
        Corner(c.P2, c.Uv2);
        Corner(c.P3, c.Uv3);
    }

    /// <summary>
    /// Makes room for <paramref name="quads"/> more quads on <paramref name="texture"/>. Quads and
    /// glyphs in a row on one texture go to the batch as one run: the batch starts a new draw
    /// only where the texture changes anyway, and each call into the backend costs.
    /// </summary>
    private void BeginQuads(uint texture, int quads)
    {
        // A full batch goes to the driver here and the next one starts with no run open.
        if (Rlgl.CheckRenderBatchLimit(quads * 4)) _runTexture = 0;
        if (texture == _runTexture) return;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        _runTexture = texture;
    }

    /// <summary>Closes the open run, before the batch is handed over or left to others.</summary>
    private void EndRun()
    {
        if (_runTexture == 0) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        _runTexture = 0;
    }

    private void Corner(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Vertex(p.X, p.Y);
    }

    /// <summary>The developers' lines in the top-left corner, white on a dark band, over everything.</summary>
    private void DrawDebugLines(int screenHeight)
    {
        var lines = DebugText.Lines;
        if (lines.Count == 0) return;
        const float size = 18f, margin = 8f;
        var lineHeight = _fonts.LineHeight(size);
        var backdrop = new Raylib_cs.Color(0, 0, 0, 160);
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i].Text;
            _fonts.Request(text);
            var width = 0f;
            foreach (var ch in text) width += _fonts.Advance(ch, size);
            var top = screenHeight - margin - i * lineHeight;
            Band(margin - 4f, top - lineHeight, width + 8f, lineHeight, backdrop);
            DrawText(text, new Vector2(margin, top - _fonts.Ascent(size)), size, white, bold: false);
        }
    }

    private void Band(float x, float y, float width, float height, Raylib_cs.Color color)
    {
        BeginQuads(Rlgl.GetTextureIdDefault(), 1);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(x, y);
        Vertex(x + width, y);
        Vertex(x + width, y + height);
        Vertex(x, y + height);
    }

    /// <summary>A run of text whose baseline starts at <paramref name="baselineStart"/> (screen pixels, origin bottom left).</summary>
    private void DrawText(string text, Vector2 baselineStart, float size, Raylib_cs.Color color, bool bold)
    {
        var pen = baselineStart.X;
        var top = baselineStart.Y + _fonts.Ascent(size);
        // Bold is drawn twice a little apart, so that it keeps the advances the layout measured.
        var embolden = bold ? MathF.Max(1f, size * 0.04f) : 0f;
        var copies = bold ? 2 : 1;
        var colorSet = false;
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) codepoint = char.ConvertToUtf32(text[i], text[++i]);
            var glyph = _fonts.DrawOf(codepoint);
            if (glyph.Drawn)
            {
                var scale = size / glyph.PixelsPerEm;
                var x = pen + glyph.OffsetX * scale;
                var y = top - glyph.OffsetY * scale;
                BeginQuads(glyph.Atlas.Id, copies);
                // The batch keeps the colour until it is set again: once per run of text is enough.
                if (!colorSet) Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                colorSet = true;
                Glyph(glyph, x, y, scale);
                if (embolden > 0f) Glyph(glyph, x + embolden, y, scale);
            }
            pen += glyph.AdvanceEms * size;
        }
    }

    /// <summary>One glyph with its top-left corner at (x, y), in the open run on its atlas; atlas rows run from the top.</summary>
    private void Glyph(in GlyphDraw glyph, float x, float y, float scale)
    {
        float w = glyph.Source.Width * scale, h = glyph.Source.Height * scale;
        Rlgl.TexCoord2f(glyph.U0, glyph.T1);
        Vertex(x, y - h);
        Rlgl.TexCoord2f(glyph.U0, glyph.T0);
        Vertex(x, y);
        Rlgl.TexCoord2f(glyph.U1, glyph.T0);
        Vertex(x + w, y);
        Rlgl.TexCoord2f(glyph.U1, glyph.T1);
        Vertex(x + w, y - h);
    }

    private void SetClip(bool on, Rect clip)
    {
        if (on == _clipping && (!on || clip == _clip)) return;
        EndRun();
        Rlgl.DrawRenderBatchActive();
        _clipping = on;
        _clip = clip;
        if (!on)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        // The scissor box counts from the framebuffer's bottom left, like our screen points.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }
}
