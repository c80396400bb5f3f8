using System.Globalization;
using Ads;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Desktop;
using Pleat.Game.Autoplay;
using Pleat.Game.Platform;
using Pleat.Sdk.Advertising;
using Pleat.Sdk.Consent;
using Pleat.Sdk.Overlay;
using ProjectConstants;

namespace Pleat.WindowBench;

/// <summary>
/// A player's first session in the window, frame by frame through the frame log: the start behind
/// the boot scene, the menu, the first level played by the bot (which looks into the shop first and
/// spins a background there with the coins it is given), the win popup, a rewarded video, the
/// language changed to Chinese (or from Chinese to English) and back, and idle frames after each. The table has one row per run
/// of frames that showed the same screen, popup and ad.
/// </summary>
internal static class Tour
{
    private const float Delta = 1f / 60f;
    private const double BudgetMs = 1000.0 / 60.0;
    // Frames a row's start may take to settle (transitions, first uploads); after them a frame should allocate nothing.
    private const int SettleFrames = 60;

    /// <param name="language">The language the session starts in; the change goes to Chinese and back, or from Chinese to English and back.</param>
    public static int Run(string logPath, string language)
    {
        var data = Path.Combine(Path.GetTempPath(), "pleat-tour-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, DesktopConsent.FileName), new StoredConsent(true, true, DateTimeOffset.Now).ToJson());
        AdNetwork.Device = new HouseAdNetwork(HouseAdSettings.ForMode("fill")!);
        OverlayTexts.Lookup = key => LexTools.LexLocalizationManager.Instance.GetLocalText(key);
        var options = new HostOptions { ProductName = Product.Name, Scenes = GameScenes.For(new PleatOptions()), DataFolder = data, Seed = 1, Language = language };
        var log = FrameLog.Create(logPath, ThreadClock.Now, FrameSubjects.Current);
        if (log is null) return 1;
        var steps = new List<(string Step, int FirstFrame)>();
        // The bot's own allocations by frame: it stands in for the player, so they are taken out of the game's.
        var botBytes = new List<long>();
        var bot = new MeasuredInput(new AutoplayBot(0f, AutoplayBot.WindowPause, seed: 1, shopFirst: true));
        var frame = 0;
        // Paced as a player's window is: the work the boot leaves to worker threads gets the time it has there.
        using (var host = DesktopHost.Open(options, new DesktopRun { RemembersWindow = false }))
        using (log)
        {
            // Frames until the step is done, within a limit, then as many again as asked for.
            bool Until(string step, Func<bool> done, int limit, int after = 0)
            {
                steps.Add((step, frame + 1));
                var shown = 0;
                for (; shown < limit && !done(); shown++) Show();
                if (shown == limit)
                {
                    Console.Error.WriteLine($"tour: {step} did not end within {limit} frames (data folder {data})");
                    return false;
                }
                for (var i = 0; i < after; i++) Show();
                return true;
            }

            // As a click would, inside a frame: the world's queue runs it early in the next one.
            void InFrame(Action work) => SynchronizationContext.Current!.Post(_ => work(), null);

            void Show()
            {
                host.ShowFrame(Delta, log: log);
                frame++;
                botBytes.Add(bot.TakeBytes());
            }

            var ok = Until("start", () => FrameSubjects.Current().Screen == "Menu", 1200, after: 120);
            if (ok)
            {
                InFrame(() => ServiceLocator.Instance!.GetService<ICurrencyService>().AddCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, 1000));
                host.InputOverride = bot;
                ok = Until("first level, the shop, the win", () => FrameSubjects.Current().Popup == "Win", 12_000)
                    && Until("the win popup left", () => FrameSubjects.Current() is { Screen: "Play", Popup: "" }, 3000, after: 120);
            }
            if (ok)
            {
                InFrame(() => AdmobController.Instance!.ShowRewardedVideo(null, null, null, null));
                ok = Until("rewarded video", () => AdmobController.Instance is { IsShowing: true }, 600)
                    && Until("rewarded video", () => AdmobController.Instance is { IsShowing: false }, 3000, after: 120);
                host.InputOverride = IdleInput.Instance;
            }
            if (ok)
            {
                var other = language == "CN" ? "EN" : "CN";
                InFrame(() => PlayerChoices.ApplyLanguage(other));
                ok = Until("language " + other, () => true, 1, after: 240);
                InFrame(() => PlayerChoices.ApplyLanguage(language));
                ok = ok && Until("language " + language + " again", () => true, 1, after: 240);
            }
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var info = GC.GetGCMemoryInfo();
            Console.WriteLine($"after the tour: managed heap {info.HeapSizeBytes / (1 << 20)} MB after a full collection ({info.TotalCommittedBytes / (1 << 20)} MB committed), resident set {Environment.WorkingSet / (1 << 20)} MB");
            host.Shutdown();
            if (!ok) return 1;
        }
        PrintTable(logPath, steps, botBytes);
        return 0;
    }

