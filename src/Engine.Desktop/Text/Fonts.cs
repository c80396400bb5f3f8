using System.Text;
using Pleat.Engine.UI;
using Raylib_cs;

namespace Pleat.Engine.Desktop.Text;

/// <summary>The font files found for a language, best first, and whether none of them has its script.</summary>
internal sealed record FontChoice(List<FontFile> Files, bool LanguageUncovered);

/// <summary>
/// The system's fonts for the current language, as the UI's metrics and as glyph atlases
/// for drawing. Latin and Cyrillic are loaded from the start; every other character is
/// loaded, from the first font that has it, once a text uses it (drawn from the next frame).
/// A character that no font has gives one warning and is left out; when the language's own
/// script is missing, one warning says so and the best font there is draws the rest.
/// </summary>
internal sealed unsafe class Fonts : IFontMetrics, IDisposable
{
    /// <summary>Pixel height (ascent plus descent) at which glyphs are rasterised; text is scaled from it.</summary>
    private const int AtlasSize = 64;

    private readonly List<Face> _faces;
    private readonly Dictionary<int, (int Face, int Glyph)> _glyphs = new();
    private readonly HashSet<int> _requested = new();
    private readonly HashSet<int> _missing = new();
    // Drawing facts by character: most text is in the first scripts (Latin, Greek, Cyrillic),
    // which an array holds at once; the rest, such as Chinese, in a dictionary.
    private readonly GlyphDraw?[] _nearDraws = new GlyphDraw?[0x800];
    private readonly Dictionary<int, GlyphDraw> _draws = new();
    private Font _fallback;
    // The language's own script is missing: its one warning stands for every character left out.
    private readonly bool _languageUncovered;
    private bool _stale;

    private sealed class Face(FontFile file)
    {
        public FontFile File { get; } = file;
        public List<int> Codepoints { get; } = new();
        public Font Atlas;
        public bool Changed = true;
    }

    private Fonts(List<Face> faces, bool languageUncovered)
    {
        _faces = faces;
        _languageUncovered = languageUncovered;
        for (var c = 0x20; c <= 0x7E; c++) Request(c);
        for (var c = 0xA0; c <= 0xFF; c++) Request(c);
        for (var c = 0x400; c <= 0x45F; c++) Request(c);
        foreach (var c in "–—‘’“”„…•€₽№") Request(c);
        Rebuild();
    }

    /// <summary>
    /// The font files for <paramref name="language"/>, best first, read and checked: no drawing
    /// yet, so it may run on any thread (the window opens meanwhile). One line in the log when none
    /// has the language's script, or when the system has none and a built-in bitmap font stands in.
    /// </summary>
    public static FontChoice Find(string language)
    {
        var files = new List<FontFile>();
        foreach (var path in SystemFonts.Candidates(language))
        {
            try
            {
                files.Add(FontFile.Read(path));
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or OverflowException)
            {
                Log.Warning($"Font {path} cannot be used ({e.Message}).");
            }
        }
        var uncovered = files.Count == 0 ? null : MissingScript(language, files);
        if (files.Count == 0) Log.Warning("No font file was found on this system; text uses the built-in bitmap font (Latin only).");
        else if (uncovered is not null) Log.Warning(uncovered);
        return new FontChoice(files, uncovered is not null);
    }

    /// <summary>The fonts of a choice, their first glyphs rasterised; needs the window.</summary>
    public static Fonts Load(FontChoice choice) => new(choice.Files.ConvertAll(f => new Face(f)), choice.LanguageUncovered);

    /// <summary>The warning to give when none of <paramref name="files"/> (best first) has the script of <paramref name="language"/>, else null.</summary>
    internal static string? MissingScript(string language, IReadOnlyList<FontFile> files) =>
        Script(language) is { } script && !files.Any(f => f.Covers(script.Sample))
            ? $"No font on this system has {script.Name} characters; {language} text uses {files[0].Path} and leaves out what it lacks."
            : null;

    /// <summary>The script a language needs beyond Latin, with a character every font of it has.</summary>
    private static (string Name, char Sample)? Script(string language) => language.ToUpperInvariant() switch
    {
        "RU" => ("Cyrillic", 'Ж'),
        "CN" or "ZH" => ("Chinese", '中'),
        "JP" or "JA" => ("Japanese", 'あ'),
        _ => null,
    };

    public float Advance(int codepoint, float size)
    {
        var face = FaceFor(codepoint);
        return face is null ? 0.5f * size : face.File.Advance(codepoint) * size;
    }

    public float LineHeight(float size) => _faces.Count == 0 ? 1.2f * size : _faces[0].File.LineHeightEms * size;

    public float Ascent(float size) => _faces.Count == 0 ? 0.8f * size : _faces[0].File.AscentEms * size;

