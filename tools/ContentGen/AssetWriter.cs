/*
 * Saves generated pictures and sounds below one root folder, then checks them by reading the disk
 * again. Png, Wav and Qoa each encode their input, pass it through Save and record the returned
 * path in a list of their own. Verify walks the three lists in turn and gathers problem texts
 * instead of stopping at the first. It knows only the files recorded so far, so call it after the
 * last write.
 */
using Pleat.Engine.Rendering.Png;

namespace Pleat.ContentGen;

/// <summary>
/// Writes assets under the content folder and remembers what each file should hold,
/// so that <see cref="Verify"/> can read every file back once everything is written.
/// </summary>
public sealed class AssetWriter(string root)
{
    /// <summary>
    /// Rgba holds the very bytes that were encoded, so the read-back must match exactly. Writing
    /// one path twice leaves two records, and the earlier one is then compared with the later file.
    /// </summary>
    private sealed record Written(string Path, int Width, int Height, byte[] Rgba, PictureRule Rule);

    private readonly List<Written> _pictures = [];
    private readonly List<string> _sounds = [];
    /// <summary>
    /// Samples is the caller's array, not a copy, so it must stay unchanged until Verify has run.
    /// </summary>
    private readonly List<(string Path, int SampleRate, float[] Samples)> _compressed = [];

    public int Count => _pictures.Count + _sounds.Count + _compressed.Count;

    public void Png(string relativePath, Canvas picture, PictureRule rule = PictureRule.None)
    {
        var rgba = picture.ToRgba8();
        string path = Save(relativePath, PngWriter.Encode(picture.Width, picture.Height, rgba));
        _pictures.Add(new Written(path, picture.Width, picture.Height, rgba, rule));
    }

    public void Wav(string relativePath, float[] samples) =>
        _sounds.Add(Save(relativePath, ContentGen.Wav.Encode(samples)));

    /// <summary>A sound stored compressed, for the long pieces; read back against what was drawn.</summary>
    public void Qoa(string relativePath, float[] samples, int sampleRate) =>
        _compressed.Add((Save(relativePath, ContentGen.Qoa.Encode(samples, sampleRate)), sampleRate, samples));

    /// <summary>Every problem found in the written files; empty when all is well.</summary>
    public List<string> Verify()
    {
        var problems = new List<string>();
        foreach (var w in _pictures)
        {
            // Bad data in one file becomes a problem line and the loop goes on; other exceptions,
            // such as a missing file, end Verify at once.
            try
            {
                var decoded = PngDecoder.Decode(File.ReadAllBytes(w.Path));
                // Size comes before pixels and the rule last, so a picture reports its rule's
                // faults only when it read back unchanged.
                if (decoded.Width != w.Width || decoded.Height != w.Height)
                    problems.Add($"{w.Path}: reads back as {decoded.Width}x{decoded.Height}");
                else if (!decoded.Rgba.AsSpan().SequenceEqual(w.Rgba))
                    problems.Add($"{w.Path}: pixels differ when read back");
                else
                    problems.AddRange(RuleFaults(w.Rule, decoded).Select(fault => $"{w.Path}: {fault}"));
            }
            catch (InvalidDataException e)
            {
                problems.Add($"{w.Path}: {e.Message}");
            }
        }

        foreach (string path in _sounds)
        {
            try
            {
                problems.AddRange(SoundCheck.Faults(ContentGen.Wav.Decode(File.ReadAllBytes(path))).Select(f => $"{path}: {f}"));
            }
            catch (InvalidDataException e)
            {
                problems.Add($"{path}: {e.Message}");
            }
        }
        foreach (var (path, rate, drawn) in _compressed)
        {
            try
            {
                var (readRate, samples) = ContentGen.Qoa.Decode(File.ReadAllBytes(path));
                // The compression is lossy, so samples are not tested for equality; rate and
                // length must match before the two arrays are compared.
                if (readRate != rate || samples.Length != drawn.Length) problems.Add($"{path}: reads back as {samples.Length} samples at {readRate} Hz");
                else problems.AddRange(SoundCheck.Faults(samples).Concat(SoundCheck.CompressionFaults(drawn, samples)).Select(f => $"{path}: {f}"));
            }
            catch (InvalidDataException e)
            {
                problems.Add($"{path}: {e.Message}");
            }
        }
        return problems;
    }

    private static IEnumerable<string> RuleFaults(PictureRule rule, (int Width, int Height, byte[] Rgba) picture) => rule switch
    {
        PictureRule.Tiles => TileCheck.Seams(picture),
        PictureRule.ClearEdges => EdgeCheck.Faults(picture),
        _ => [],
    };

    private string Save(string relativePath, byte[] bytes)
    {
        string path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
