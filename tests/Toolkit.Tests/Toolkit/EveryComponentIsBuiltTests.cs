using System.Collections;
using System.Reflection;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Game.Autoplay;
using Pleat.Game.Scenes;
using Pleat.Game.Scenes.Paper;
using Pleat.Game.Scenes.Toolkit;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Advertising;
using Pleat.Sdk.Connectivity;
using Pleat.Sdk.Consent;

namespace Pleat.Game.Tests.Toolkit;

/// <summary>
/// Every component of the game and the toolkit is built by some scene, template or room: a
/// component nothing builds is a part that never reaches a player or a designer. Abstract
/// components are bases; a concrete base counts as built when one of its subclasses is.
/// </summary>
public sealed class EveryComponentIsBuiltTests
{
    /// <summary>Frames each scene runs before its objects are counted, so that its start screen is up.</summary>
    private const int SettleFrames = 30;

    /// <summary>Frames a toolkit room's demonstration may take.</summary>
    private const int RoomBudget = 1500;

    /// <summary>
    /// Single components that their own Instance finds or creates on first use, as their game code
    /// asks for them, never a builder: the review prompt (on the gallery's Rate) and the native toast.
    /// </summary>
    private static readonly Type[] FoundOrCreated = [typeof(RateUsManager), typeof(ToastMessage)];

    [Fact]
    public void Each_component_of_the_game_and_the_toolkit_is_built_by_a_scene_a_template_or_a_room()
    {
        var built = new HashSet<Type>();
        using (new LogCapture())
        {
            Collect(built, BootAndPlay);
            foreach (var builder in new[] { GameScene.With(ToolkitServices.AddTo), UIGalleryScene.Builder, ProductShopScene.Builder, PaperHouseScene.Builder, PaperEnvelopeScene.Builder, PaperLetterScene.Builder, StartRefusedScene.For("a reason") })
                Collect(built, add =>
                {
                    var host = HeadlessHost.Create(builder);
                    host.Start();
                    host.Step(SettleFrames);
                    add();
                });
            foreach (var (_, builder) in ToolkitGalleryScene.Builders().Skip(1)) Collect(built, add => TryRoom(builder, add));
        }

        var missing = new[] { typeof(GameScene).Assembly, typeof(ToolkitGallery).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.IsGenericTypeDefinition && !FoundOrCreated.Contains(t))
            .Where(t => !built.Any(b => b == t || b.IsSubclassOf(t)))
            .Select(t => t.FullName)
            .Order()
            .ToList();
        Assert.True(missing.Count == 0, "built by no scene, template or room: " + string.Join(", ", missing));
    }

    private static void Collect(HashSet<Type> built, Action<Action> run) => run(() => built.UnionWith(ComponentsReachable()));

    /// <summary>The boot with its loading bar, the game with the developer panel, and a level started.</summary>
    private static void BootAndPlay(Action add)
    {
        GameScene.DeveloperKeys = true;
        Network.Device = new FakeNetworkStatus();
        ConsentService.Device = new FakeConsent { ConsentStatus = ConsentStatus.NotRequired };
        AdNetwork.Device = new FakeAdNetwork();
        var host = HeadlessHost.Create(BootScene.Builder, GameScene.With(ToolkitServices.AddTo));
        host.Step();
        add();
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == 1, Frames.Loading));
        host.Step(SettleFrames);
        add();
        GameWorld.On(host).StartLevel();
        add();
    }

    /// <summary>A room with its demonstration played by the gallery's bot, counted along the way: some parts make others as they work.</summary>
    private static void TryRoom(SceneBuilder builder, Action add)
    {
        var host = HeadlessHost.Create(builder);
        var bot = new ToolkitGalleryBot(pauseFrames: 0);
        host.InputOverride = bot;
        host.Start();
        for (var frame = 0; frame < RoomBudget && bot.RoomsTried.Count == 0; frame += 10)
        {
            host.Step(10);
            add();
        }
    }

    /// <summary>
    /// The components of the loaded scenes and of every template they hold, found by following
    /// the components' fields (lists, arrays and configuration objects included) to further objects.
    /// </summary>
    private static HashSet<Type> ComponentsReachable()
    {
        var types = new HashSet<Type>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<object>(SceneManager.FindAll<Component>(includeInactive: true));
        while (queue.TryDequeue(out var item))
        {
            if (!seen.Add(item)) continue;
            switch (item)
            {
                case SceneObject o:
                    for (var i = 0; i < o.ComponentCount; i++) queue.Enqueue(o.ComponentAt(i));
                    for (var i = 0; i < o.Transform.ChildCount; i++) queue.Enqueue(o.Transform.GetChild(i).SceneObject);
                    break;
                case ObjectTemplate template:
                    queue.Enqueue(template.Root);
                    break;
                case Component c:
                    types.Add(c.GetType());
                    queue.Enqueue(c.SceneObject);
                    EnqueueFields(c, queue);
                    break;
                case IEnumerable items and not string:
                    foreach (var element in items) if (element is not null && Followed(element.GetType())) queue.Enqueue(element);
                    break;
                default:
                    EnqueueFields(item, queue);
                    break;
            }
        }
        return types;
    }

    private static void EnqueueFields(object item, Queue<object> queue)
    {
        for (var type = item.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (Followed(field.FieldType) && field.GetValue(item) is { } value) queue.Enqueue(value);
    }

    // Objects of the game's own assemblies and collections of them; not delegates, strings or the runtime's other types.
    private static bool Followed(Type type)
    {
        if (type.IsValueType || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type)) return false;
        if (type.IsArray) return Followed(type.GetElementType()!);
        if (type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type)) return type.GetGenericArguments().Any(Followed);
        var name = type.Assembly.GetName().Name ?? string.Empty;
        return name.StartsWith("Pleat.", StringComparison.Ordinal) || name == "Pleat";
    }
}
