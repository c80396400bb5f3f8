/*
 * Checks that string values survive from one run to the next and that a damaged or locked file
 * costs no data. KeyValueStore is static and works on the data folder of the current host, so
 * creating another host on the same folder plays the part of a restart. The store reads its file
 * on first access, which lets a test prepare the file after creating the host and before the first
 * call. Log captures are opened before the failing access so that its error line is counted.
 */
using Pleat.Engine.Storage;
using Pleat.Engine.Tests.Assets;

namespace Pleat.Engine.Tests.Storage;

public sealed class KeyValueStoreTests
{
    /// <summary>
    /// Creating the host is enough to make the store start over from the file in that folder, so
    /// callers that need only this drop the result.
    /// </summary>
    private static HeadlessHost HostOn(string dataFolder) => new(new HostOptions { DataFolder = dataFolder, Seed = 1 });

    private static string FileIn(HeadlessHost host) => Path.Combine(host.Options.DataFolder!, "keyvalues.json");

    [Fact]
    public void Values_set_in_one_run_are_there_in_the_next()
    {
        var first = HeadlessHost.Create();
        KeyValueStore.SetString("ReviewLastDate", "2026-12-22T21:00:00.0000000+00:00");
        KeyValueStore.SetString("Product_0", "Opened");
        KeyValueStore.SetString("Product_1", "Opened");
        KeyValueStore.DeleteKey("Product_1");

        HostOn(first.Options.DataFolder!);

        Assert.Equal("2026-12-22T21:00:00.0000000+00:00", KeyValueStore.GetString("ReviewLastDate"));
        Assert.Equal("Opened", KeyValueStore.GetString("Product_0"));
        Assert.False(KeyValueStore.HasKey("Product_1"));
        Assert.Equal("Closed", KeyValueStore.GetString("Product_1", "Closed"));
        // A missing key without a fallback reads as an empty string, not as null.
        Assert.Equal("", KeyValueStore.GetString("ButtonLustSelected"));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_DeleteAll_empties_the_file_too()
    {
        var first = HeadlessHost.Create();
        KeyValueStore.SetString("key", "lower");
        KeyValueStore.SetString("KEY", "upper");
        Assert.Equal("lower", KeyValueStore.GetString("key"));
        Assert.Equal("upper", KeyValueStore.GetString("KEY"));
        KeyValueStore.DeleteAll();

        // Checking after a restart proves that the keys left the file, not just memory.
        HostOn(first.Options.DataFolder!);
        Assert.False(KeyValueStore.HasKey("key"));
        Assert.False(KeyValueStore.HasKey("KEY"));
    }

    /// <summary>
    /// The rows are broken JSON, a value that is not a string, valid JSON without an object, and an
    /// empty file. All must take the same path.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "Product_0": 3 }""")]
    [InlineData("null")]
    [InlineData("")]
    public void A_corrupt_file_is_kept_aside_with_one_error_line_and_the_store_starts_empty(string content)
    {
        var host = HeadlessHost.Create();
        File.WriteAllText(FileIn(host), content);
        using var log = new LogCapture();

        // This first access loads the file, so the move aside and the error line happen here.
        Assert.False(KeyValueStore.HasKey("Product_0"));

        var error = Assert.Single(log.Errors);
        Assert.Contains("keyvalues.json is corrupt", error);
        Assert.False(File.Exists(FileIn(host)));
        var aside = Assert.Single(Directory.GetFiles(host.Options.DataFolder!, "keyvalues.json.corrupt-*"));
        // The error line names the file that keeps the old content, so it can be found again.
        Assert.Contains(Path.GetFileName(aside), error);
        Assert.Equal(content, File.ReadAllText(aside));

        // Once the damaged file is out of the way, saving works as usual in the same session.
        KeyValueStore.SetString("Product_0", "Opened");
        HostOn(host.Options.DataFolder!);
        Assert.Equal("Opened", KeyValueStore.GetString("Product_0"));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_previous_file_whole_and_is_retried_by_Save()
    {
        var host = HeadlessHost.Create();
        KeyValueStore.SetString("a", "1");
        var before = File.ReadAllText(FileIn(host));
        // A directory where the temporary file goes makes the write fail before the file is replaced.
        var blocker = Directory.CreateDirectory(FileIn(host) + ".tmp");
        using var log = new LogCapture();

        KeyValueStore.SetString("b", "2");

        // The failed write is logged rather than thrown. The old file stays as it was, while the
        // new value is already readable from memory.
        Assert.Contains("could not be written", Assert.Single(log.Errors));
        Assert.Equal(before, File.ReadAllText(FileIn(host)));
        Assert.Equal("2", KeyValueStore.GetString("b"));

        blocker.Delete();
        // Save needs no new change to try again, and it writes the value that failed before.
        KeyValueStore.Save();
        HostOn(host.Options.DataFolder!);
        Assert.Equal("1", KeyValueStore.GetString("a"));
        Assert.Equal("2", KeyValueStore.GetString("b"));
        // The temporary file must be gone after a successful write.
        Assert.Empty(Directory.GetFiles(host.Options.DataFolder!, "*.tmp"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_starts_the_store_empty_and_is_never_written_over_that_session()
    {
        var first = HeadlessHost.Create();
        KeyValueStore.SetString("Product_0", "Opened");
        KeyValueStore.SetString("ReviewLastDate", "2026-12-22T21:00:00.0000000+00:00");
        // A new host makes the store unread again; without it the values would already be in
        // memory and the lock below would not matter.
        var host = HostOn(first.Options.DataFolder!);
        var before = File.ReadAllBytes(FileIn(host));
        using var log = new LogCapture();

        // Another program holds the file while the store first reads it.
        using (new FileStream(FileIn(host), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // FileShare.None refuses the store's attempt to open the file, so the first read fails
            // and the store starts empty.
            Assert.False(KeyValueStore.HasKey("Product_0"));
        }
        // The lock is already released, so these writes could succeed. They must still be held
        // back, because memory lacks the old keys and saving it would wipe them.
        KeyValueStore.SetString("Product_1", "Opened");
        KeyValueStore.DeleteAll();
        KeyValueStore.Save();

        Assert.Equal(before, File.ReadAllBytes(FileIn(host)));
        Assert.Contains("not writing over it", Assert.Single(log.Errors));
        // Neither a renamed copy nor a temporary file may appear: the content is not corrupt, only
        // unreadable at that moment.
        Assert.Equal(new[] { FileIn(host) }, Directory.GetFiles(host.Options.DataFolder!, "keyvalues*"));
        // The ban lasts for one session; the next one reads the old values.
        HostOn(host.Options.DataFolder!);
        Assert.Equal("Opened", KeyValueStore.GetString("Product_0"));
    }

    [Fact]
    public void A_corrupt_file_that_cannot_be_moved_aside_is_never_written_over_that_session()
    {
        var host = HeadlessHost.Create();
        File.WriteAllText(FileIn(host), "{ not json");
        // Folders on the aside names of the next seconds make the rename fail.
        var now = DateTime.UtcNow;
        // The aside name carries the UTC time in whole seconds. Ten folders cover the current
        // second and the nine after it, so the access below has to happen within that span.
        for (var s = 0; s < 10; s++)
            Directory.CreateDirectory($"{FileIn(host)}.corrupt-{now.AddSeconds(s):yyyyMMdd-HHmmss}");
        using var log = new LogCapture();

        Assert.False(KeyValueStore.HasKey("Product_0"));
        KeyValueStore.SetString("Product_0", "Opened");
        KeyValueStore.Save();

        Assert.Contains("not writing over it", Assert.Single(log.Errors));
        // The damaged text stays in place, since it could not be kept anywhere else.
        Assert.Equal("{ not json", File.ReadAllText(FileIn(host)));
    }
}
