using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Game.Scenes.Paper;

namespace Pleat.Game.Tests.Paper;

/// <summary>
/// A headless world with a hand-built sheet: a middle square and three parts (left, right,
/// top) allowed at steps 0, 1 and 2 in turn, a corner carried by the left and top parts, and a
/// line across whose ends the side parts move. The side parts are narrower than half the middle,
/// so each stays in sight when the other is folded.
/// </summary>
internal sealed class PaperWorld
{
    public const float Half = 0.5f;
    public const float Side = 0.4f;

    private PaperWorld(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public FoldingPaper Sheet { get; private set; } = null!;
    public FoldingPart Left { get; private set; } = null!;
    public FoldingPart Right { get; private set; } = null!;
    public FoldingPart Top { get; private set; } = null!;
    public SceneObject Corner { get; private set; } = null!;
    public LineRenderer Across { get; private set; } = null!;

    public FoldingPart[] Parts => [Left, Right, Top];

    /// <param name="contentFolder">Another content folder, for a missing or odd configuration.</param>
    /// <param name="arrange">Changes to the sheet as the scene builds it, before its parts start.</param>
    public static PaperWorld Create(string? contentFolder = null, Action<PaperWorld>? arrange = null)
    {
        PaperWorld? world = null;
        var host = new HeadlessHost(new HostOptions
        {
            Scenes = [new SceneBuilder("paper-test", _ =>
            {
                world!.Build();
                arrange?.Invoke(world);
            })],
            DataFolder = Path.Combine(Path.GetTempPath(), "pleat-test-" + Guid.NewGuid().ToString("N")),
            ContentFolder = contentFolder,
            Seed = 1,
        });
        world = new PaperWorld(host);
        host.Step();
        return world;
    }

    /// <summary>A content folder with only this configuration in it (none when null).</summary>
    public static string ContentWith(string? configurationJson)
    {
        var folder = Path.Combine(Path.GetTempPath(), "pleat-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        if (configurationJson is not null) File.WriteAllText(Path.Combine(folder, "data", GameplayConfiguration.AssetName + ".json"), configurationJson);
        return folder;
    }

    private void Build()
    {
        PaperScene.Stage();
        var sheet = new PaperSheetBuilder("Strip", paper: 1);
        Vector2 bl = new(-Half, -Half), tl = new(-Half, Half), tr = new(Half, Half), br = new(Half, -Half);
        sheet.Base("Middle", bl, tl, tr, br);
        Left = sheet.Part("Left", bl, tl, "0", new(-Half - Side, -Half), new(-Half - Side, Half), tl, bl);
        Right = sheet.Part("Right", br, tr, "1", br, tr, new(Half + Side, Half), new(Half + Side, -Half));
        Top = sheet.Part("Top", tl, tr, "2", tl, new(-Half, Half + Side), new(Half, Half + Side), tr);
        Corner = sheet.Corner("Top Left Corner", [Left, Top], new(-Half - Side, Half), new(-Half - Side, Half + Side), new(-Half, Half + Side), tl);
        Across = sheet.Line("Across", Vector2.Zero, Vector2.UnitX, -Half - Side, Half + Side, Color.Black);
        sheet.MovingEnd(Left, Across, 0, -Half - Side, -Half);
        sheet.MovingEnd(Right, Across, 1, Half + Side, Half);
        Sheet = sheet.Finish();
        PaperScene.Show(Sheet);
    }

    /// <summary>A quick click where the part shows, delivered on the next frame.</summary>
    public void Tap(FoldingPart part)
    {
        Assert.True(Sheet.TryFindScreenPoint(part, out var point), $"{part.Name} is nowhere on screen");
        Host.QuickTap(point);
        Host.Step();
    }

    /// <summary>Taps the part and waits until the sheet takes taps again.</summary>
    public void Fold(params FoldingPart[] parts)
    {
        foreach (var part in parts)
        {
            Tap(part);
            Settle();
        }
    }

    /// <summary>Runs until no part turns and the sheet takes taps (a fold lasts 0.75 s).</summary>
    public void Settle() => Assert.True(Host.RunUntil(() => !Sheet.ClickBlocked && !Parts.Any(p => p.IsFolding), 600), "the sheet never settled");

    /// <summary>The local rotation of a part turned half over about its hinge.</summary>
    public static Quaternion Folded(FoldingPart part) => Euler.AngleAxis(FoldingPart.angleChange, part.rotAxis);

    public static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;
}
