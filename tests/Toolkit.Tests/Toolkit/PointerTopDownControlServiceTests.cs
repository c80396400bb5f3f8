/*
 * Runs the top-down pointer service against a headless host, with a click, hold and drag target
 * standing on flat ground. The constructor builds the scene, starts the service, hands it a
 * control area and collects the commands it raises. Tests turn world points into pixels, send
 * pointer events through the host and step frames, since input takes effect over frames. Results
 * are read from the command list, the block's hold count and the positions of block and camera
 * rig.
 */
using System.Numerics;
using Movra.Core.Services.UI;
using Movra.Core.Tools.TopDownControl;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Scenes;
using Pleat.Game.Scenes.Toolkit;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Toolkit;

public sealed class PointerTopDownControlServiceTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time scene
    /// objects are created there.
    /// </summary>
    private readonly HeadlessHost _host = GameServices.NewHost();
    private readonly PointerTopDownControlService _service;
    private readonly SceneObject _playCamera;
    private readonly Block _block;
    /// <summary>
    /// Null entries count: a tap on bare ground adds one, so an empty list means that no event was
    /// raised at all.
    /// </summary>
    private readonly List<PlayerInputCommandData?> _commands = new();

    /// <summary>A block on the ground that can be clicked, held, and dragged when told.</summary>
    private sealed class Block : Component, IPlayerInputClickTarget, IPlayerInputDragTarget, IPlayerInputHoldTarget
    {
        public bool draggable;
        public int holds;
        /// <summary>
        /// The minimum distance of 0.5 marks the command as coming from this block, which lets the
        /// tap test recognise it.
        /// </summary>
        public PlayerInputCommandData? OnCameraClick(RaycastHit hit) => new(0.5f, 1f, hit.Point, null);
        public bool IsDraggable() => draggable;
        public Transform GetTransform() => Transform;
        public void OnCameraHold() => holds++;
    }

    public PointerTopDownControlServiceTests()
    {
        // A camera straight above the ground, looking down: screen x is world x, screen y is world z.
        _playCamera = new SceneObject("rig") { Tag = PointerTopDownControlService.PlayCameraTag };
        // The camera hangs under the rig that carries the play camera tag. Panning is checked on
        // the rig, while screen points are worked out through this child.
        var camera = new SceneObject("Main Camera", _playCamera.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 20f, 0f);
        camera.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var ground = new SceneObject("ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 0.1f, 100f);
        var block = new SceneObject("block");
        block.Transform.Position = new Vector3(0f, 0.5f, 0f);
        block.AddComponent<BoxCollider>();
        _block = block.AddComponent<Block>();

        _service = new ServiceContainerBuilder().Add<PointerTopDownControlService>().Start().GetService<PointerTopDownControlService>()!;
        _service.SetControlRect(PointerArea.Create());
        _service.EventPlayerCommand += _commands.Add;
        _host.Step();
    }

    /// <summary>The whole pixel where a world point shows.</summary>
    private static Vector2 ScreenOf(Vector3 world)
    {
        // Whole pixels make the drag offsets that tests add to this point exact.
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
    }

    [Fact]
    public void A_tap_on_a_draggable_block_is_a_click_with_its_command()
    {
        // A draggable block could take the press as a drag. With no movement it must still give a
        // click, and the block must stay where it stood.
        _block.draggable = true;
        _host.Click(ScreenOf(_block.Transform.Position));
        var command = Assert.Single(_commands);
        Assert.NotNull(command);
        Assert.Equal(0.5f, command.minDistance);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), _block.Transform.Position);
    }

    [Fact]
    public void A_tap_on_the_ground_raises_an_empty_command()
    {
        _host.Click(ScreenOf(new Vector3(5f, 0f, 5f)));
        Assert.Equal([null], _commands);
    }

    [Fact]
    public void A_hold_fires_once_after_the_hold_time_and_moving_first_cancels_it()
    {
        var at = ScreenOf(_block.Transform.Position);
        _host.PointerDown(at);
        // At 60 frames a second this is 1.5 seconds, longer than the hold time. The count of one
        // also shows that the hold does not repeat while the pointer stays down.
        _host.Step(90);
        Assert.Equal(1, _block.holds);
        _host.PointerUp(at);
        _host.Step(30);
        Assert.Equal(1, _block.holds);
        // The first press and release may have left entries here. Clearing them makes the last
        // assertion speak of the drag alone.
        _commands.Clear();

        _host.PointerDown(at);
        _host.Step(10);
        // The move comes 10 frames into the press, before the hold is due, so the 90 frames that
        // follow must not raise the count above one.
        _host.PointerMove(at + new Vector2(40f, 0f));
        _host.Step(90);
        Assert.Equal(1, _block.holds);
        _host.PointerUp(at + new Vector2(40f, 0f));
        _host.Step();
        Assert.Empty(_commands); // a drag is no click
    }

    [Fact]
    public void A_release_before_the_hold_time_stops_the_hold()
    {
        var at = ScreenOf(_block.Transform.Position);
        _host.Click(at);
        _host.Step(90);
        Assert.Equal(0, _block.holds);
    }

    [Fact]
    public void Drag_deltas_are_averaged_over_the_last_few()
    {
        // With a window of three the averages are 10, (10+20)/2 = 15, (10+20+30)/3 = 20 and
        // (20+30+40)/3 = 30. The first 10 drops out on the fourth move, and early averages divide
        // by the number of deltas so far.
        _service.cameraMoveSmooth = 3;
        var at = ScreenOf(new Vector3(5f, 0f, 5f));
        _host.PointerDown(at);
        _host.Step();
        var smoothed = new List<float>();
        var x = at.X;
        foreach (var delta in new[] { 10f, 20f, 30f, 40f })
        {
            x += delta;
            _host.PointerMove(new Vector2(x, at.Y));
            _host.Step();
            smoothed.Add(_service.SmoothedDelta.X);
        }
        Assert.Equal([10f, 15f, 20f, 30f], smoothed);
    }

    [Fact]
    public void A_drag_on_the_ground_pans_the_camera_against_the_finger_and_a_drag_on_a_block_moves_the_block()
    {
        var at = ScreenOf(new Vector3(5f, 0f, 5f));
        _host.PointerDown(at);
        _host.Step();
        _host.PointerMove(at + new Vector2(100f, 50f));
        _host.Step();
        _host.PointerUp(at + new Vector2(100f, 50f));
        _host.Step();
        // A drag of (100, 50) pixels moves the rig by (-1, -0.5), which is 0.01 units a pixel with
        // the sign turned round.
        Assert.Equal(-1f, _playCamera.Transform.Position.X, 4);
        Assert.Equal(-0.5f, _playCamera.Transform.Position.Z, 4);

        _block.draggable = true;
        // The rig has moved, so the block now shows at another pixel and its screen point must be
        // worked out again.
        at = ScreenOf(_block.Transform.Position);
        _host.PointerDown(at);
        _host.Step();
        _host.PointerMove(at + new Vector2(0f, 100f));
        _host.Step();
        _host.PointerUp(at + new Vector2(0f, 100f));
        _host.Step();
        Assert.Equal(1f, _block.Transform.Position.Z, 4);
        // The rig keeps its X from the first drag, so dragging the block did not pan the camera as
        // well.
        Assert.Equal(-1f, _playCamera.Transform.Position.X, 4);
    }

    [Fact]
    public void The_game_scene_binds_the_service_idle_without_a_control_area()
    {
        var host = HeadlessHost.Create(GameScene.With(ToolkitServices.AddTo));
        host.Start();
        host.Step(3);
        var service = Movra.Core.Services.ServiceLocator.Instance!.GetService<PointerTopDownControlService>();
        Assert.NotNull(service);
        Assert.Null(service.ControlRect);
    }
}
