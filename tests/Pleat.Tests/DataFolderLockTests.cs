/*
 * Checks how DataFolderLock.Acquire takes a data folder: it returns either a held lock or a
 * one-line problem. Disposing the lock releases the folder, after which it can be acquired again.
 * The tests use real folders with unique names under the temporary path, and the unusable cases
 * are built on disk by Unusable before the theory runs over them.
 */
namespace Pleat.Tests;

/// <summary>The data folder: held by one game at a time, and one line when it cannot be used.</summary>
public sealed class DataFolderLockTests
{
    /// <summary>
    /// Returns a name without creating anything, so a caller that needs the folder to exist must
    /// create it.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "pleat-folder-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_new_folder_is_created_and_held_until_released()
    {
        var folder = NewFolder();

        using (var held = DataFolderLock.Acquire(folder).Lock)
        {
            Assert.NotNull(held);
            Assert.Equal(folder, held.Folder);
            // A second request is refused even within the same process, while the first lock is
            // still held.
            var (second, problem) = DataFolderLock.Acquire(folder);
            Assert.Null(second);
            Assert.Equal($"the data folder {folder} is in use by another running game", problem);
        }

        using var again = DataFolderLock.Acquire(folder).Lock;
        Assert.NotNull(again);
        // The lock file may stay after a release, but nothing else may be left in the folder.
        Assert.Equal(new[] { DataFolderLock.FileName }, Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_link_in_the_probes_place_is_removed_and_what_it_points_at_is_untouched()
    {
        var folder = NewFolder();
        Directory.CreateDirectory(folder);
        var victim = Path.Combine(NewFolder() + "-victim.txt");
        File.WriteAllText(victim, "precious");
        // The link sits where Acquire puts its probe file. Writing through it would change the
        // victim, which lies outside the folder, so the link itself has to be removed and the text
        // must survive.
        File.CreateSymbolicLink(Path.Combine(folder, "pleat.lock.probe"), victim);

        using var held = DataFolderLock.Acquire(folder).Lock;

        Assert.NotNull(held);
        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(new[] { DataFolderLock.FileName }, Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    public static TheoryData<string, string> Unusable()
    {
        var root = NewFolder();
        Directory.CreateDirectory(root);
        var file = Path.Combine(root, "save");
        File.WriteAllText(file, "");
        // The expected texts are fragments, since the test looks for them inside the problem. In
        // the second row the folder would lie below a file, and the message names that file rather
        // than the folder asked for. The 300 letters exceed the 255 that common file systems allow
        // for one name.
        var data = new TheoryData<string, string>
        {
            { file, $"the data folder {file} cannot be used: it is a file" },
            { Path.Combine(file, "data"), $"the data folder {Path.Combine(file, "data")} cannot be used: {file} is a file" },
            { Path.Combine(root, new string('x', 300)), "cannot be used: the path is too long" },
            { "bad\0name", "the data folder \"bad\0name\" is not a valid path" },
        };
        // Not even the super-user may create files there.
        if (OperatingSystem.IsLinux()) data.Add("/proc", "the data folder /proc cannot be used: it cannot be");
        // A folder that bears the lock file's name: the data folder itself is fine, but the lock
        // cannot be opened as a file.
        var lockIsFolder = Path.Combine(root, "lock-is-folder");
        Directory.CreateDirectory(Path.Combine(lockIsFolder, DataFolderLock.FileName));
        data.Add(lockIsFolder, $"the data folder {lockIsFolder} cannot be used: its lock file {Path.Combine(lockIsFolder, DataFolderLock.FileName)} is a folder");
        // The case is added only where the permissions really stop this user; otherwise Acquire
        // would succeed and the row would fail.
        if (UnreadableLock(Path.Combine(root, "lock-unreadable")) is { } unreadable)
            data.Add(unreadable, $"the data folder {unreadable} cannot be used: its lock file {Path.Combine(unreadable, DataFolderLock.FileName)} cannot be read and written (permission denied)");
        return data;
    }

    // A folder whose lock file its owner may not open; none where the permissions do not bind (the super-user, Windows).
    private static string? UnreadableLock(string folder)
    {
        if (OperatingSystem.IsWindows()) return null;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, DataFolderLock.FileName);
        File.WriteAllText(path, "");
        // Takes away every permission, then tries to open the file. Success means permissions do
        // not bind this user, so null drops the case; a refusal confirms the folder as a usable
        // example.
        File.SetUnixFileMode(path, UnixFileMode.None);
        try
        {
            File.OpenRead(path).Dispose();
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return folder;
        }
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_folder_that_cannot_be_used_is_named_with_the_reason_in_one_line(string folder, string expected)
    {
        var (held, problem) = DataFolderLock.Acquire(folder);

        Assert.Null(held);
        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
        // The raw name from the failing path goes into the message, yet the problem must still fit
        // on one line.
        Assert.DoesNotContain('\n', problem);
    }
}
