namespace Pleat.Engine.Tests.Hosting;

public sealed class FrameLogTests
{
    [Fact]
    public void Each_frame_gets_one_line_of_its_own_work_after_the_header()
    {
        var output = new StringWriter();
        long cpu = 0;
        var subject = new FrameSubject("Menu", "", false);
        var log = new FrameLog(output, () => cpu, () => subject);

        log.BeginFrame();
        cpu += 2_500_000;
        GC.KeepAlive(new byte[100_000]);
        log.EndWork();
        cpu += 9_000_000; // the driver's share: wall time only
        log.EndFrame();

        subject = new FrameSubject("Play", "Shop", true);
        log.BeginFrame();
        cpu += 1_000_000;
        GC.Collect(0);
        log.EndWork();
        log.EndFrame();

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(FrameLog.Header, lines[0]);
        Assert.Equal(3, lines.Length);
        var first = lines[1].Split(',');
        Assert.Equal(FrameLog.Header.Split(',').Length, first.Length);
        Assert.Equal(["1", "2.500"], first[..1].Append(first[2]));
        Assert.InRange(long.Parse(first[3]), 100_000, 101_000);
        Assert.Equal(["Menu", "", "no"], first[7..]);

        var second = lines[2].Split(',');
        Assert.Equal(["2", "1.000"], second[..1].Append(second[2]));
        Assert.Equal("0", second[3]);
        Assert.True(int.Parse(second[4]) >= 1, "the collection asked for counts in generation 0");
        Assert.Equal(["Play", "Shop", "yes"], second[7..]);
    }

    [Fact]
    public void A_frame_that_allocates_nothing_reads_zero_bytes_however_often_lines_are_written()
    {
        // A file's writer as the game opens one, over a stream that never needs to grow.
        var log = new FrameLog(new StreamWriter(new MemoryStream(1 << 20)), () => 0, () => new FrameSubject("Menu", "", false));
        long total = 0;
        // The writer sets up its buffers with its first lines and its first flush to the stream; the steady frames after are measured.
        const int warmUp = 100;
        for (var i = -warmUp; i < 500; i++)
        {
            log.BeginFrame();
            log.EndWork();
            var before = GC.GetAllocatedBytesForCurrentThread();
            log.EndFrame();
            if (i >= 0) total += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, total);
    }
}
