using System.Collections;
using System.Reflection;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Game.Scenes;
using Pleat.Game.Scenes.Paper;
using Pleat.Game.Scenes.Toolkit;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Toolkit;

/// <summary>
/// Every component of the game and the toolkit is built by some scene, template or room: a
/// component nothing builds is a part that never reaches a player or a designer.
/// </summary>
public sealed class EveryComponentIsBuiltTests
{
    /// <summary>Frames each scene runs before its objects are counted, so that its start screen and first popups are up.</summary>
    private const int SettleFrames = 30;

    /// <summary>Concrete components that are a base for the ones built, never built themselves.</summary>
    private static readonly Type[] Bases = [];

    private static IEnumerable<(string Name, Func<HeadlessHost> Host)> Scenes()
    {
        yield return ("game", () =>
        {
            GameScene.DeveloperKeys = true;
            return GameWorld.Boot(new FakeAdNetwork()).Host;
        });
        yield return ("played game", () => HeadlessHost.Create(GameScene.With(ToolkitServices.AddTo)));
        yield return (UIGalleryScene.Name, () => HeadlessHost.Create(UIGalleryScene.Builder));
        yield return (ProductShopScene.Name, () => HeadlessHost.Create(ProductShopScene.Builder));
        yield return (PaperHouseScene.Name, () => HeadlessHost.Create(PaperHouseScene.Builder));
        yield return (PaperEnvelopeScene.Name, () => HeadlessHost.Create(PaperEnvelopeScene.Builder));
        yield return (PaperLetterScene.Name, () => HeadlessHost.Create(PaperLetterScene.Builder));
        yield return (StartRefusedScene.Name, () => HeadlessHost.Create(StartRefusedScene.For("a reason")));
        foreach (var (name, builder) in ToolkitGalleryScene.Builders()) yield return (name, () => HeadlessHost.Create(builder));
    }

    [Fact]
    public void Each_component_of_the_game_and_the_toolkit_is_built_by_a_scene_a_template_or_a_room()
    {
        var built = new HashSet<Type>();
        foreach (var (name, start) in Scenes())
        {
            using var log = new LogCapture();
            var host = start();
            host.Step(SettleFrames);
            built.UnionWith(ComponentsReachable());
        }

        var missing = new[] { typeof(GameScene).Assembly, typeof(ToolkitGallery).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.IsGenericTypeDefinition)
            .Where(t => !Bases.Contains(t) && !built.Any(b => b == t || b.IsSubclassOf(t)))
            .Select(t => t.FullName)
            .Order()
            .ToList();
        Assert.True(missing.Count == 0, "built by no scene, template or room: " + string.Join(", ", missing));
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
