/*
 * Runs the mesh slicer on a block in a headless scene and checks its conversation with the
 * listener on the same object. Slice returns a task that finishes only as the host steps frames,
 * so the tests pass each task to Await. The listener is asked first and may refuse; it is told of
 * the pieces only after a cut. Block builds the object, and Recorder keeps the calls that the
 * tests compare.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.MeshSlicing;

namespace Pleat.Game.Tests.Sdk;

/// <summary>The shipped slicer in a scene: when it asks and tells its listener, what the pieces carry, and what it refuses.</summary>
public sealed class MeshSlicerTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with its own
    /// host.
    /// </summary>
    private readonly HeadlessHost _host = GameServices.NewHost();

    /// <summary>A listener that writes down each call, the frame and the thread it came on.</summary>
    private sealed class Recorder : Component, ISliceListener
    {
        public readonly List<(string Call, int Frame, int Thread)> Calls = new();
        public bool Allow = true;

        /// <summary>
        /// The returned value decides whether the cut goes ahead, so a test can refuse by clearing
        /// Allow.
        /// </summary>
        public bool OnSlice(IMeshSlicer meshSlicer, Plane plane, object? sliceData)
        {
            Calls.Add(("OnSlice", Time.FrameCount, Environment.CurrentManagedThreadId));
            return Allow;
        }

        public void ObjectSliced(SceneObject original, SceneObject[] resultObjects, SliceResult result, Plane plane, object? sliceData) =>
            Calls.Add(("ObjectSliced", Time.FrameCount, Environment.CurrentManagedThreadId));
    }

    /// <summary>
    /// Builds a unit cube centred on the given point, with a box collider that a cut has to
    /// replace.
    /// </summary>
    private static (MeshSlicer Slicer, Recorder Listener, Material Material) Block(Vector3 at)
    {
        var o = new SceneObject("Block");
        o.Transform.Position = at;
        var material = new Material(MaterialKind.Standard, "Block");
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = CubeMesh.Create();
        renderer.Material = material;
        o.AddComponent<BoxCollider>();
        return (o.AddComponent<MeshSlicer>(), o.AddComponent<Recorder>(), material);
    }

    private SliceResult? Await(Task<SliceResult?> slicing)
    {
        // Frames are stepped until the task is done; reading Result before that would block the
        // thread that has to step them.
        Assert.True(_host.RunUntil(() => slicing.IsCompleted, Limit), "the slice never finished");
        return slicing.Result;
    }

    [Fact]
    public void It_asks_first_then_tells_on_the_main_thread_and_the_pieces_carry_on_the_object()
    {
        var (slicer, listener, material) = Block(new Vector3(3f, 0f, 0f));
        var mainThread = Environment.CurrentManagedThreadId;
        var frame = Time.FrameCount;

        // The block covers x from 2.5 to 3.5 and the plane stands at 3.1, so the positive piece is
        // 0.4 wide.
        var result = Await(slicer.Slice(new Plane(Vector3.UnitX, -3.1f)));

        Assert.NotNull(result);
        Assert.Equal(["OnSlice", "ObjectSliced"], listener.Calls.Select(c => c.Call));
        // The question comes inside the call to Slice, before any frame is stepped.
        Assert.Equal(frame, listener.Calls[0].Frame);
        Assert.True(listener.Calls[1].Frame > frame, "the pieces landed inside the call that asked");
        Assert.All(listener.Calls, c => Assert.Equal(mainThread, c.Thread));
        foreach (var piece in result.Pieces)
        {
            Assert.Same(material, piece.GetComponent<MeshRenderer>()!.Material);
            // The collider must share the renderer's mesh, or the piece would collide in a shape
            // other than the one drawn.
            Assert.Same(piece.GetComponent<MeshRenderer>()!.Mesh, piece.GetComponent<MeshCollider>()!.Mesh);
            Assert.Null(piece.GetComponent<BoxCollider>());
            Assert.NotNull(piece.GetComponent<MeshSlicer>());
            Assert.NotNull(piece.GetComponent<Recorder>());
            // A piece keeps the position of the object it came from; the cut shows in its vertices
            // only.
            Assert.Equal(new Vector3(3f, 0f, 0f), piece.Transform.Position);
        }
        _host.Step();
        // A scene object converts to false once it is destroyed, even while a reference to it is
        // still held.
        Assert.False(result.Original);
        // The cut is in world space: the block sits at x = 3, the plane at x = 3.1.
        Assert.Equal(0.4f, MeshMeasure.Volume(result.Positive.GetComponent<MeshRenderer>()!.Mesh!), 1e-4f);
    }

    [Fact]
    public void A_piece_can_be_cut_again_but_not_along_its_own_cap()
    {
        var (slicer, _, _) = Block(Vector3.Zero);
        var plane = new Plane(Vector3.UnitY, 0f);
        var first = Await(slicer.Slice(plane))!;

        var pieceSlicer = first.Positive.GetComponent<MeshSlicer>()!;
        // The refused cut must leave the piece and its slicer usable, since the next line cuts it
        // again.
        Assert.Null(Await(pieceSlicer.Slice(plane)));
        var again = Await(pieceSlicer.Slice(new Plane(Vector3.UnitX, 0f)));

        Assert.NotNull(again);
        // The second cut runs through the cap of the first, so that cap has to be a proper part of
        // the closed surface.
        Assert.All(again.Pieces, p => Assert.Empty(MeshMeasure.OpenEdges(p.GetComponent<MeshRenderer>()!.Mesh!)));
    }

    [Fact]
    public void A_plane_that_misses_gives_no_result_and_the_listener_hears_only_the_question()
    {
        using var log = new LogCapture();
        var (slicer, listener, _) = Block(Vector3.Zero);

        Assert.Null(Await(slicer.Slice(new Plane(Vector3.UnitY, -2f))));

        Assert.Equal(["OnSlice"], listener.Calls.Select(c => c.Call));
        // A miss is an ordinary answer and is not logged.
        Assert.Empty(log.All);
        // The same slicer still cuts after a miss.
        Assert.NotNull(Await(slicer.Slice(new Plane(Vector3.UnitY, 0f))));
    }

    /// <summary>
    /// The rows are a zero normal, a normal with NaN in it, and a good normal with an infinite D.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, float.PositiveInfinity)]
    public void A_plane_without_a_direction_is_refused_with_one_line(float x, float y, float z, float d)
    {
        using var log = new LogCapture();
        var (slicer, listener, _) = Block(Vector3.Zero);

        Assert.Null(Await(slicer.Slice(new Plane(new Vector3(x, y, z), d))));

        Assert.Contains("no direction", Assert.Single(log.All));
        // The plane is checked before the listener is asked, so a bad one never reaches it.
        Assert.Empty(listener.Calls);
    }

    [Fact]
    public void A_listener_that_says_no_stops_the_cut()
    {
        var (slicer, listener, _) = Block(Vector3.Zero);
        listener.Allow = false;

        Assert.Null(Await(slicer.Slice(new Plane(Vector3.UnitY, 0f))));

        Assert.Equal(["OnSlice"], listener.Calls.Select(c => c.Call));
        // After a refusal the object is still alive.
        Assert.True(slicer.SceneObject);
    }

    [Fact]
    public void Requests_made_together_are_served_in_turn_and_none_after_the_object_is_cut()
    {
        var (slicer, listener, _) = Block(Vector3.Zero);

        // All three requests are made before a frame is stepped, so the later two have to wait.
        // This one asks for y = -5, which misses the cube.
        var missing = slicer.Slice(new Plane(Vector3.UnitY, 5f));
        var cutting = slicer.Slice(new Plane(Vector3.UnitY, 0f));
        // By its turn the object has been cut, so it ends with null rather than hanging.
        var late = slicer.Slice(new Plane(Vector3.UnitX, 0f));

        Assert.Null(Await(missing));
        Assert.NotNull(Await(cutting));
        Assert.Null(Await(late));
        // Two questions for three requests: the late one is dropped without asking the listener.
        Assert.Equal(["OnSlice", "OnSlice", "ObjectSliced"], listener.Calls.Select(c => c.Call));
    }
}