    /// <summary>An input source and the bytes its reads allocate.</summary>
    private sealed class MeasuredInput(IInputSource inner) : IInputSource
    {
        private long _bytes;

        public InputSnapshot Read(List<PointerEvent> pointerEvents)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var snapshot = inner.Read(pointerEvents);
            _bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            return snapshot;
        }

        public long TakeBytes()
        {
            var bytes = _bytes;
            _bytes = 0;
            return bytes;
        }
    }

    private sealed class IdleInput : IInputSource
    {
        public static readonly IdleInput Instance = new();

        public InputSnapshot Read(List<PointerEvent> pointerEvents) => default;
    }

    private sealed record Row(string Step, string Subject, int First, int Frames, double MaxCpu, int MaxAt, int Over, int Allocating, long Bytes, long SettledBytes);

    private static void PrintTable(string logPath, List<(string Step, int FirstFrame)> steps, List<long> botBytes)
    {
        var rows = new List<Row>();
        foreach (var line in File.ReadLines(logPath).Skip(1))
        {
            var f = line.Split(',');
            var number = int.Parse(f[0], CultureInfo.InvariantCulture);
            var cpu = double.Parse(f[2], CultureInfo.InvariantCulture);
            var bytes = long.Parse(f[3], CultureInfo.InvariantCulture) - botBytes[number - 1];
            var step = steps.Last(s => s.FirstFrame <= number).Step;
            var subject = $"{(f[7].Length > 0 ? f[7] : "-")} / {(f[8].Length > 0 ? f[8] : "-")}{(f[9] == "yes" ? " / ad" : "")}";
            // The window's first frame is outside the budget: it opens the window's drawing.
            var counted = number > 1 && cpu > BudgetMs;
            if (rows.Count > 0 && rows[^1].Step == step && rows[^1].Subject == subject)
            {
                var r = rows[^1];
                var settled = r.Frames >= SettleFrames;
                rows[^1] = r with
                {
                    Frames = r.Frames + 1,
                    MaxCpu = Math.Max(r.MaxCpu, cpu),
                    MaxAt = cpu > r.MaxCpu ? number : r.MaxAt,
                    Over = r.Over + (counted ? 1 : 0),
                    Allocating = r.Allocating + (settled && bytes > 0 ? 1 : 0),
                    Bytes = r.Bytes + bytes,
                    SettledBytes = r.SettledBytes + (settled ? bytes : 0),
                };
            }
            else
            {
                rows.Add(new Row(step, subject, number, 1, cpu, number, counted ? 1 : 0, 0, bytes, 0));
            }
        }
        Console.WriteLine($"| step | screen / popup | frames | worst CPU ms (frame) | frames over {BudgetMs:0.0} ms | allocated by the game | settled frames allocating (bytes) |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var r in rows)
            Console.WriteLine($"| {r.Step} | {r.Subject} | {r.First}–{r.First + r.Frames - 1} | {r.MaxCpu:0.0} ({r.MaxAt}) | {r.Over} | {Size(r.Bytes)} | {(r.Frames > SettleFrames ? $"{r.Allocating} of {r.Frames - SettleFrames} ({r.SettledBytes} B)" : "-")} |");
        var over = rows.Sum(r => r.Over);
        Console.WriteLine($"{over} frames over budget after the first; worst {rows.Max(r => r.MaxCpu):0.0} ms; frame log in {logPath}");
    }

    private static string Size(long bytes) => bytes >= 1 << 20 ? $"{bytes / (double)(1 << 20):0.0} MB" : bytes >= 1024 ? $"{bytes / 1024.0:0.0} KB" : $"{bytes} B";
}
