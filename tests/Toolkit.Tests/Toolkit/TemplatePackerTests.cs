/*
 * Checks that a level's packable objects can be turned into records and built again from
 * templates. Each test starts from an inactive level holding a block and a lamp, so packing can be
 * called by hand before the packer starts. Activating the level and stepping the host then lets
 * the packer start, unpack its records and raise its event. The lamp carries an unusual scale,
 * rotation and inactive state, to show what survives the round trip.
 */
using System.Numerics;
using Movra.Core.Tools.TemplatePacker;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Game.Tests.Support;
using ProjectConstants;

namespace Pleat.Game.Tests.Toolkit;

public sealed class TemplatePackerTests
{
    private readonly HeadlessHost _host = GameServices.NewHost();

    /// <summary>
    /// The template carries its own type, which is what ties a packed record to the template it is
    /// rebuilt from.
    /// </summary>
    private static ObjectTemplate Kind(PackableTemplateType type) =>
        ObjectTemplate.Build(type.ToString(), o => o.AddComponent<PackableTemplate>().objectType = type);

    /// <summary>A level under a packer, built inactive so that the packer has not started yet.</summary>
    private static (TemplatePacker Packer, SceneObject Level) Level()
    {
        var level = new SceneObject("level");
        // This must come before the packer is added, or the packer could start and unpack before
        // the test has packed anything.
        level.SetActive(false);
        var packer = level.AddComponent<TemplatePacker>();
        packer.config = new TemplatePackerConfig { levelObjectTemplates = [Kind(PackableTemplateType.Block), Kind(PackableTemplateType.Lamp)] };
        Place(level.Transform, "block a", PackableTemplateType.Block, new Vector3(1f, 0f, 2f));
        var lamp = Place(level.Transform, "lamp", PackableTemplateType.Lamp, new Vector3(-3f, 1f, 0f));
        lamp.Transform.LocalScale = new Vector3(2f);
        lamp.Transform.Rotation = Euler.ToQuaternion(new Vector3(0f, 45f, 0f));
        lamp.SetActive(false);
        return (packer, level);
    }

    private static SceneObject Place(Transform parent, string name, PackableTemplateType type, Vector3 position)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<PackableTemplate>().objectType = type;
        // Set after parenting and in world space, so the value holds whatever the parent's own
        // transform is.
        o.Transform.Position = position;
        return o;
    }

    [Fact]
    public void Packing_replaces_the_objects_by_records_and_packing_again_keeps_the_first()
    {
        var (packer, level) = Level();
        packer.PackLevel();
        Assert.Equal(["block a", "lamp"], packer.packedObjects!.Select(p => p.name));
        // The children are gone without a frame being stepped, so packing takes effect at once.
        Assert.Equal(0, level.Transform.ChildCount);
        Assert.False(packer.packedObjects![1].data.activeSelf);
        var first = packer.packedObjects;
        packer.PackLevel();
        // The second call finds no children left. Building a new list then would lose the level,
        // so the same list object must remain.
        Assert.Same(first, packer.packedObjects);
    }

    [Fact]
    public void Starting_unpacks_each_object_in_place_and_raises_the_event_once()
    {
        var (packer, level) = Level();
        packer.PackLevel();
        var raised = 0;
        // Subscribed before the level is activated, as the event is raised while the packer
        // starts.
        packer.EventLevelUnpacked += () => raised++;
        level.SetActive(true);
        _host.Step(3);
        Assert.Equal(1, raised);
        Assert.Null(packer.packedObjects);
        Assert.Equal(2, level.Transform.ChildCount);
        // The lamp is inactive but is still found by name under the level.
        var lamp = level.Transform.Find("lamp")!.SceneObject;
        Assert.False(lamp.ActiveSelf);
        Assert.Equal(new Vector3(-3f, 1f, 0f), lamp.Transform.Position);
        Assert.Equal(new Vector3(2f), lamp.Transform.LocalScale);
        Assert.Equal(45f, lamp.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void Starting_with_nothing_packed_still_raises_the_event_and_an_unknown_kind_is_skipped_with_one_line()
    {
        var (packer, level) = Level();
        packer.PackLevel();
        // Takes out the lamp template after packing, so a lamp record exists with nothing to build
        // it from.
        packer.config!.levelObjectTemplates.RemoveAt(1);
        using var log = new LogCapture();
        packer.UnpackLevel();
        Assert.Equal(1, level.Transform.ChildCount);
        // The text sought is the object's name in lower case, not the kind's name "Lamp".
        Assert.Single(log.All, l => l.Contains("lamp"));

        var raised = 0;
        // The unpacking by hand is already over, so the counter sees just the one raised on start.
        packer.EventLevelUnpacked += () => raised++;
        level.SetActive(true);
        _host.Step(2);
        Assert.Equal(1, raised);
        // Starting must not unpack the block a second time, so the count stays at one.
        Assert.Equal(1, level.Transform.ChildCount);
    }

    [Fact]
    public void A_packable_inside_another_goes_with_it_and_is_said_once()
    {
        var (packer, level) = Level();
        // The inner lamp is a grandchild of the level. It gets no record of its own, and one log
        // line tells that it went with the block.
        Place(level.Transform.Find("block a")!, "inner", PackableTemplateType.Lamp, Vector3.Zero);
        using var log = new LogCapture();
        packer.PackLevel();
        Assert.Equal(["block a", "lamp"], packer.packedObjects!.Select(p => p.name));
        Assert.Single(log.All);
    }
}
