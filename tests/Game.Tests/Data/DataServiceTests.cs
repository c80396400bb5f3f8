/*
 * Checks how the data service loads, repairs, writes and protects the player's save, which is JSON
 * wrapped in Base64. Each test starts a new host, often puts a prepared file at the save path,
 * starts the service and then looks at the record in memory, the log and the files left in the
 * data folder. Starting counts one session and normally writes the file again, which is why
 * expected session numbers are one above the stored or default value. Where that rewrite would
 * lose something, the old file must first be kept aside under another name; if it cannot be kept
 * or opened, it must stay untouched.
 */
using System.Text;
using System.Text.Json;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Game.Scenes;
using Pleat.Game.Tests.Support;
using ProjectConstants;
using static Pleat.Game.Tests.Support.GameServices;

namespace Pleat.Game.Tests.Data;

/// <summary>
/// The data folder is part of what is tested: many tests count the files in it, so a new kind of
/// file written beside the save would break them.
/// </summary>
public sealed class DataServiceTests
{
    [Fact]
    public void A_first_start_copies_the_default_profile_counts_the_session_and_writes_the_file()
    {
        NewHost();
        var profile = SampleProfile();
        var data = StartData(profile);

        Assert.True(File.Exists(SavePath));
        // The sample profile holds 5 sessions and this start adds one.
        Assert.Equal(6, data.Data.IternalData.SessionNum);
        Assert.Equal(100, data.Data.CurrencyData[0].placements[0].count);
        Assert.NotSame(profile.profileData, data.Data);

        // Changing a nested count and finding the profile still at 100 proves a deep copy; a
        // shallow one would share the placement lists.
        data.Data.CurrencyData[0].placements[0].count = 1;
        Assert.Equal(100, profile.profileData.CurrencyData[0].placements[0].count);
        Assert.Equal(5, profile.profileData.IternalData.SessionNum);
    }

    [Fact]
    public void The_session_count_stops_at_the_largest_int()
    {
        NewHost();
        // One below overflow: a plain increment would wrap 2147483647 round to a negative number.
        WriteStoredJson("{\"IternalData\":{\"SessionNum\":2147483647}}");

        Assert.Equal(int.MaxValue, StartData(SampleProfile()).Data.IternalData.SessionNum);
    }

    [Fact]
    public void Every_start_counts_exactly_one_session()
    {
        NewHost();
        var profile = SampleProfile();
        // The first start takes 5 from the profile and gives 6; the next two read the file and
        // give 7 and 8. Close must come before the next start and must not count a session of its
        // own.
        for (var start = 1; start <= 3; start++)
        {
            var data = StartData(profile);
            Assert.Equal(5 + start, data.Data.IternalData.SessionNum);
            Close(data);
        }
    }

