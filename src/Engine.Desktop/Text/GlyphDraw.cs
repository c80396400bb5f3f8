using Raylib_cs;

namespace Pleat.Engine.Desktop.Text;

/// <summary>
/// What drawing one character takes: whether it has a picture, the atlas and the corners of
/// that picture in it (texture coordinates), its offset from the pen at the atlas's size, and
/// its advance in ems. Text is drawn glyph by glyph every frame; these facts stay the same
/// until the atlases are rebuilt.
/// </summary>
internal readonly record struct GlyphDraw(
    bool Drawn, Texture2D Atlas, Rectangle Source, float U0, float T0, float U1, float T1,
    float OffsetX, float OffsetY, float PixelsPerEm, float AdvanceEms);
