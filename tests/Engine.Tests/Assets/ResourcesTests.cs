/*
 * Checks how Resources finds, caches, preloads and unloads assets by name. A test usually writes
 * files into a throwaway TestContent folder, calls Host() so that a host reads from it, and then
 * loads through the static Resources methods. Types without a file of their own, such as Sticker,
 * come from loader functions the tests register. LogCapture has to be opened before the load whose
 * error is counted, because it collects only what is logged while it is open. The preload tests
 * hold a loader on a worker thread with events, so that the order of the two threads is fixed.
 */
using Pleat.Engine.Assets;
using Pleat.Engine.Audio;

namespace Pleat.Engine.Tests.Assets;

public sealed class ResourcesTests
{
    /// <summary>
    /// Starts at 1, so a field left at the enum's zero value would match neither member and could
    /// not pass for Calm.
    /// </summary>
    public enum Mood { Calm = 1, Busy = 2 }

    /// <summary>
    /// The initial values are mostly unlike the zero of their type: a weight of 5 or a label of
    /// "default" after a load shows that the missing key left the initializer's value alone.
    /// </summary>
    public sealed class Record
    {
        public int count;
        public float weight = 5f;
        public string label = "default";
        public Mood mood = Mood.Calm;
        public List<Entry> entries = new();
        public Entry? single;
    }

    public sealed class Entry
    {
        public string name = "";
        /// <summary>
        /// Written in the JSON as a name such as "sounds/fold_1", which the load turns into the
        /// clip that Resources holds under that name.
        /// </summary>
        public AudioClip? clip;
        public float volume = 1f;
    }

    /// <summary>
    /// Made by the loader a test registers, which copies the requested name into Name so that the
    /// test can tell which request produced the object.
    /// </summary>
    public sealed class Sticker
    {
        public string Name = "";
    }

    /// <summary>
    /// The third row also holds a comment, an unknown key and a trailing comma. All three are
    /// accepted, and the keys it leaves out keep count at 0 and mood at Calm.
    /// </summary>
    [Theory]
    [InlineData("""{ "count": 3, "weight": 1, "mood": 2 }""", 3, 1f, Mood.Busy)]
    [InlineData("""{ "count": 3, "weight": 1.0, "mood": "Busy" }""", 3, 1f, Mood.Busy)]
    [InlineData("""{ "weight": 0.25, /* designers leave notes */ "unknown": true, }""", 0, 0.25f, Mood.Calm)]
    public void A_data_asset_reads_fields_by_their_names_with_enums_by_name_or_number_and_keeps_defaults_for_missing_keys(string json, int count, float weight, Mood mood)
    {
        new TestContent().Write("data/Record.json", json).Host();
        var record = Resources.Load<Record>("Record");
        Assert.NotNull(record);
        Assert.Equal(count, record.count);
        Assert.Equal(weight, record.weight);
        Assert.Equal(mood, record.mood);
        Assert.Equal("default", record.label);
    }

    [Fact]
    public void Field_names_are_exact()
    {
        // "Count" differs from the field only in case, so it is passed over like an unknown key:
        // the asset still loads and count stays 0.
        new TestContent().Write("data/Record.json", """{ "Count": 3 }""").Host();
        Assert.Equal(0, Resources.Load<Record>("Record")!.count);
    }

    [Fact]
    public void A_data_asset_is_loaded_once_and_shared()
    {
        // The asset's name is its path below the data folder without the extension, so
        // data/levels/Record.json is asked for as "levels/Record".
        new TestContent().Write("data/levels/Record.json", """{ "count": 1 }""").Host();
        var first = Resources.Load<Record>("levels/Record");
        Assert.Same(first, Resources.Load<Record>("levels/Record"));
    }

    [Fact]
    public void Clip_references_resolve_by_name_through_the_loader_and_share_one_clip()
    {
        // Covers the three forms of an entry: all keys given, volume left out, and clip set to
        // null. Two entries name the same sound, which must lead to one clip object.
        new TestContent()
            .WriteBytes("sounds/fold_1.wav", TestContent.Wav(0.5f))
            .Write("data/Record.json", """
                { "entries": [ { "name": "a", "clip": "sounds/fold_1", "volume": 0.5 }, { "name": "b", "clip": "sounds/fold_1" }, { "name": "c", "clip": null } ] }
                """)
            .Host();
        var record = Resources.Load<Record>("Record")!;
        Assert.Equal(3, record.entries.Count);
        var clip = record.entries[0].clip!;
        Assert.Equal("sounds/fold_1", clip.Name);
        // The file holds 0.5 × 44100 = 22050 samples, and the length read back must agree to three
        // decimals.
        Assert.Equal(0.5f, clip.Length, 3);
        Assert.EndsWith(Path.Combine("sounds", "fold_1.wav"), clip.Path);
        Assert.Same(clip, record.entries[1].clip);
        // A direct load after the data asset returns the clip the asset already brought in, so
        // both routes use one cache.
        Assert.Same(clip, Resources.Load<AudioClip>("sounds/fold_1"));
        Assert.Null(record.entries[2].clip);
        Assert.Equal(0.5f, record.entries[0].volume);
        // The second entry has no volume key and keeps the 1 from Entry's initializer.
        Assert.Equal(1f, record.entries[1].volume);
    }

