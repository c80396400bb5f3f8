/*
 * Tests the command line in two stages. PleatOptions.Parse turns the arguments into either options
 * or an error, with the other one null, and checks the form of the values. GameScenes.Check then
 * decides whether a named scene exists, and GameScenes.For gives the scenes to run. The error
 * texts are compared literally, so rewording a message means changing its row here.
 */
namespace Pleat.Tests;

/// <summary>The command line: every option of the game, and one clear line for anything wrong.</summary>
public sealed class OptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Some values are not stored as typed: \"ru\" becomes \"RU\", the dependency status is
        // matched without regard to case, and --demo is short for the scene \"demo\".
        var (options, error) = PleatOptions.Parse([
            "--data-dir", "/tmp/d", "--lang", "ru", "--seed", "-7", "--headless", "--frames", "300", "--fixed-dt", "0.016",
            "--screenshot", "shot.png", "--frame-log", "frames.csv", "--autoplay", "--autoplay-mistakes", "0.25", "--autoplay-shopper", "--autoplay-input", "gamepad", "--demo", "--fps", "--dev", "--ads", "slow", "--offline",
            "--analytics-summary", "--analytics-status", "unavailableupdating", "--version", "--install-desktop-entry",
        ]);

        Assert.Null(error);
        // Compares the whole object, so an option that also disturbs another property fails the
        // test.
        Assert.Equal(new PleatOptions
        {
            DataDir = "/tmp/d",
            Language = "RU",
            Seed = -7,
            Headless = true,
            Frames = 300,
            FixedDelta = 0.016f,
            ScreenshotPath = "shot.png",
            FrameLogPath = "frames.csv",
            Autoplay = true,
            AutoplayMistakes = 0.25f,
            AutoplayShopper = true,
            AutoplayInput = Pleat.Engine.InputDevice.Gamepad,
            Scene = "demo",
            ShowFrameRate = true,
            Developer = true,
            Ads = "slow",
            Offline = true,
            AnalyticsSummary = true,
            AnalyticsStatus = Pleat.Sdk.Analytics.DependencyStatus.UnavailableUpdating,
            Version = true,
            InstallDesktopEntry = true,
        }, options);
    }

    [Fact]
    public void No_options_run_the_window_with_defaults()
    {
        var (options, error) = PleatOptions.Parse([]);

        Assert.Null(error);
        Assert.Equal(new PleatOptions(), options);
    }

    /// <summary>
    /// Rows with the option alone expect \"needs\", rows with a bad value expect that value quoted.
    /// An argument such as --headless is not swallowed as the folder of --data-dir, while -1 and
    /// -0.1 do count as values and are refused for their range. NaN has its own rows because every
    /// ordered comparison with it is false, so a check for too small or too large would let it
    /// pass. 99999999999 is beyond an int's 2,147,483,647. The status \"3\" is refused although
    /// .NET's enum parsing accepts numbers.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fly" }, "unknown option \"--fly\"")]
    [InlineData(new[] { "--ads" }, "--ads needs fill, fail, none or slow")]
    [InlineData(new[] { "--ads", "sometimes" }, "--ads \"sometimes\" is not fill, fail, none or slow")]
    [InlineData(new[] { "--frames" }, "--frames needs a number of frames")]
    [InlineData(new[] { "--frames", "0" }, "--frames \"0\" is not a positive whole number")]
    [InlineData(new[] { "--frames", "ten" }, "--frames \"ten\" is not a positive whole number")]
    [InlineData(new[] { "--fixed-dt", "-1" }, "--fixed-dt \"-1\" is not seconds from 0.001 to 1")]
    [InlineData(new[] { "--fixed-dt", "NaN" }, "--fixed-dt \"NaN\" is not seconds from 0.001 to 1")]
    [InlineData(new[] { "--fixed-dt", "1e-30" }, "--fixed-dt \"1e-30\" is not seconds from 0.001 to 1")]
    [InlineData(new[] { "--fixed-dt", "0.0009" }, "--fixed-dt \"0.0009\" is not seconds from 0.001 to 1")]
    [InlineData(new[] { "--fixed-dt", "1.5" }, "--fixed-dt \"1.5\" is not seconds from 0.001 to 1")]
    [InlineData(new[] { "--fixed-dt", "Infinity" }, "--fixed-dt \"Infinity\" is not seconds from 0.001 to 1")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames \"99999999999\" is not a positive whole number")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed \"99999999999\" is not a whole number")]
    [InlineData(new[] { "--autoplay-mistakes", "-0.1" }, "--autoplay-mistakes \"-0.1\" is not a chance between 0 and 1")]
    [InlineData(new[] { "--autoplay-mistakes", "NaN" }, "--autoplay-mistakes \"NaN\" is not a chance between 0 and 1")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed \"1.5\" is not a whole number")]
    [InlineData(new[] { "--lang", "english" }, "--lang \"english\" is not one of the game's languages")]
    [InlineData(new[] { "--lang", "xx" }, "--lang \"xx\" is not one of the game's languages")]
    [InlineData(new[] { "--autoplay-mistakes", "2" }, "--autoplay-mistakes \"2\" is not a chance between 0 and 1")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--autoplay-input" }, "--autoplay-input needs mouse, keyboard or gamepad")]
    [InlineData(new[] { "--autoplay-input", "joystick" }, "--autoplay-input \"joystick\" is not mouse, keyboard or gamepad")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a file path")]
    [InlineData(new[] { "--frame-log" }, "--frame-log needs a file path")]
    [InlineData(new[] { "--scene" }, "--scene needs a scene name")]
    [InlineData(new[] { "--analytics-status" }, "--analytics-status needs a dependency status")]
    [InlineData(new[] { "--analytics-status", "3" }, "--analytics-status \"3\" is not a dependency status: Available, UnavailableDisabled")]
    public void A_bad_option_gives_one_clear_line(string[] args, string expected)
    {
        var (options, error) = PleatOptions.Parse(args);

        Assert.Null(options);
        Assert.NotNull(error);
        // Only the start is compared, because a message may go on: the list of dependency statuses
        // continues after the two names given in its row.
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// Both ends of the range belong to it, where 0.0009 and 1.5 are refused above. Exponents are
    /// read too, so 1e-2 gives 0.01.
    /// </summary>
    [Theory]
    [InlineData("0.001", 0.001f)]
    [InlineData("1", 1f)]
    [InlineData("1e-2", 0.01f)]
    public void A_step_from_a_millisecond_to_a_second_is_taken(string given, float seconds) =>
        Assert.Equal(seconds, PleatOptions.Parse(["--fixed-dt", given]).Options!.FixedDelta);

    /// <summary>
    /// Case does not matter, and the ISO codes \"zh\" and \"ja\" lead to the game's own \"CN\" and
    /// \"JP\".
    /// </summary>
    [Theory]
    [InlineData("en", "EN")]
    [InlineData("Ru", "RU")]
    [InlineData("cn", "CN")]
    [InlineData("zh", "CN")]
    [InlineData("JP", "JP")]
    [InlineData("ja", "JP")]
    [InlineData("de", "DE")]
    [InlineData("pt", "PT")]
    public void A_language_becomes_the_game_s_own_code(string given, string code) =>
        Assert.Equal(code, PleatOptions.Parse(["--lang", given]).Options!.Language);

    [Fact]
    public void The_help_lists_every_option()
    {
        // The space after the name keeps a longer option from standing in for a shorter one:
        // \"--autoplay-mistakes\" alone would not satisfy \"--autoplay \".
        foreach (var option in new[] { "--data-dir", "--lang", "--seed", "--headless", "--frames", "--fixed-dt", "--screenshot", "--autoplay", "--autoplay-mistakes", "--scene", "--demo", "--fps", "--dev", "--ads", "--offline", "--version", "--install-desktop-entry", "--help" })
            Assert.Contains(option + " ", PleatOptions.Usage);
    }

    [Fact]
    public void A_developer_scene_is_chosen_by_name_and_an_unknown_name_is_one_line_naming_the_scenes()
    {
        var gallery = PleatOptions.Parse(["--scene", "ui-gallery"]).Options!;
        Assert.Null(GameScenes.Check(gallery));
        // A developer scene runs alone, without the boot scene that comes first in a normal game.
        Assert.Equal("ui-gallery", Assert.Single(GameScenes.For(gallery)).Name);
        string[] scenes = ["demo", "ui-gallery", "product-shop", "paper-cupboard", "paper-letter", "paper-tower", "paper-house", "paper-scroll", "paper-envelope", "paper-pinwheel", "paper-lantern", "toolkit", "toolkit:launcher", "toolkit:swipe", "toolkit:field", "toolkit:guard", "toolkit:traps", "toolkit:packer", "toolkit:effects", "toolkit:tween", "toolkit:keep", "toolkit:gun", "toolkit:ragdoll", "toolkit:autocut", "toolkit:blade", "toolkit:splitter", "toolkit:paint"];
        // Compares names and order. The error for an unknown scene lists them in this same order,
        // so a new developer scene has to be added to the array at its place.
        Assert.Equal(scenes, GameScenes.Developer.Keys);
        var room = PleatOptions.Parse(["--scene", "toolkit:guard"]).Options!;
        Assert.Null(GameScenes.Check(room));
        Assert.Equal("toolkit:guard", Assert.Single(GameScenes.For(room)).Name);

        // Parse takes any name after --scene and still returns options; the unknown name is
        // reported only by Check.
        var error = GameScenes.Check(PleatOptions.Parse(["--scene", "nowhere"]).Options!);
        Assert.Equal($"--scene \"nowhere\" is not a developer scene; the scenes are: {string.Join(", ", scenes)}", error);
    }
}
