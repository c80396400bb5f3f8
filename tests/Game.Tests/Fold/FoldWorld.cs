using System.Numerics;
using Database;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.FoldMechanic;
using Pleat.Game.Scenes;
using Pleat.Managers;
using Pleat.ProcGen;

namespace Pleat.Game.Tests.Fold;

/// <summary>
/// A headless world with the game's services, the fold parts of the game scene and the play
/// screen (which the level opens as it starts); the world starts the first level itself.
/// </summary>
internal sealed class FoldWorld
{
    public const string Profile = "fold-test";

    private FoldWorld(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public OrigamiLevel Level => OrigamiLevel.Instance!;
    public InputManager Input => InputManager.Instance!;
    public OrigamiShapeCreator Creator => Level.GetComponent<OrigamiShapeCreator>()!;
    public OrigamiShapeController Shape => Level.CurrentShape!;
    public DataService Data => ServiceLocator.Instance!.GetService<DataService>();
    public OrigamiLevelService Progress => ServiceLocator.Instance!.GetService<OrigamiLevelService>();
    public ICurrencyService Currency => ServiceLocator.Instance!.GetService<ICurrencyService>();

    /// <summary>Names of the sounds playing now.</summary>
    public List<string> Sounds => ServiceLocator.Instance!.GetService<SoundService>().Transform.Children.Select(c => c.SceneObject.Name).ToList();

    /// <summary>The fold scene on a new host, with the catalogue made in the host's world (three levels when not given).</summary>
    public static FoldWorld Create(Func<Database.Levels>? makeCatalogue = null, bool withAds = false)
    {
        Database.Levels? catalogue = null;
        var host = HeadlessHost.Create(new SceneBuilder("fold", scene =>
        {
            var services = new ServiceContainerBuilder()
                .Add<DataService>(s => s.ProfileName = Profile)
                .Add<CurrencyService>()
                .Add<OrigamiLevelService>(s => s.config = catalogue)
                .Add<SoundService>(s => s.Config = Engine.Assets.Resources.Load<SoundServiceConfig>("SoundServiceConfig"))
                .Add<Movra.Core.Services.UI.UIService>(s => GameUI.Configure(s, [Pleat.Game.Screens.PlayScreenTemplate.Build()], [], []));
            // A scripted ads service, for what follows the banner.
            if (withAds) services.Add<Support.ScriptedAdsService>();
            services.Start();
            FoldScene.Build(scene);
        }));
        catalogue = makeCatalogue?.Invoke() ?? Catalogue(3);
        var world = new FoldWorld(host);
        // The first frame builds the scene and its level.
        host.Step();
        OrigamiLevel.Instance!.TryStartLevel(new LevelProcessor.StartData(ProjectConstants.LevelStartType.Start));
        Assert.True(host.RunUntil(() => OrigamiLevel.Instance is { CurrentShape: not null, IsPlaying: true }, 10), "the first level did not start");
        host.Step();
        return world;
    }

    /// <summary>One location of levels with the content's stickers and 0.4 flaps that fill the unit base.</summary>
    public static Database.Levels Catalogue(int levels) => new()
    {
        Locations = new[]
        {
            new Location
            {
                alias = "test",
                levels = Enumerable.Range(1, levels).Select(i => new Level
                {
                    sticker = StickerName(i),
                    configuration = new Level.Configuration { partLeftVertices = -0.5f, partRightVertices = 0.5f, partTopVertices = 0.5f, partBottomVertices = -0.5f },
                }).ToArray(),
            },
        },
    };

    /// <summary>The name of one of the content's stickers.</summary>
    public static string StickerName(int number) => $"art/stickers/sticker_{number:00}";

    public FoldPaper Flap(Parts side) => Shape.Transform.Find(Name(side) + " Parent")!.SceneObject.GetComponent<FoldPaper>()!;

    public static string Name(Parts side) => side switch
    {
        Parts.LEFT => "Left",
        Parts.RIGHT => "Right",
        Parts.TOP => "Top",
        Parts.BOTTOM => "Bottom",
        _ => throw new ArgumentOutOfRangeException(nameof(side)),
    };

    /// <summary>Overrides the drawn order: the allowed steps of left, right, top and bottom.</summary>
    public void SetOrders(string left, string right, string top, string bottom)
    {
        Flap(Parts.LEFT).rotationOrderIndexes = FoldOrder.Steps(left);
        Flap(Parts.RIGHT).rotationOrderIndexes = FoldOrder.Steps(right);
        Flap(Parts.TOP).rotationOrderIndexes = FoldOrder.Steps(top);
        Flap(Parts.BOTTOM).rotationOrderIndexes = FoldOrder.Steps(bottom);
    }

    /// <summary>A new touch on the flap's visible spot, as the play screen relays it, on this frame.</summary>
    public void Touch(FoldPaper flap)
    {
        Input.OnPointerDown();
        Input.OnInput(ScreenPoint(flap));
    }

    /// <summary>A screen point where the ray meets this flap first.</summary>
    public Vector3 ScreenPoint(FoldPaper flap) =>
        Input.TryFindScreenPoint(flap, out var point) ? new Vector3(point, 0f) : throw new InvalidOperationException($"{flap.Name} is nowhere visible.");

    /// <summary>Taps the flap and waits until the shape takes taps again (or never will).</summary>
    public void Fold(FoldPaper flap)
    {
        Touch(flap);
        Settle();
    }

    public void Fold(params Parts[] sides)
    {
        foreach (var side in sides) Fold(Flap(side));
    }

    /// <summary>Half a second: a tapped fold (0.5 at speed 1.8) is long over.</summary>
    public void Settle() => Host.Step(30);

    /// <summary>The sides in an order the flaps allow: at each step the first flat flap that allows it.</summary>
    public Parts[] AllowedOrder()
    {
        var sides = new[] { Parts.LEFT, Parts.RIGHT, Parts.TOP, Parts.BOTTOM };
        var taken = new List<Parts>();
        for (var step = 0; step < 4; step++)
        {
            taken.Add(sides.First(s => !taken.Contains(s) && Flap(s).rotationOrderIndexes.Contains(step)));
        }
        return taken.ToArray();
    }
}