    [Fact]
    public void A_registered_loader_serves_its_type_and_an_unknown_name_logs_one_line_and_gives_null()
    {
        var calls = new List<string>();
        // The loader is tied to the type it returns, here Sticker. Returning null is how it says
        // that it has no asset of that name.
        Resources.RegisterLoader(name =>
        {
            calls.Add(name);
            return name == "art/known" ? new Sticker { Name = name } : null;
        });
        new TestContent().Write("data/Holder.json", """{ "sticker": "art/known", "other": "art/unknown" }""").Host();
        using var log = new LogCapture();

        var holder = Resources.Load<StickerHolder>("Holder")!;

        Assert.Equal("art/known", holder.sticker!.Name);
        // An unknown reference leaves only its own field null; the holder around it still loads.
        Assert.Null(holder.other);
        Assert.Same(holder.sticker, Resources.Load<Sticker>("art/known"));
        Assert.Null(Resources.Load<Sticker>("art/unknown"));
        // Both names were asked for twice but reached the loader once. The found sticker came from
        // the cache, and the failed name was remembered too, which is also why only one error is
        // logged.
        Assert.Equal(new[] { "art/known", "art/unknown" }, calls);
        var error = Assert.Single(log.Errors);
        Assert.Contains("Sticker \"art/unknown\" not found", error);
    }

    public sealed class StickerHolder
    {
        public Sticker? sticker;
        public Sticker? other;
    }

