/*
 * Exercises AtomicFile against a real temporary folder, with the path beside the target,
 * save.json.tmp, already taken or the target itself unusable. Each test prepares the folder,
 * writes once, then checks both the target and what is left around it. xUnit makes a new instance
 * per test case, so the cases never share a folder.
 */
using System.Text;
using Pleat.Engine.Storage;

namespace Pleat.Engine.Tests.Storage;

/// <summary>Whole-file writes: the temporary file is always a new one, never a way into another file.</summary>
public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pleat-atomic-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_in_the_temporary_files_place_is_removed_and_what_it_points_at_is_untouched(bool victimExists)
    {
        var save = Path.Combine(_folder, "save.json");
        var victim = Path.Combine(_folder, "elsewhere", "victim.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(victim)!);
        if (victimExists) File.WriteAllText(victim, "precious");
        // With no victim the link dangles, and a write that followed it would create the file
        // elsewhere.
        File.CreateSymbolicLink(save + ".tmp", victim);

        AtomicFile.WriteAllText(save, "{\"coins\": 20}");

        Assert.Equal("{\"coins\": 20}", File.ReadAllText(save));
        // A null LinkTarget shows that the link itself was not moved into the target's place.
        Assert.Null(new FileInfo(save).LinkTarget);
        Assert.False(File.Exists(save + ".tmp"));
        if (victimExists) Assert.Equal("precious", File.ReadAllText(victim));
        else Assert.False(File.Exists(victim));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_gives_way_to_the_new_one()
    {
        var save = Path.Combine(_folder, "save.json");
        File.WriteAllText(save, "old");
        // Longer than the new content, so leftover bytes would show in the result.
        File.WriteAllText(save + ".tmp", "half of an earlier wri");

        AtomicFile.WriteAllBytes(save, Encoding.UTF8.GetBytes("new"), flushToDisk: false);

        Assert.Equal("new", File.ReadAllText(save));
        Assert.Equal(new[] { "save.json" }, Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_fails_leaves_no_temporary_file_behind()
    {
        var save = Path.Combine(_folder, "save.json");
        // A directory on the target path makes it impossible to put a file there.
        Directory.CreateDirectory(save);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(save, "new"));

        Assert.False(File.Exists(save + ".tmp"));
        Assert.True(Directory.Exists(save));
    }
}
