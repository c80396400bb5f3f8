/*
 * Checks how DesktopChoices.Load reads the player's saved choices from a file that is missing,
 * whole, damaged or replaced by a folder. Each test writes into a temporary folder of its own,
 * loads, and compares the result by value with an expected DesktopChoices. Damage must cost only
 * the values it touches, must not switch usage statistics on, and must leave a copy of the file
 * and a single warning behind.
 */
using Pleat.Game.Platform;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Platform;

public sealed class DesktopChoicesTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case finds a file or copy left by
    /// another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pleat-choices-").FullName;

    private string ChoicesPath => Path.Combine(_folder, DesktopChoices.FileName);

    /// <summary>
    /// The copies' names end in a part that varies, hence the wildcard.
    /// </summary>
    private string[] Aside() => Directory.GetFiles(_folder, DesktopChoices.FileName + ".corrupt-*");

    [Fact]
    public void Without_a_file_the_defaults_hold_with_usage_statistics_on()
    {
        Assert.Equal(new DesktopChoices { Language = "", MusicVolume = 0.6f, SoundVolume = 1f, AnalyticsEnabled = true }, DesktopChoices.Load(_folder));
    }

    [Fact]
    public void A_whole_file_reads_as_written_with_volumes_kept_in_range_and_nothing_said()
    {
        // The volumes lie outside 0 to 1 on purpose: -1 becomes 0 and 7 becomes 1. The unknown
        // name "Later" is passed over without a warning.
        File.WriteAllText(ChoicesPath, """{"Language":"DE","MusicVolume":-1,"SoundVolume":7,"AnalyticsEnabled":false,"ReduceMotion":true,"Later":1}""");
        using var log = new LogCapture();

        Assert.Equal(new DesktopChoices { Language = "DE", MusicVolume = 0f, SoundVolume = 1f, AnalyticsEnabled = false, ReduceMotion = true }, DesktopChoices.Load(_folder));
        Assert.Empty(log.Warnings);
        Assert.Empty(Aside());
    }

    /// <summary>
    /// The undamaged text, to which one case adds a stray brace. All its values were complete
    /// before the damage, so even the statistics flag stays on there.
    /// </summary>
    private const string Whole = """{"Language":"RU","MusicVolume":0.3,"SoundVolume":0.4,"AnalyticsEnabled":true}""";

    /// <summary>
    /// A value of the wrong kind falls back alone: "loud" gives the default 0.6 while the sound
    /// volume keeps its 0.4. The statistics flag is the exception, as its fallback in a broken file
    /// is off, not the usual on. In a text cut short, a value followed by a comma still counts.
    /// </summary>
    [Theory]
    [InlineData("""{"Language":"RU","MusicVolume":"loud","SoundVolume":0.4,"AnalyticsEnabled":false}""", "RU", 0.6f, 0.4f, false, "MusicVolume is \"loud\"")]
    [InlineData("""{"Language":7,"MusicVolume":0.3,"SoundVolume":null,"AnalyticsEnabled":true}""", "", 0.3f, 1f, true, "Language is 7; SoundVolume is null")]
    [InlineData("""{"Language":"RU","MusicVolume":0.3,"SoundVolume":0.4,"AnalyticsEnabled":"yes"}""", "RU", 0.3f, 0.4f, false, "AnalyticsEnabled is \"yes\"")]
    [InlineData("""{"Language":"RU","MusicVolume":0.3,"SoundVolume":0.4,"AnalyticsEnabled":1}""", "RU", 0.3f, 0.4f, false, "AnalyticsEnabled is 1")]
    [InlineData("""{"Language":"RU","MusicVolume":0.3,"SoundVolume":0.4,"Analyti""", "RU", 0.3f, 0.4f, false, "not whole JSON")]
    [InlineData("""{"Language":"RU","MusicVolume":0.3,"SoundVolume":0.4,"AnalyticsEnabled":tr""", "RU", 0.3f, 0.4f, false, "not whole JSON")]
    // 0.35 cut short to 0.3: a last number counts only once the file shows it whole.
    [InlineData("""{"Language":"RU","MusicVolume":0.3""", "RU", 0.6f, 1f, false, "not whole JSON")]
    [InlineData(Whole + " {", "RU", 0.3f, 0.4f, true, "not whole JSON")]
    [InlineData("{ not json", "", 0.6f, 1f, false, "not whole JSON")]
    [InlineData("[true]", "", 0.6f, 1f, false, "no JSON object")]
    [InlineData("", "", 0.6f, 1f, false, "not whole JSON")]
    public void A_broken_file_keeps_what_reads_well_never_turns_usage_statistics_on_and_is_copied_aside_with_one_warning(
        string content, string language, float music, float sound, bool analytics, string problem)
    {
        File.WriteAllText(ChoicesPath, content);
        using var log = new LogCapture();

        var read = DesktopChoices.Load(_folder);

        Assert.Equal(new DesktopChoices { Language = language, MusicVolume = music, SoundVolume = sound, AnalyticsEnabled = analytics }, read);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(problem, warning);
        var aside = Assert.Single(Aside());
        // The warning has to name the copy, so that the player can find the old content.
        Assert.Contains(Path.GetFileName(aside), warning);
        // The copy holds the content as it was, not the repaired values.
        Assert.Equal(content, File.ReadAllText(aside));
        // What was read took the file's place: the next start reads it whole, without a word.
        Assert.Equal(read, DesktopChoices.Load(_folder));
        // The capture still holds the first load's warning, so a single one means the second load
        // added none.
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void A_folder_in_the_files_place_gives_the_defaults_with_usage_statistics_off_and_one_warning_and_is_left_as_it_is()
    {
        // A folder bearing the file's name makes the path exist without being readable as a file.
        Directory.CreateDirectory(ChoicesPath);
        using var log = new LogCapture();

        // Something stood in the file's place, so the flag is off, unlike the case where nothing
        // is there; the other values are the defaults.
        Assert.Equal(new DesktopChoices { AnalyticsEnabled = false }, DesktopChoices.Load(_folder));

        var warning = Assert.Single(log.Warnings);
        Assert.Contains("it is a folder", warning);
        Assert.Contains("left as it is", warning);
        Assert.True(Directory.Exists(ChoicesPath));
        Assert.Empty(Aside());
    }
}