    /// <summary>
    /// The rows are a value of the wrong type, JSON that breaks off, a clip given as a number and
    /// an unknown enum name. The expected text is a JSON path where one value is at fault, and just
    /// the file name for the broken-off JSON.
    /// </summary>
    [Theory]
    [InlineData("""{ "count": "three" }""", "$.count")]
    [InlineData("""{ "count": 3, """, "Record.json")]
    [InlineData("""{ "entries": [ { "clip": 7 } ] }""", "AudioClip is given by its name")]
    [InlineData("""{ "mood": "Furious" }""", "$.mood")]
    public void A_broken_data_asset_logs_one_line_naming_the_file_and_the_problem_and_gives_null(string json, string problem)
    {
        new TestContent().Write("data/Record.json", json).Host();
        using var log = new LogCapture();
        Assert.Null(Resources.Load<Record>("Record"));
        // The second load must fail quietly: Assert.Single below allows one error line for both
        // calls.
        Assert.Null(Resources.Load<Record>("Record"));
        var error = Assert.Single(log.Errors);
        Assert.Contains("Record.json", error);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void A_missing_data_asset_logs_one_line_and_gives_null()
    {
        new TestContent().Host();
        using var log = new LogCapture();
        Assert.Null(Resources.Load<Record>("Nowhere"));
        Assert.Contains("Data asset \"Nowhere\" not found", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_compressed_clip_is_found_by_the_same_name_with_its_length_from_the_headers()
    {
        // The file has headers but no sound data, so the length can come only from the sample
        // count over the rate: 130.5 × 22050 = 2877525 samples, divided by 22050 again.
        new TestContent().WriteBytes("music/piece.qoa", TestContent.Qoa(130.5f)).Host();
        var clip = Resources.Load<AudioClip>("music/piece")!;
        Assert.Equal(130.5f, clip.Length, 3);
        Assert.EndsWith(Path.Combine("music", "piece.qoa"), clip.Path);
    }

    /// <summary>
    /// The third row has the same bytes as the second under a .qoa name and expects a different
    /// message, so the extension picks the reader. In the last row the four bytes where
    /// TestContent.Qoa puts the sample count are zero.
    /// </summary>
    [Theory]
    [InlineData("bad.wav", new byte[] { 1, 2, 3 }, "not a WAVE file")]
    [InlineData("bad.wav", new byte[] { 0x52, 0x49, 0x46, 0x46, 4, 0, 0, 0, 0x57, 0x41, 0x56, 0x45 }, "no sample data")]
    [InlineData("bad.qoa", new byte[] { 0x52, 0x49, 0x46, 0x46, 4, 0, 0, 0, 0x57, 0x41, 0x56, 0x45 }, "not a QOA file")]
    [InlineData("bad.qoa", new byte[] { 0x71, 0x6f, 0x61, 0x66, 0, 0, 0, 0, 1, 0, 0x56, 0x22 }, "no samples or no rate")]
    public void A_broken_sound_file_logs_one_line_and_gives_no_clip(string file, byte[] bytes, string problem)
    {
        new TestContent().WriteBytes("sounds/" + file, bytes).Host();
        using var log = new LogCapture();
        // The name is the same for both extensions, since clips are asked for without one.
        Assert.Null(Resources.Load<AudioClip>("sounds/bad"));
        var error = Assert.Single(log.Errors);
        Assert.Contains("AudioClip \"sounds/bad\" could not be loaded", error);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void Text_resources_are_found_with_or_without_their_extension()
    {
        // One file has an extension and one has none, so "notes" must be found by its bare name
        // and "Localization" by leaving .xml out.
        new TestContent().Write("text/Localization.xml", "<root/>").Write("text/notes", "plain").Host();
        Assert.Equal("<root/>", Resources.LoadText("Localization"));
        Assert.Equal("<root/>", Resources.LoadText("Localization.xml"));
        Assert.Equal("plain", Resources.LoadText("notes"));
        using var log = new LogCapture();
        Assert.Null(Resources.LoadText("Missing"));
        Assert.Contains("Text resource \"Missing\" not found", Assert.Single(log.Errors));
    }

    public sealed class Spawner
    {
        public ObjectTemplate? popup;
    }

    [Fact]
    public void Templates_are_found_by_name_also_from_data_assets_and_a_missing_one_logs_one_line()
    {
        new TestContent().Write("data/Spawner.json", """{ "popup": "ui/Popup" }""").Host();
        var template = ObjectTemplate.Build("Popup", _ => { });
        // Has to come before the Spawner is loaded, because the popup reference is looked up
        // during that load.
        Resources.RegisterTemplate("ui/Popup", template);
        Assert.Same(template, Resources.LoadTemplate("ui/Popup"));
        Assert.Same(template, Resources.Load<Spawner>("Spawner")!.popup);

        using var log = new LogCapture();
        Assert.Null(Resources.LoadTemplate("ui/None"));
        // A repeated miss adds no second line to the log.
        Assert.Null(Resources.LoadTemplate("ui/None"));
        Assert.Contains("ObjectTemplate \"ui/None\" not found", Assert.Single(log.Errors));
        var late = ObjectTemplate.Build("None", _ => { });
        // Registering a template under a name that was already reported missing must replace the
        // remembered miss, or the load below would still give null.
        Resources.RegisterTemplate("ui/None", late);
        Assert.Same(late, Resources.LoadTemplate("ui/None"));
    }

    [Fact]
    public void A_new_host_starts_with_an_empty_cache()
    {
        var content = new TestContent().Write("data/Record.json", """{ "count": 1 }""");
        content.Host();
        var first = Resources.Load<Record>("Record");
        // Same folder and same file, but a new host: a different Record object shows that the
        // cache belongs to the host and not to the process.
        content.Host();
        Assert.NotSame(first, Resources.Load<Record>("Record"));
    }

    [Fact]
    public void A_preload_reads_the_asset_and_what_it_names_on_a_worker_and_a_load_meanwhile_waits_for_it_instead_of_loading_twice()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var loads = new List<(string Name, int Thread)>();
        // The two events fix the order of the threads: entered tells the test that the worker is
        // inside the loader, and gate keeps it there until the test lets go.
        using var entered = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        Resources.RegisterLoader(name =>
        {
            entered.Set();
            // The time limit ends the wait if the gate is never opened, so a failing test does not
            // hang.
            gate.Wait(TimeSpan.FromSeconds(10));
            // The list is filled on a worker thread, hence the lock. The thread id is kept to show
            // where the loader ran.
            lock (loads) loads.Add((name, Environment.CurrentManagedThreadId));
            return new Sticker { Name = name };
        });
        new TestContent().Write("data/Holder.json", """{ "sticker": "art/a", "other": "art/b" }""").Host();

        Resources.Preload<StickerHolder>("Holder");
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)), "the preload did not start");
        // Asking again while the first preload is still running must not start a second read; the
        // count of two loads at the end would otherwise be higher.
        Resources.Preload<StickerHolder>("Holder");
        // Released only once the load below is waiting: it must take the preload's result.
        using var release = new Timer(_ => gate.Set(), null, 100, Timeout.Infinite);
        var holder = Resources.Load<StickerHolder>("Holder")!;

        Assert.Equal(["art/a", "art/b"], loads.Select(l => l.Name));
        // If Load had read the asset itself instead of waiting, a loader call would carry the main
        // thread's id.
        Assert.All(loads, l => Assert.NotEqual(mainThread, l.Thread));
        Assert.Equal("art/a", holder.sticker!.Name);
        Assert.Same(holder.sticker, Resources.Load<Sticker>("art/a"));
        Assert.Same(holder, Resources.Load<StickerHolder>("Holder"));
        Assert.Equal(2, loads.Count);
    }

