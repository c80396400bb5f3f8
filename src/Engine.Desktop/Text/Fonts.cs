using System.Text;
using Pleat.Engine.UI;
using Raylib_cs;

namespace Pleat.Engine.Desktop.Text;

/// <summary>The font files found for a language, best first, and whether none of them has its script.</summary>
internal sealed record FontChoice(List<FontFile> Files, bool LanguageUncovered);

/// <summary>
/// The system's fonts for the current language, as the UI's metrics and as glyph atlases
/// for drawing. Latin and Cyrillic are loaded from the start; every other character is
/// loaded, from the first font that has it, once a text uses it or the game prepares it: it is
/// rasterised on a worker thread and added to its font's atlas beside the glyphs there, which
/// stay as they are (drawn from the frame after it is added). A character that no font has gives
/// one warning and is left out; when the language's own script is missing, one warning says so
/// and the best font there is draws the rest.
/// </summary>
internal sealed unsafe class Fonts : IFontMetrics, IDisposable
{
    /// <summary>Pixel height (ascent plus descent) at which glyphs are rasterised; text is scaled from it.</summary>
    private const int AtlasSize = 64;

    private readonly List<Face> _faces;
    private readonly Dictionary<int, Face> _placedIn = new();
    private readonly HashSet<int> _requested = new();
    private readonly HashSet<int> _missing = new();
    // Drawing facts by character: most text is in the first scripts (Latin, Greek, Cyrillic),
    // which an array holds at once; the rest, such as Chinese, in a dictionary.
    private readonly GlyphDraw?[] _nearDraws = new GlyphDraw?[0x800];
    private readonly Dictionary<int, GlyphDraw> _draws = new();
    private Font _fallback;
    // The language's own script is missing: its one warning stands for every character left out.
    private readonly bool _languageUncovered;
    private Task<Batch[]>? _rasterizing;
    // A character was asked for since the last hand-over to a worker.
    private bool _asked;

    private sealed class Face(FontFile file)
    {
        private byte[]? _plainBytes;

        public FontFile File { get; } = file;
        /// <summary>Requested characters not yet rasterised.</summary>
        public List<int> Waiting { get; } = new();
        /// <summary>Made for the first glyphs rasterised, and sized by them.</summary>
        public GlyphAtlas? Atlas;
        public Dictionary<int, (Rectangle Source, int OffsetX, int OffsetY)> Placed { get; } = new();
        public Texture2D Texture;
        /// <summary>Found unreadable by the rasteriser: said once, asked no more.</summary>
        public bool Broken;

        /// <summary>
        /// Whether characters wait that can be rasterised: blank glyphs alone (a space) would make an
        /// atlas of nothing, and draw nothing anyway.
        /// </summary>
        public bool HasWork => Waiting.Count > 0 && !Broken && (Atlas is not null || !Waiting.TrueForAll(IsBlank));

        /// <summary>Made once: for a collection it is a copy of megabytes.</summary>
        public byte[] PlainBytes => _plainBytes ??= File.PlainFontBytes();
    }

    /// <summary>What a worker rasterised for one face, or why it could not.</summary>
    private sealed record Batch(Face Face, RasterGlyph[]? Glyphs, string? Problem);