    [Fact]
    public void The_stored_file_is_Base64_of_compact_JSON_with_the_record_fields_in_order()
    {
        NewHost();
        StartData(SampleProfile());

        // The whole text is compared, so renaming, reordering or adding a field of the record
        // fails here. That is intended: these names are the format of saves players already have.
        var json = StoredJson();
        Assert.Equal(
            "{\"CurrencyData\":[{\"inspectorName\":\"Coins\",\"currencyType\":1,\"placements\":[{\"inspectorName\":\"Global\",\"currencyPlacementType\":1,\"count\":100}]}]," +
            "\"PlayerData\":{}," +
            "\"Settings\":{\"Vibration\":true,\"SoundGlobal\":true,\"SoundValue\":1,\"MusicValue\":1}," +
            "\"IternalData\":{\"AdsDisabled\":false,\"SessionNum\":6}," +
            "\"ItemsData\":[]," +
            "\"levelManagerTemplateData\":{\"CurrentLevelCount\":0,\"LastLevelIndex\":0,\"RandomLevels\":[]}," +
            "\"HintData\":{\"ShowAtStart\":false}," +
            "\"OrigamiLevelData\":{\"CurrentLevel\":0,\"CurrentLocation\":0}," +
            "\"WorkshopData\":{\"Solved\":[]}}",
            json);

        // EnumerateObject yields the keys in document order, so this checks the order of the
        // top-level records by name, apart from their contents.
        using var document = JsonDocument.Parse(json);
        Assert.Equal("CurrencyData", document.RootElement.EnumerateObject().First().Name);
        Assert.Equal(
            new[] { "CurrencyData", "PlayerData", "Settings", "IternalData", "ItemsData", "levelManagerTemplateData", "HintData", "OrigamiLevelData", "WorkshopData" },
            document.RootElement.EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// The kind is "original" for a readable save that would lose something and "unreadable" for
    /// one that could not be read at all. The part after the dash differs from copy to copy, hence
    /// the wildcard.
    /// </summary>
    private static string[] KeptAside(string kind) => Directory.GetFiles(Application.PersistentDataPath, $"{Profile}.{kind}-*.json");

    /// <summary>
    /// Takes raw bytes, because Base64 can carry sequences that are not valid UTF-8 and a string
    /// could not hold them.
    /// </summary>
    private static void WriteStoredBytes(byte[] json) => File.WriteAllText(SavePath, Convert.ToBase64String(json));

    [Fact]
    public void An_older_save_that_lacks_newer_keys_loads_quietly_keeps_the_defaults_and_needs_no_copy()
    {
        NewHost();
        // Leaves out whole records and single fields, and gives null for one record. Null is
        // treated like a missing key: the default is kept and nothing is reported.
        WriteStoredJson(
            "{\"CurrencyData\":[{\"currencyType\":1,\"placements\":[{\"currencyPlacementType\":1,\"count\":250}]}]," +
            "\"Settings\":{\"SoundGlobal\":false,\"SoundValue\":0.5,\"MusicValue\":1.0}," +
            "\"IternalData\":{\"SessionNum\":9},\"levelManagerTemplateData\":null," +
            "\"OrigamiLevelData\":{\"CurrentLevel\":7}}");

        using var log = new LogCapture();
        var data = StartData(SampleProfile()).Data;

        Assert.Empty(log.Errors);
        // The pattern matches a kept-aside file of either kind. A missing key loses nothing of the
        // player's, so no copy is due.
        Assert.Empty(Directory.GetFiles(Application.PersistentDataPath, Profile + ".*-*.json"));
        Assert.Equal(250, data.CurrencyData[0].placements[0].count);
        // A missing name is read as an empty string, not as null.
        Assert.Equal(string.Empty, data.CurrencyData[0].inspectorName);
        Assert.False(data.Settings.SoundGlobal);
        Assert.True(data.Settings.Vibration);
        Assert.Equal(0.5f, data.Settings.SoundValue);
        Assert.Equal(1f, data.Settings.MusicValue);
        Assert.Equal(10, data.IternalData.SessionNum);
        Assert.Equal(7, data.OrigamiLevelData.CurrentLevel);
        Assert.Equal(0, data.OrigamiLevelData.CurrentLocation);
        Assert.Empty(data.ItemsData);
        Assert.NotNull(data.HintData);
        Assert.NotNull(data.levelManagerTemplateData.RandomLevels);
        Assert.Empty(data.WorkshopData.Solved);
    }

    /// <summary>
    /// The wrong type appears at two depths: a number in place of the record, then a string and an
    /// object in place of the list inside it.
    /// </summary>
    [Theory]
    [InlineData("\"WorkshopData\":7")]
    [InlineData("\"WorkshopData\":{\"Solved\":\"cupboard\"}")]
    [InlineData("\"WorkshopData\":{\"Solved\":{\"cupboard\":true}}")]
    public void A_broken_workshop_record_falls_back_to_no_sheet_solved_and_keeps_everything_else(string workshop)
    {
        NewHost();
        WriteStoredJson(
            "{\"CurrencyData\":[{\"currencyType\":1,\"placements\":[{\"currencyPlacementType\":1,\"count\":250}]}]," +
            "\"OrigamiLevelData\":{\"CurrentLevel\":7,\"CurrentLocation\":1}," + workshop + "}");

        using var log = new LogCapture();
        var data = StartData(SampleProfile()).Data;

        // Only the start of the path is checked, so it matches whether the record itself or its
        // Solved list is named.
        Assert.Contains("GameData.WorkshopData", Assert.Single(log.Errors));
        Assert.Single(KeptAside("original"));
        Assert.Empty(data.WorkshopData.Solved);
        Assert.Equal(250, data.CurrencyData[0].placements[0].count);
        Assert.Equal(7, data.OrigamiLevelData.CurrentLevel);
        Assert.Equal(1, data.OrigamiLevelData.CurrentLocation);
    }

    [Fact]
    public void Values_of_the_wrong_type_keep_their_defaults_with_one_error_and_the_rest_is_kept()
    {
        NewHost();
        // Mixes good and bad values side by side, so that a bad one must not take its neighbours
        // with it: CurrentLevel is 2.5, while CurrentLocation next to it is a proper 1.
        WriteStoredJson(
            "{\"CurrencyData\":[{\"currencyType\":1,\"placements\":[{\"currencyPlacementType\":1,\"count\":40}]},\"junk\"]," +
            "\"Settings\":{\"Vibration\":\"no\",\"SoundValue\":true}," +
            "\"IternalData\":{\"SessionNum\":\"seven\"},\"OrigamiLevelData\":{\"CurrentLevel\":2.5,\"CurrentLocation\":1}}");

        using var log = new LogCapture();
        var data = StartData(SampleProfile()).Data;

        // However many values are replaced, they share one log line.
        var error = Assert.Single(log.Errors);
        Assert.Contains("GameData.IternalData.SessionNum", error);
        Assert.Contains("GameData.CurrencyData[1]", error);
        Assert.Contains("GameData.OrigamiLevelData.CurrentLevel", error);
        // The "junk" element is dropped from the list, not turned into an empty currency.
        Assert.Equal(40, data.CurrencyData.Single().placements[0].count);
        Assert.True(data.Settings.Vibration);
        Assert.Equal(1f, data.Settings.SoundValue);
        // The unreadable count falls back to the record's own default of 0, not to the profile's
        // 5, and the start adds one.
        Assert.Equal(1, data.IternalData.SessionNum);
        // 2.5 is not rounded or cut to 2; a fraction in an integer field counts as the wrong type.
        Assert.Equal(0, data.OrigamiLevelData.CurrentLevel);
        Assert.Equal(1, data.OrigamiLevelData.CurrentLocation);
    }

    /// <summary>
    /// Each row spells the same two numbers: 4.5e1 and 450e-1 are 45, 1e2 and 1.0E+2 are 100. What
    /// decides is whether the value is whole, not how it is written.
    /// </summary>
    [Theory]
    [InlineData("45.0", "1e2")]
    [InlineData("4.5e1", "100.00")]
    [InlineData("450e-1", "1.0E+2")]
    public void Whole_numbers_written_with_a_point_or_an_exponent_are_read_into_integer_fields(string level, string coins)
    {
        NewHost();
        // Doubled braces are literal braces in an interpolated string. The enum fields are written
        // as 1.0 and 1e0, so they go through the same number reading.
        WriteStoredJson(
            $"{{\"CurrencyData\":[{{\"currencyType\":1.0,\"placements\":[{{\"currencyPlacementType\":1e0,\"count\":{coins}}}]}}]," +
            $"\"OrigamiLevelData\":{{\"CurrentLevel\":{level}}}}}");

        using var log = new LogCapture();
        var data = StartData(SampleProfile()).Data;

        Assert.Empty(log.Errors);
        Assert.Equal(45, data.OrigamiLevelData.CurrentLevel);
        Assert.Equal(100, data.CurrencyData.Single().placements.Single().count);
        Assert.Equal(CurrencyPlacementType.Global, data.CurrencyData[0].placements[0].currencyPlacementType);
        // The rewrite puts the number in plain form. Since the value is unchanged, this does not
        // count as a loss and no copy is kept.
        Assert.Contains("\"CurrentLevel\":45,", StoredJson());
        Assert.Empty(Directory.GetFiles(Application.PersistentDataPath, Profile + ".*-*.json"));
    }

    private static byte[] Utf8(string json) => Encoding.UTF8.GetBytes(json);

    /// <summary>
    /// Splices one raw byte between two pieces of JSON. 0xFF never occurs in valid UTF-8, so
    /// encoding a C# string could not produce it.
    /// </summary>
    private static byte[] WithByte(string before, byte inserted, string after) => Utf8(before).Append(inserted).Concat(Utf8(after)).ToArray();

    // Each save holds 70 coins and level 45 beside the one thing the record cannot keep as written.
    public static TheoryData<string, byte[], string, int> LossySaves() => new()
    {
        { "misspelt key", Utf8("{\"CurrencyData\":[{\"currencyType\":1,\"placements\":[{\"currencyPlacementType\":1,\"count\":70}]}],\"OrigamiLevelData\":{\"CurrentLevel\":45,\"currentLocation\":2}}"),
            "GameData.OrigamiLevelData.currentLocation (unknown key)", 45 },
        { "unknown record", Utf8("{\"Achievements\":{\"first\":true},\"CurrencyData\":[{\"currencyType\":1,\"placements\":[{\"currencyPlacementType\":1,\"count\":70}]}],\"OrigamiLevelData\":{\"CurrentLevel\":45}}"),
            "GameData.Achievements (unknown key)", 45 },
        { "repeated key", Utf8("{\"CurrencyData\":[{\"currencyType\":1,\"placements\":[{\"currencyPlacementType\":1,\"count\":70,\"count\":5}]}],\"OrigamiLevelData\":{\"CurrentLevel\":45}}"),
            "GameData.CurrencyData[0].placements[0].count (repeated key", 45 },
        { "wrong type", Utf8("{\"CurrencyData\":[{\"currencyType\":1,\"placements\":[{\"currencyPlacementType\":1,\"count\":70}]}],\"HintData\":{\"ShowAtStart\":1},\"OrigamiLevelData\":{\"CurrentLevel\":45}}"),
            "GameData.HintData.ShowAtStart (wrong type)", 45 },
        { "invalid UTF-8 byte in a string", WithByte("{\"CurrencyData\":[{\"inspectorName\":\"Co", 0xFF, "ins\",\"currencyType\":1,\"placements\":[{\"currencyPlacementType\":1,\"count\":70}]}],\"OrigamiLevelData\":{\"CurrentLevel\":45}}"),
            "GameData.CurrencyData[0].inspectorName (not valid text)", 45 },
        { "lone surrogate in a string", Utf8("{\"CurrencyData\":[{\"inspectorName\":\"\\uD800\",\"currencyType\":1,\"placements\":[{\"currencyPlacementType\":1,\"count\":70}]}],\"OrigamiLevelData\":{\"CurrentLevel\":45}}"),
            "GameData.CurrencyData[0].inspectorName (not valid text)", 45 },
        { "invalid UTF-8 byte in a key", WithByte("{\"CurrencyData\":[{\"currencyType\":1,\"placements\":[{\"currencyPlacementType\":1,\"count\":70}]}],\"", 0xFF, "\":1,\"OrigamiLevelData\":{\"CurrentLevel\":45}}"),
            "(a key that is not valid text)", 45 },
        { "number beyond an int", Utf8("{\"CurrencyData\":[{\"currencyType\":1,\"placements\":[{\"currencyPlacementType\":1,\"count\":70}]}],\"OrigamiLevelData\":{\"CurrentLevel\":1e10}}"),
            "GameData.OrigamiLevelData.CurrentLevel (1e10 clamped to 2147483647)", int.MaxValue },
        { "number below an int", Utf8("{\"CurrencyData\":[{\"currencyType\":1,\"placements\":[{\"currencyPlacementType\":1,\"count\":70}]}],\"OrigamiLevelData\":{\"CurrentLevel\":-2147483649}}"),
            "GameData.OrigamiLevelData.CurrentLevel (-2147483649 clamped to -2147483648)", int.MinValue },
    };

    /// <summary>
    /// A readable save is repaired field by field, and what cannot be kept as written must be named
    /// by its path. The first argument only labels the row when the file count is wrong.
    /// </summary>
    [Theory]
    [MemberData(nameof(LossySaves))]
    public void What_loading_drops_or_replaces_is_named_in_one_line_and_the_original_is_copied_aside_before_the_rewrite(string what, byte[] json, string named, int level)
    {
        NewHost();
        WriteStoredBytes(json);
        // Taken before the service starts, because the start rewrites this file.
        var original = File.ReadAllBytes(SavePath);

        using var log = new LogCapture();
        var data = StartData(SampleProfile()).Data;

        var error = Assert.Single(log.Errors);
        Assert.Contains(named, error);
        var aside = KeptAside("original");
        Assert.True(aside.Length == 1, what);
        // Byte for byte equal to the file before the start, which shows the copy was made before
        // the rewrite and not from the repaired record.
        Assert.Equal(original, File.ReadAllBytes(aside[0]));
        Assert.Contains(Path.GetFileName(aside[0]), error);
        // In the repeated-key row the count is given as 70 and then 5, so this also fixes that the
        // first value wins.
        Assert.Equal(70, data.CurrencyData.Single().placements.Single().count);
        // Numbers outside the int range go to the nearest end: 1e10 becomes int.MaxValue and
        // -2147483649 becomes int.MinValue. The other rows keep 45.
        Assert.Equal(level, data.OrigamiLevelData.CurrentLevel);
        // None of the saves has a session count, so it goes from 0 to 1.
        Assert.Equal(1, data.IternalData.SessionNum);
        // Confirms that the repaired record did reach the save file once the copy existed.
        Assert.Contains("\"SessionNum\":1}", StoredJson());
    }

    [Fact]
    public void A_byte_order_mark_before_the_JSON_is_accepted()
    {
        NewHost();
        // The mark goes inside the Base64, at the head of the decoded bytes, where a strict JSON
        // parser would reject it.
        WriteStoredBytes(Encoding.UTF8.GetPreamble().Concat(Utf8("{\"IternalData\":{\"SessionNum\":41}}")).ToArray());

        using var log = new LogCapture();
        var data = StartData(SampleProfile()).Data;

        Assert.Empty(log.Errors);
        Assert.Equal(42, data.IternalData.SessionNum);
        // The currency list is empty, not the profile's 100 coins: a save that can be read is
        // never topped up from the default profile.
        Assert.StartsWith("{\"CurrencyData\":[]", StoredJson());
    }

    /// <summary>
    /// One row for each stage at which reading can fail: decoding the Base64, decoding the UTF-8,
    /// parsing the JSON and finding an object at the root, plus a file of no bytes. Here the whole
    /// save is given up, whereas a bad byte inside a single JSON string costs only that string.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableSaves() => new()
    {
        { "not Base64", Encoding.ASCII.GetBytes("%%% this is not base64 %%%") },
        { "not UTF-8", Encoding.ASCII.GetBytes(Convert.ToBase64String(new byte[] { 0x7B, 0xFF, 0xFE, 0x7D })) },
        { "broken JSON", Encoding.ASCII.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"CurrencyData\":[{"))) },
        { "not an object", Encoding.ASCII.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes("[1,2,3]"))) },
        { "empty", Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(UnreadableSaves))]
    public void An_unreadable_save_is_kept_aside_and_the_game_starts_from_the_default_profile(string what, byte[] content)
    {
        NewHost();
        File.WriteAllBytes(SavePath, content);

        using var log = new LogCapture();
        var data = StartData(SampleProfile()).Data;

        var error = Assert.Single(log.Errors);
        Assert.Contains("could not be read", error);
        // The profile's 5 plus this start: the player begins as on a first start.
        Assert.Equal(6, data.IternalData.SessionNum);
        Assert.Equal(100, data.CurrencyData[0].placements[0].count);
        var aside = Directory.GetFiles(Application.PersistentDataPath, Profile + ".unreadable-*.json");
        Assert.True(aside.Length == 1, what);
        // The damaged bytes are kept exactly, so what is in them can still be examined or
        // recovered.
        Assert.Equal(content, File.ReadAllBytes(aside[0]));
        Assert.Contains(Path.GetFileName(aside[0]), error);
        // A usable save now stands where the unreadable one was, so the next start finds a normal
        // file.
        Assert.Equal(6, JsonDocument.Parse(StoredJson()).RootElement.GetProperty("IternalData").GetProperty("SessionNum").GetInt32());
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_left_untouched_and_the_game_runs_from_the_default_profile()
    {
        NewHost();
        // A perfectly good save with 41 sessions: failing to open a file says nothing about its
        // contents, so it must not be treated as damaged.
        var stored = Encoding.ASCII.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"IternalData\":{\"SessionNum\":41}}")));
        File.WriteAllBytes(SavePath, stored);
        using var log = new LogCapture();
        DataService data;
        // Another program holds the file.
        using (new FileStream(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            data = StartData(SampleProfile());
        }
        // The lock is gone by now, so the Save and the Close below could write. The file stays as
        // it was because the service refuses to, for the rest of its life.
        Assert.Equal(6, data.Data.IternalData.SessionNum);
        data.Data.CurrencyData[0].placements[0].count = 7;
        data.Save();
        Close(data);

        // One error covers the start, the explicit save and the close together.
        Assert.Contains("could not be opened", Assert.Single(log.Errors));
        Assert.Equal(stored, File.ReadAllBytes(SavePath));
        // The file is not moved aside either; it stays under its own name for the next start to
        // try again.
        Assert.Empty(Directory.GetFiles(Application.PersistentDataPath, Profile + ".unreadable-*.json"));
    }

    [Fact]
    public void A_second_unreadable_save_does_not_overwrite_the_first_one_kept_aside()
    {
        NewHost();
        File.WriteAllText(SavePath, "first broken");
        // Closed before the file is replaced, since closing writes the record and would otherwise
        // overwrite the second broken text.
        Close(StartData(SampleProfile()));
        File.WriteAllText(SavePath, "second broken");
        StartData(SampleProfile());

        // Sorted because Directory.GetFiles promises no order. Two files here mean that the names
        // kept aside differ even when made in quick succession.
        var kept = Directory.GetFiles(Application.PersistentDataPath, Profile + ".unreadable-*.json").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "first broken", "second broken" }, kept);
    }

    [Fact]
    public void A_missing_default_profile_logs_the_error_and_the_game_runs_on_a_fresh_record()
    {
        NewHost();
        using var log = new LogCapture();
        var data = StartData(profile: null);

        Assert.Equal(new[] { "Data Service: Default Data Profile is null" }, log.Errors);
        // With neither a save nor a profile the count starts at 0, and this start makes it 1.
        Assert.Equal(1, data.Data.IternalData.SessionNum);
        Assert.Empty(data.Data.CurrencyData);
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void Saving_goes_through_a_temporary_file_and_a_failed_save_leaves_the_old_file_whole_and_is_said_once()
    {
        NewHost();
        var data = StartData(SampleProfile());
        var before = File.ReadAllText(SavePath);
        // A successful save leaves no temporary file behind.
        Assert.False(File.Exists(SavePath + ".tmp"));

        // A directory where the temporary file goes makes the write fail, as a crash mid-save would.
        Directory.CreateDirectory(SavePath + ".tmp");
        using var log = new LogCapture();
        data.Data.IternalData.SessionNum = 99;
        // Saved twice on purpose: both attempts fail, yet only one error may appear, or every coin
        // change on a full disk would fill the log.
        data.Save();
        data.Save();

        Assert.Contains("could not save", Assert.Single(log.Errors));
        // The failure happens at the temporary file, before the real save is touched, so the old
        // text is still complete.
        Assert.Equal(before, File.ReadAllText(SavePath));

        // Once the obstacle is gone the next save goes through. A failed write does not stop later
        // ones, unlike a save that could not be opened or kept aside.
        Directory.Delete(SavePath + ".tmp");
        data.Save();
        Assert.Contains("\"SessionNum\":99", StoredJson());
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void A_stale_temporary_file_from_an_interrupted_save_does_not_disturb_loading_or_saving()
    {
        NewHost();
        Close(StartData(SampleProfile()));
        // Text cut off in the middle, as left by a game that stopped while writing.
        File.WriteAllText(SavePath + ".tmp", "half a fi");

        var data = StartData(SampleProfile());

        // 6 from the first start plus one: the count came from the real save and the leftover was
        // not read.
        Assert.Equal(7, data.Data.IternalData.SessionNum);
        // The save made during this start replaced the leftover and then moved it into place or
        // removed it.
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void DeleteSave_keeps_the_record_and_the_next_save_writes_it_again()
    {
        NewHost();
        var data = StartData(SampleProfile());
        data.Data.OrigamiLevelData.CurrentLevel = 4;

        // Deletes only the file. The record stays in memory, so level 4 comes back with the next
        // save.
        data.DeleteSave();
        Assert.False(File.Exists(SavePath));
        data.Save();

        Assert.Contains("\"CurrentLevel\":4", StoredJson());
    }

    [Fact]
    public void A_change_without_a_save_reaches_the_file_when_the_game_closes()
    {
        NewHost();
        var data = StartData(SampleProfile());
        // Set directly on the record, which tells the service nothing; only the write at closing
        // can bring it to disk.
        data.Data.Settings.SoundGlobal = false;

        Close(data);

        Assert.Contains("\"SoundGlobal\":false", StoredJson());
    }

    [Fact]
    public void SetDefaultData_replaces_the_record_with_a_fresh_copy_of_the_profile()
    {
        NewHost();
        var profile = SampleProfile();
        var data = StartData(profile);
        data.Data.OrigamiLevelData.CurrentLevel = 12;

        data.SetDefaultData();

        Assert.Equal(0, data.Data.OrigamiLevelData.CurrentLevel);
        // 5 and not 6: resetting to the profile does not count a session, since only a start does.
        Assert.Equal(5, data.Data.IternalData.SessionNum);
        Assert.NotSame(profile.profileData, data.Data);
        // No Save call was made here, so SetDefaultData writes the file itself.
        Assert.Contains("\"SessionNum\":5", StoredJson());
    }

    // A profile name so long that the save's own name fits the folder and the aside name does
    // not: the rename fails as it does in a folder that can be read but not written.
    private static readonly string LongProfile = new('p', 240);

    /// <summary>
    /// 240 characters plus ".json" make 245, within the usual limit of 255 for a file name, and
    /// ".tmp" still fits with 249. ".original-" and ".json" alone bring it to 255, so anything
    /// between them goes over.
    /// </summary>
    private static string LongSavePath => Path.Combine(Application.PersistentDataPath, LongProfile + ".json");

    /// <summary>
    /// The first save cannot be read, so the profile's 5 gives 6. The second is read and its 41
    /// gives 42, but its unknown key "Sessions" would be lost in a rewrite, so it needs a copy too.
    /// </summary>
    public static TheoryData<string, string, int> SavesThatCannotBeKeptAside() => new()
    {
        { "unreadable", "%%% this is not base64 %%%", 6 },
        { "partly readable", Convert.ToBase64String(Utf8("{\"IternalData\":{\"SessionNum\":41,\"Sessions\":3}}")), 42 },
    };

    [Theory]
    [MemberData(nameof(SavesThatCannotBeKeptAside))]
    public void A_save_that_cannot_be_kept_aside_is_never_written_over_and_the_game_runs_on(string what, string stored, int sessions)
    {
        NewHost();
        File.WriteAllText(LongSavePath, stored);
        using var log = new LogCapture();

        // Registered by hand so that the long profile name can be set before the service starts
        // and looks for its file.
        var data = new ServiceContainerBuilder().Add<DataService>(s =>
        {
            s.ProfileName = LongProfile;
            s.DefaultProfile = SampleProfile();
        }).Start().GetService<DataService>();
        Assert.Equal(sessions, data.Data.IternalData.SessionNum);
        // From here every way of changing the file is tried in turn: a save, a delete and the
        // write at closing. None may touch it, as it holds the only copy of the player's data.
        data.Data.IternalData.SessionNum = 77;
        data.Save();
        data.DeleteSave();
        Close(data);

        var error = Assert.Single(log.Errors);
        Assert.Contains("does not write over the file", error);
        Assert.Equal(stored, File.ReadAllText(LongSavePath));
        // One file in the folder means no partial copy and no temporary file was left either.
        Assert.True(Directory.GetFiles(Application.PersistentDataPath).Length == 1, what);
    }

    [Fact]
    public void DeleteSave_leaves_a_save_that_could_not_be_opened_where_it_is()
    {
        NewHost();
        WriteStoredJson("{\"IternalData\":{\"SessionNum\":41}}");
        var stored = File.ReadAllBytes(SavePath);
        using var log = new LogCapture();
        DataService data;
        // Held only while the service starts; the lock is released before DeleteSave, so the
        // operating system is not what prevents the deletion.
        using (new FileStream(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            data = StartData(SampleProfile());
        }

        data.DeleteSave();

        Assert.Equal(stored, File.ReadAllBytes(SavePath));
        // Searched among all captured lines, not just the errors, so the test does not depend on
        // the level at which the refusal is logged.
        Assert.Contains(log.All, line => line.Contains("is left as it is"));
    }

    [Fact]
    public void A_float_JSON_cannot_hold_is_stored_as_its_default_said_once_and_coin_changes_go_on_saving()
    {
        NewHost();
        var services = WithData(SampleProfile()).Add<CurrencyService>().Start();
        var data = services.GetService<DataService>();
        var currency = services.GetService<ICurrencyService>();
        // Opened after the services have started, so only what the saves below report is counted.
        using var log = new LogCapture();

        // JSON has no way to write NaN or an infinity, and a serializer that throws on them would
        // block every later save, coins included.
        data.Data.Settings.SoundValue = float.NaN;
        data.Data.Settings.MusicValue = float.NegativeInfinity;
        data.Save();
        // Each of these changes saves again with the same two bad floats still in the record, and
        // none may repeat the error.
        for (var i = 0; i < 3; i++) currency.AddCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, 10);

        var error = Assert.Single(log.Errors);
        Assert.Contains("Settings.SoundValue = NaN", error);
        Assert.Contains("Settings.MusicValue = -Infinity", error);
        var stored = JsonDocument.Parse(StoredJson()).RootElement;
        Assert.Equal(1f, stored.GetProperty("Settings").GetProperty("SoundValue").GetSingle());
        Assert.Equal(1f, stored.GetProperty("Settings").GetProperty("MusicValue").GetSingle());
        // 100 + 3 * 10 = 130, so the coins reached the file despite the bad floats.
        Assert.Equal(130, stored.GetProperty("CurrencyData")[0].GetProperty("placements")[0].GetProperty("count").GetInt32());
        // Only the stored text gets the default; the save does not alter the record in memory.
        Assert.True(float.IsNaN(data.Data.Settings.SoundValue));
    }
}
