/*
 * Tests DesktopRemoteConfig, which plays the remote service from a JSON file in the data folder.
 * WithDefaults supplies local values, a test writes the file at RemotePath, and FetchAsync
 * followed by ActivateAsync brings its values into force over the defaults. The checks follow a
 * value's source as well as its text, and what becomes of a file or entry that cannot be used.
 */
using Pleat.Engine;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.RemoteConfig;

namespace Pleat.Game.Tests.Sdk;

public sealed class DesktopRemoteConfigTests
{
    private static string RemotePath => Path.Combine(Application.PersistentDataPath, DesktopRemoteConfig.FileName);

    /// <summary>
    /// One default of each kind, string, int, double and bool, so the tests can see how they turn
    /// into text. They are expected to be in place on return, as the task is not awaited.
    /// </summary>
    private static DesktopRemoteConfig WithDefaults()
    {
        var config = new DesktopRemoteConfig();
        config.SetDefaultsAsync(new Dictionary<string, object> { ["text"] = "local", ["number"] = 1, ["fraction"] = 1.0, ["flag"] = false });
        return config;
    }

    [Fact]
    public async Task Fetched_values_from_the_local_file_count_only_once_activated()
    {
        GameServices.NewHost();
        var config = WithDefaults();
        File.WriteAllText(RemotePath, """{"number": 7, "flag": true, "extra": {"a": [1, 2]}}""");

        // Looks at the task without awaiting it: the fetch has to be finished when the call
        // returns.
        Assert.True(config.FetchAsync(TimeSpan.Zero).IsCompletedSuccessfully);
        Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus);
        Assert.InRange(DateTime.UtcNow - config.Info.FetchTime, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        // The file already says 7, but a fetched value stays out of sight until activation.
        Assert.Equal(new ConfigValue("1", ValueSource.Default), config.GetValue("number"));

        Assert.True(await config.ActivateAsync());
        // Nothing was fetched since the first activation, so there is nothing new to apply.
        Assert.False(await config.ActivateAsync());
        Assert.Equal(7, config.GetValue("number").LongValue);
        Assert.True(config.GetValue("flag").BooleanValue);
        Assert.Equal(new ConfigValue("local", ValueSource.Default), config.GetValue("text"));
        // A nested object is handed over as its JSON text, spaces included.
        Assert.Equal("""{"a": [1, 2]}""", config.GetValue("extra").StringValue);
        Assert.Equal(new ConfigValue("", ValueSource.Static), config.GetValue("missing"));
        // Defaults come first in their own order, then keys known from the file alone. A key in
        // both, such as number, appears once.
        Assert.Equal(new[] { "text", "number", "fraction", "flag", "extra" }, config.Keys);
    }

    [Fact]
    public void Without_a_file_the_service_holds_nothing_and_the_defaults_stay()
    {
        GameServices.NewHost();
        var config = WithDefaults();

        Assert.True(config.FetchAsync(TimeSpan.Zero).IsCompletedSuccessfully);
        config.ActivateAsync();

        // The double 1.0 becomes "1", without a decimal part.
        Assert.Equal("1", config.GetValue("fraction").StringValue);
        Assert.False(config.GetValue("flag").BooleanValue);
    }

    /// <summary>
    /// A cut-off object, valid JSON that is not an object, and an empty file are treated alike.
    /// </summary>
    [Theory]
    [InlineData("{\"number\": 7")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_file_that_does_not_parse_fails_the_fetch_is_kept_aside_and_leaves_the_defaults(string text)
    {
        GameServices.NewHost();
        var config = WithDefaults();
        File.WriteAllText(RemotePath, text);
        using var log = new LogCapture();

        // Inspects the faulted task instead of awaiting it, which would throw here.
        Assert.True(config.FetchAsync(TimeSpan.Zero).IsFaulted);
        config.ActivateAsync();

        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
        Assert.Contains("does not parse", Assert.Single(log.Errors));
        Assert.False(File.Exists(RemotePath));
        // The copy set aside must hold the same text, so that it can still be examined.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(Application.PersistentDataPath, DesktopRemoteConfig.FileName + ".corrupt-*"))));
        Assert.Equal(1, config.GetValue("number").LongValue);
    }

    // Keys and strings that are no text: lone surrogates, written as JSON escapes.
    [Theory]
    [InlineData("""{"text": "\ud800", "number": 7}""")]
    [InlineData("""{"text": "a\udc00b", "number": 7}""")]
    [InlineData("""{"\ud800": "x", "number": 7}""")]
    public async Task An_entry_that_is_no_text_is_left_out_with_one_log_line_and_the_others_count(string text)
    {
        GameServices.NewHost();
        var config = WithDefaults();
        File.WriteAllText(RemotePath, text);
        using var log = new LogCapture();

        Assert.True(config.FetchAsync(TimeSpan.Zero).IsCompletedSuccessfully);
        await config.ActivateAsync();

        Assert.Equal(7, config.GetValue("number").LongValue);
        Assert.Equal(new ConfigValue("local", ValueSource.Default), config.GetValue("text"));
        Assert.Contains("1 entries", Assert.Single(log.All));
        // One bad entry does not condemn the file: it stays in place, unlike one that does not
        // parse.
        Assert.True(File.Exists(RemotePath));
    }

    /// <summary>
    /// Spaces and case do not matter for a bool, so " YES " is true, yet its number is 0. "-42" is
    /// a number but not true, and "2.5" gives 0 instead of being cut to 2.
    /// </summary>
    [Theory]
    [InlineData("true", true, 0)]
    [InlineData(" YES ", true, 0)]
    [InlineData("1", true, 1)]
    [InlineData("on", true, 0)]
    [InlineData("false", false, 0)]
    [InlineData("-42", false, -42)]
    [InlineData("2.5", false, 0)]
    [InlineData("", false, 0)]
    public void Values_read_as_bool_and_whole_number(string text, bool flag, long number)
    {
        var value = new ConfigValue(text, ValueSource.Remote);
        Assert.Equal((flag, number), (value.BooleanValue, value.LongValue));
    }
}