    [Fact]
    public void A_broken_preloaded_asset_logs_its_one_line_and_the_load_gives_null()
    {
        new TestContent().Write("data/Record.json", """{ "count": "three" }""").Host();
        // Opened before the preload, so the error is caught whether it is logged during the
        // preload or by the load that follows.
        using var log = new LogCapture();
        Resources.Preload<Record>("Record");
        Assert.Null(Resources.Load<Record>("Record"));
        Assert.Null(Resources.Load<Record>("Record"));
        Assert.Contains("$.count", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_preload_fills_the_cache_of_the_host_that_started_it_even_when_another_host_runs_meanwhile()
    {
        var content = new TestContent();
        using var gate = new ManualResetEventSlim();
        Resources.RegisterLoader(name =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return new Sticker { Name = name };
        });
        var first = content.Host();
        Resources.Preload<Sticker>("art/slow");
        // Creating the second host makes it the current one while the first host's preload is
        // still held at the gate.
        var second = content.Host();
        gate.Set();
        // Belongs to the second host, which has no preload of this name and so gets a sticker of
        // its own.
        var own = Resources.Load<Sticker>("art/slow");

        // Stepping a host makes it current again, so the next load looks in the first host's cache
        // and finds the preloaded sticker.
        first.Step();
        var preloaded = Resources.Load<Sticker>("art/slow");
        Assert.NotSame(own, preloaded);
        second.Step();
        Assert.Same(own, Resources.Load<Sticker>("art/slow"));
    }

    [Fact]
    public void An_unloaded_name_lets_go_of_its_assets_of_every_type_and_the_next_load_reads_it_again()
    {
        var calls = 0;
        Resources.RegisterLoader(name =>
        {
            calls++;
            return new Sticker { Name = name };
        });
        // "art/a" names a Record through its JSON file and a Sticker through the loader, so one
        // Unload has assets of two types to drop. "art/b" is there to show that other names are
        // left alone.
        new TestContent().Write("data/art/a.json", """{ "count": 1 }""").Write("data/art/b.json", """{ "count": 2 }""").Host();
        var sticker = Resources.Load<Sticker>("art/a")!;
        var record = Resources.Load<Record>("art/a")!;
        var other = Resources.Load<Record>("art/b")!;

        Resources.Unload("art/a");

        Assert.False(Resources.IsReady<Sticker>("art/a"));
        Assert.False(Resources.IsReady<Record>("art/a"));
        Assert.False(Resources.IsLoadedAsset(sticker));
        Assert.NotSame(sticker, Resources.Load<Sticker>("art/a"));
        Assert.NotSame(record, Resources.Load<Record>("art/a"));
        // One loader call before the unload and one after it.
        Assert.Equal(2, calls);
        Assert.Same(other, Resources.Load<Record>("art/b"));
    }

    [Fact]
    public void A_name_unloaded_while_it_is_read_ahead_is_not_kept_once_the_read_ends_and_a_load_meanwhile_reads_it_anew()
    {
        using var entered = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        var calls = 0;
        Resources.RegisterLoader(name =>
        {
            // Only the first call, the preload's, is held at the gate; the later load passes
            // straight through. Interlocked is used because the two calls run on different
            // threads.
            if (Interlocked.Increment(ref calls) == 1)
            {
                entered.Set();
                gate.Wait(TimeSpan.FromSeconds(10));
            }
            return new Sticker { Name = name };
        });
        new TestContent().Host();

        Resources.Preload<Sticker>("art/slow");
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)), "the preload did not start");
        Resources.Unload("art/slow");
        gate.Set();

        // The wait is expected to run out. It gives the worker 300 ms to finish, time in which a
        // result wrongly kept would show up as ready.
        Assert.False(SpinWait.SpinUntil(() => Resources.IsReady<Sticker>("art/slow"), TimeSpan.FromMilliseconds(300)));
        var fresh = Resources.Load<Sticker>("art/slow");
        // The first call is the preload whose result was dropped, the second is the load above.
        // The load below must come from the cache.
        Assert.Equal(2, calls);
        Assert.Same(fresh, Resources.Load<Sticker>("art/slow"));
    }
}