    /// <summary>Makes sure the characters of <paramref name="text"/> get loaded.</summary>
    public void Request(ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) c = char.ConvertToUtf32(text[i], text[++i]);
            if (c >= 0x20) Request(c);
        }
    }

    /// <summary>Loads what the frame's texts asked for.</summary>
    public void EndFrame()
    {
        if (_stale) Rebuild();
    }

    /// <summary>
    /// What drawing <paramref name="codepoint"/> takes, looked up in the atlases once until
    /// they are rebuilt; asks for the character as <see cref="Request(ReadOnlySpan{char})"/> does.
    /// </summary>
    public GlyphDraw DrawOf(int codepoint)
    {
        var near = (uint)codepoint < (uint)_nearDraws.Length;
        if (near && _nearDraws[codepoint] is { } known) return known;
        if (!near && _draws.TryGetValue(codepoint, out var far)) return far;
        if (codepoint >= 0x20) Request(codepoint);
        var drawn = TryGlyph(codepoint, out var atlas, out var glyph, out var source, out var pixelsPerEm) && source.Width > 0;
        var texture = atlas.Texture;
        var draw = drawn
            ? new GlyphDraw(true, texture, source, source.X / texture.Width, source.Y / texture.Height,
                (source.X + source.Width) / texture.Width, (source.Y + source.Height) / texture.Height,
                glyph.OffsetX, glyph.OffsetY, pixelsPerEm, Advance(codepoint, 1f))
            : new GlyphDraw { AdvanceEms = Advance(codepoint, 1f) };
        if (near) _nearDraws[codepoint] = draw;
        else _draws[codepoint] = draw;
        return draw;
    }

    /// <summary>The atlas glyph of a character, or false when it is not loaded (yet, or anywhere).</summary>
    private bool TryGlyph(int codepoint, out Font atlas, out GlyphInfo glyph, out Rectangle source, out float pixelsPerEm)
    {
        if (_faces.Count == 0)
        {
            if (_fallback.Texture.Id == 0) _fallback = Raylib.GetFontDefault();
            atlas = _fallback;
            var index = codepoint - 32;
            var found = index >= 0 && index < atlas.GlyphCount;
            glyph = found ? atlas.Glyphs[index] : default;
            source = found ? atlas.Recs[index] : default;
            pixelsPerEm = atlas.BaseSize;
            return found;
        }
        if (_glyphs.TryGetValue(codepoint, out var at))
        {
            var face = _faces[at.Face];
            atlas = face.Atlas;
            glyph = atlas.Glyphs[at.Glyph];
            source = atlas.Recs[at.Glyph];
            pixelsPerEm = AtlasSize / face.File.GlyphHeightEms;
            return true;
        }
        atlas = default;
        glyph = default;
        source = default;
        pixelsPerEm = 1f;
        return false;
    }

    public void Dispose()
    {
        foreach (var face in _faces)
        {
            if (face.Atlas.Texture.Id != 0) Raylib.UnloadFont(face.Atlas);
        }
    }

    private Face? FaceFor(int codepoint)
    {
        for (var i = 0; i < _faces.Count; i++)
        {
            if (_faces[i].File.Covers(codepoint)) return _faces[i];
        }
        return _faces.Count > 0 ? _faces[0] : null;
    }

    private void Request(int codepoint)
    {
        if (!_requested.Add(codepoint)) return;
        for (var i = 0; i < _faces.Count; i++)
        {
            if (!_faces[i].File.Covers(codepoint)) continue;
            _faces[i].Codepoints.Add(codepoint);
            _faces[i].Changed = true;
            _stale = true;
            return;
        }
        if (_faces.Count > 0 && !_languageUncovered && _missing.Add(codepoint))
            Log.Warning($"No font on this system has the character U+{codepoint:X4} ({Printable(codepoint)}); it is left out.");
    }

    private void Rebuild()
    {
        _stale = false;
        Array.Clear(_nearDraws);
        _draws.Clear();
        for (var f = 0; f < _faces.Count; f++)
        {
            var face = _faces[f];
            if (!face.Changed) continue;
            face.Changed = false;
            if (face.Atlas.Texture.Id != 0) Raylib.UnloadFont(face.Atlas);
            face.Atlas = default;
            // Blank glyphs alone (a space) give the rasteriser an empty atlas, which it overruns; blanks draw nothing anyway.
            if (face.Codepoints.TrueForAll(IsBlank)) continue;
            try
            {
                var codepoints = face.Codepoints.ToArray();
                face.Atlas = Raylib.LoadFontFromMemory(".ttf", face.File.PlainFontBytes(), AtlasSize, codepoints, codepoints.Length);
            }
            catch (InvalidDataException e)
            {
                Log.Warning($"Font {face.File.Path} cannot be drawn ({e.Message}).");
                continue;
            }
            if (face.Atlas.Texture.Id == 0)
            {
                Log.Warning($"Font {face.File.Path} could not be rasterised.");
                continue;
            }
            Raylib.SetTextureFilter(face.Atlas.Texture, TextureFilter.Bilinear);
        }
        _glyphs.Clear();
        for (var f = _faces.Count - 1; f >= 0; f--)
        {
            var atlas = _faces[f].Atlas;
            for (var g = 0; g < atlas.GlyphCount; g++) _glyphs[atlas.Glyphs[g].Value] = (f, g);
        }
    }

    private static bool IsBlank(int codepoint) => Rune.IsValid(codepoint) && Rune.IsWhiteSpace(new Rune(codepoint));

    private static string Printable(int codepoint) => Rune.IsValid(codepoint) ? new Rune(codepoint).ToString() : "?";
}