    private Fonts(List<Face> faces, bool languageUncovered)
    {
        _faces = faces;
        _languageUncovered = languageUncovered;
        for (var c = 0x20; c <= 0x7E; c++) Request(c);
        for (var c = 0xA0; c <= 0xFF; c++) Request(c);
        for (var c = 0x400; c <= 0x45F; c++) Request(c);
        foreach (var c in "–—‘’“”„…•€₽№") Request(c);
        // The first frame's text needs these at once.
        Place(Rasterize(TakeWaiting()));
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

    void IFontMetrics.Prepare(ReadOnlySpan<char> text) => Request(text);

    /// <summary>Adds what a worker has rasterised to the atlases, and hands the characters asked for since to a worker.</summary>
    public void EndFrame()
    {
        if (_rasterizing is { IsCompleted: true } done)
        {
            _rasterizing = null;
            Place(done.Result);
        }
        if (_rasterizing is null && _asked) StartRasterizing(TakeWaiting());
    }

    // Apart from EndFrame: the lambda's capture would be made on every call of the method that holds it.
    private void StartRasterizing(List<(Face Face, int[] Codepoints)> work)
    {
        if (work.Count > 0) _rasterizing = Task.Run(() => Rasterize(work));
    }

    /// <summary>
    /// What drawing <paramref name="codepoint"/> takes, looked up in the atlases once until
    /// glyphs are added to them; asks for the character as <see cref="Request(ReadOnlySpan{char})"/> does.
    /// </summary>
    public GlyphDraw DrawOf(int codepoint)
    {
        var near = (uint)codepoint < (uint)_nearDraws.Length;
        if (near && _nearDraws[codepoint] is { } known) return known;
        if (!near && _draws.TryGetValue(codepoint, out var far)) return far;
        if (codepoint >= 0x20) Request(codepoint);
        var drawn = TryGlyph(codepoint, out var texture, out var source, out var offsetX, out var offsetY, out var pixelsPerEm) && source.Width > 0;
        var draw = drawn
            ? new GlyphDraw(true, texture, source, source.X / texture.Width, source.Y / texture.Height,
                (source.X + source.Width) / texture.Width, (source.Y + source.Height) / texture.Height,
                offsetX, offsetY, pixelsPerEm, Advance(codepoint, 1f))
            : new GlyphDraw { AdvanceEms = Advance(codepoint, 1f) };
        if (near) _nearDraws[codepoint] = draw;
        else _draws[codepoint] = draw;
        return draw;
    }

    /// <summary>The atlas glyph of a character, or false when it is not loaded (yet, or anywhere).</summary>
    private bool TryGlyph(int codepoint, out Texture2D texture, out Rectangle source, out float offsetX, out float offsetY, out float pixelsPerEm)
    {
        if (_faces.Count == 0)
        {
            if (_fallback.Texture.Id == 0) _fallback = Raylib.GetFontDefault();
            texture = _fallback.Texture;
            var index = codepoint - 32;
            var found = index >= 0 && index < _fallback.GlyphCount;
            source = found ? _fallback.Recs[index] : default;
            offsetX = found ? _fallback.Glyphs[index].OffsetX : 0f;
            offsetY = found ? _fallback.Glyphs[index].OffsetY : 0f;
            pixelsPerEm = _fallback.BaseSize;
            return found;
        }
        if (_placedIn.TryGetValue(codepoint, out var face))
        {
            var placed = face.Placed[codepoint];
            texture = face.Texture;
            (source, offsetX, offsetY) = (placed.Source, placed.OffsetX, placed.OffsetY);
            pixelsPerEm = AtlasSize / face.File.GlyphHeightEms;
            return true;
        }
        texture = default;
        source = default;
        offsetX = offsetY = 0f;
        pixelsPerEm = 1f;
        return false;
    }

    public void Dispose()
    {
        foreach (var face in _faces)
        {
            if (face.Texture.Id != 0) Raylib.UnloadTexture(face.Texture);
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
            _faces[i].Waiting.Add(codepoint);
            _asked = true;
            return;
        }
        if (_faces.Count > 0 && !_languageUncovered && _missing.Add(codepoint))
            Log.Warning($"No font on this system has the character U+{codepoint:X4} ({Printable(codepoint)}); it is left out.");
    }

    /// <summary>The characters each face waits for, handed over.</summary>
    private List<(Face Face, int[] Codepoints)> TakeWaiting()
    {
        _asked = false;
        var work = new List<(Face, int[])>();
        foreach (var face in _faces)
        {
            if (!face.HasWork) continue;
            work.Add((face, face.Waiting.ToArray()));
            face.Waiting.Clear();
        }
        return work;
    }

    /// <summary>Rasterises the glyphs of <paramref name="work"/>; touches no atlas, so a worker may.</summary>
    private static Batch[] Rasterize(List<(Face Face, int[] Codepoints)> work)
    {
        var batches = new Batch[work.Count];
        for (var i = 0; i < work.Count; i++)
        {
            var (face, codepoints) = work[i];
            try
            {
                var glyphs = GlyphRasterizer.Rasterize(face.PlainBytes, AtlasSize, codepoints);
                batches[i] = new Batch(face, glyphs, glyphs is null ? "could not be rasterised" : null);
            }
            catch (InvalidDataException e)
            {
                batches[i] = new Batch(face, null, $"cannot be drawn ({e.Message})");
            }
        }
        return batches;
    }

    /// <summary>Adds rasterised glyphs to their atlases and sends the new rows to the GPU copies.</summary>
    private void Place(Batch[] batches)
    {
        foreach (var (face, glyphs, problem) in batches)
        {
            if (glyphs is null)
            {
                face.Broken = true;
                Log.Warning($"Font {face.File.Path} {problem}.");
                continue;
            }
            face.Atlas ??= GlyphAtlas.For(glyphs.Select(g => g.Width), AtlasSize);
            foreach (var glyph in glyphs)
            {
                var (x, y) = face.Atlas.Add(glyph.Width, glyph.Height, glyph.Coverage);
                face.Placed[glyph.Codepoint] = (new Rectangle(x, y, glyph.Width, glyph.Height), glyph.OffsetX, glyph.OffsetY);
                _placedIn[glyph.Codepoint] = face;
            }
            Upload(face);
        }
        // Looked up afresh: new glyphs, and a grown atlas moves every texture coordinate.
        Array.Clear(_nearDraws);
        _draws.Clear();
    }

    private static void Upload(Face face)
    {
        var atlas = face.Atlas!;
        var (top, rows, grew) = atlas.TakeChanges();
        if (rows == 0 && !grew) return;
        if (face.Texture.Id == 0 || grew)
        {
            if (face.Texture.Id != 0) Raylib.UnloadTexture(face.Texture);
            fixed (byte* data = atlas.Pixels)
            {
                var image = new Raylib_cs.Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                face.Texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(face.Texture, TextureFilter.Bilinear);
            return;
        }
        fixed (byte* data = atlas.Pixels[(top * atlas.Width * GlyphAtlas.BytesPerPixel)..])
        {
            Raylib.UpdateTextureRec(face.Texture, new Rectangle(0, top, atlas.Width, rows), data);
        }
    }

    private static bool IsBlank(int codepoint) => Rune.IsValid(codepoint) && Rune.IsWhiteSpace(new Rune(codepoint));

    private static string Printable(int codepoint) => Rune.IsValid(codepoint) ? new Rune(codepoint).ToString() : "?";
}
