namespace Pleat.Engine.Tests.Assets;

/// <summary>A throwaway content folder with the files a test writes, and a host that reads from it.</summary>
internal sealed class TestContent
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "pleat-content-" + Guid.NewGuid().ToString("N"));

    public TestContent Write(string relativePath, string text) => WriteBytes(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public TestContent WriteBytes(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return this;
    }

    public HeadlessHost Host() => new(new HostOptions
    {
        ContentFolder = Root,
        DataFolder = Path.Combine(Root, "data-folder"),
        Seed = 1,
    });

    /// <summary>The headers of a mono QOA file of the given length: the file's and its first frame's (no slices).</summary>
    public static byte[] Qoa(float seconds, int sampleRate = 22050)
    {
        var samples = (uint)(seconds * sampleRate);
        return
        [
            (byte)'q', (byte)'o', (byte)'a', (byte)'f',
            (byte)(samples >> 24), (byte)(samples >> 16), (byte)(samples >> 8), (byte)samples,
            1, (byte)(sampleRate >> 16), (byte)(sampleRate >> 8), (byte)sampleRate, 0x14, 0, 0, 24,
        ];
    }

    /// <summary>A 16-bit PCM WAVE file of the given length, with an extra chunk before the samples as some writers add.</summary>
    public static byte[] Wav(float seconds, int sampleRate = 44100, int channels = 1)
    {
        var blockAlign = channels * 2;
        var dataSize = (int)(seconds * sampleRate) * blockAlign;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(4 + (8 + 16) + (8 + 3 + 1) + (8 + dataSize));
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)16);
        w.Write("LIST"u8);
        w.Write(3); // odd size: padded to an even length
        w.Write(new byte[] { 1, 2, 3, 0 });
        w.Write("data"u8);
        w.Write(dataSize);
        w.Write(new byte[dataSize]);
        return stream.ToArray();
    }
}

/// <summary>Collects log lines for the length of a test.</summary>
internal sealed class LogCapture : IDisposable
{
    public MemoryLogSink Sink { get; } = new();

    public LogCapture() => Log.AddSink(Sink);

    public IReadOnlyList<string> Errors => Sink.At(LogLevel.Error).Select(e => e.Text).ToList();

    public IReadOnlyList<string> Warnings => Sink.At(LogLevel.Warning).Select(e => e.Text).ToList();

    public void Dispose() => Log.RemoveSink(Sink);
}
