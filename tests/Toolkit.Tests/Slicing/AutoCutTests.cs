/*
 * Exercises the automatic cutter from its parts up to a whole run. Plane cutters turn an object's
 * position and rotation into a plane, and the cutter applies them to its main part, takes the
 * piece with the largest mesh area as the next main part and goes on until no plane cuts. Two
 * tests use a fake slicer to count the requests exactly, and one uses the real slicer and measures
 * the pieces. In all three the cutter is filled in while inactive and started by activating it.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.MeshSlicing;

namespace Pleat.Game.Tests.Slicing;

/// <summary>The automatic cutter, its plane cutters and the choice of the largest piece.</summary>
public sealed class AutoCutTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);
    private readonly HeadlessHost _host = GameServices.NewHost();

    private static SceneObject WithMesh(string name, Mesh mesh)
    {
        var o = new SceneObject(name);
        o.AddComponent<MeshRenderer>().Mesh = mesh;
        return o;
    }

    /// <summary>
    /// The angles are in degrees, and since the object has no parent they are its world rotation
    /// too.
    /// </summary>
    private static PlaneCutter Cutter(string name, Vector3 at, Vector3 euler)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.LocalEulerAngles = euler;
        return o.AddComponent<PlaneCutter>();
    }

    [Fact]
    public void A_plane_cutter_is_the_plane_through_its_object_square_to_its_up_direction()
    {
        var cutter = Cutter("Cutter", new Vector3(2f, 5f, 0f), new Vector3(0f, 0f, 90f));

        var plane = cutter.Plane;

        // A quarter turn about z takes up (+y) to −x.
        Assert.Equal(-1f, plane.Normal.X, 1e-5f);
        // With normal (-1, 0, 0) and the point (2, 5, 0), D is -(normal · point) = 2; y = 5 plays
        // no part.
        Assert.Equal(0f, plane.Normal.Y, 1e-5f);
        Assert.Equal(2f, plane.D, 1e-5f);
        // Reading the property also leaves the plane in the field.
        Assert.Equal(plane, cutter._plane);
    }

    [Fact]
    public void The_biggest_by_mesh_area_is_the_first_of_equals_and_passes_over_what_has_no_mesh()
    {
        var auto = new SceneObject("Auto").AddComponent<AutoCut>();
        var cube = CubeMesh.Create();
        var first = WithMesh("First", cube);
        var second = WithMesh("Second", CubeMesh.Create());
        var bare = new SceneObject("Bare");
        var small = WithMesh("Small", CubeMesh.Create());
        // Half the edge length gives a quarter of the area, 1.5 against 6.
        small.GetComponent<MeshRenderer>()!.Mesh!.Vertices = cube.Vertices.Select(v => v * 0.5f).ToArray();

        // Six faces of area 1.
        Assert.Equal(6f, AutoCut.CalculateMeshArea(cube), 1e-5f);
        // The object without a mesh stands first in the list, so it must be passed over and not
        // end the search.
        Assert.Same(first, auto.GetBiggestByMeshArea([bare, small, first, second]));
        // With the equal cubes swapped the other one wins, so a later piece has to be strictly
        // larger to replace the choice.
        Assert.Same(second, auto.GetBiggestByMeshArea([small, second, first]));
    }

    [Fact]
    public void The_biggest_of_no_objects_is_none_with_one_error()
    {
        using var log = new LogCapture();
        var auto = new SceneObject("Auto").AddComponent<AutoCut>();

        Assert.Null(auto.GetBiggestByMeshArea([]));

        // The Russian text means "empty array".
        Assert.Contains("пустой массив", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_block_is_cut_once_by_each_plane_always_on_its_largest_piece_and_then_the_cutting_stops()
    {
        using var log = new LogCapture();
        var block = WithMesh("Block", CubeMesh.Create());
        block.AddComponent<MeshCollider>().Convex = true;
        block.AddComponent<MeshSlicer>();
        block.AddComponent<SliceEvents>();
        var auto = new SceneObject("Auto");
        // The object stays inactive until its main part and cutters are set, so the run cannot
        // begin with empty fields.
        auto.SetActive(false);
        var autoCut = auto.AddComponent<AutoCut>();
        autoCut.mainPart = block;
        // A cut at y = 0.1 leaves heights of 0.6 and 0.4, with areas 2 + 4·0.6 = 4.4 and 3.6, so
        // the lower piece would go on as the main part.
        autoCut.planeCutters =
        [
            Cutter("Level", new Vector3(0f, 0.1f, 0f), Vector3.Zero),
            Cutter("Upright", new Vector3(-0.2f, 0f, 0f), new Vector3(0f, 0f, 90f)),
            Cutter("Across", new Vector3(0f, 0f, 0.15f), new Vector3(90f, 0f, 0f)),
        ];
        auto.SetActive(true);

        static List<MeshSlicer> Pieces() => SceneManager.FindAll<MeshSlicer>();
        // Each plane takes one slice off the largest piece: three cuts, four pieces.
        Assert.True(_host.RunUntil(() => Pieces().Count == 4, Limit), $"{Pieces().Count} pieces");
        // The count is taken once four pieces exist and compared after another 300 ms, to show
        // that no cut follows.
        var slicedLines = log.All.Count(l => l.StartsWith("SLICED "));
        _host.RunFor(TimeSpan.FromMilliseconds(300));

        Assert.Equal(4, Pieces().Count);
        Assert.Equal(slicedLines, log.All.Count(l => l.StartsWith("SLICED ")));
        Assert.Empty(log.Errors);
        Assert.Contains(log.All, l => l.StartsWith("Plane Cutter Level \t Plane result ") && l.EndsWith("\t True"));
        // The pieces must still add up to the unit cube.
        var volume = Pieces().Sum(p => MeshMeasure.Volume(p.GetComponent<MeshRenderer>()!.Mesh!));
        Assert.Equal(1f, volume, 1e-4f);
        // Each piece sits under a pivot at the cutter that made it, where it was in the world.
        Assert.All(Pieces(), p => Assert.Equal("Pivot", p.Transform.Parent?.Name));
        // The pieces hang under moved pivots, yet their world position is still that of the uncut
        // block.
        Assert.All(Pieces(), p => Assert.Equal(Vector3.Zero, p.Transform.Position, new NearlyEqual()));
        Assert.Contains(Pieces(), p => p.SceneObject.Name == "Main part");
        // The main part must be the largest of all four pieces, not just of the last two.
        Assert.Equal(Pieces().Max(p => AutoCut.CalculateMeshArea(p.GetComponent<MeshRenderer>()!.Mesh!)), AutoCut.CalculateMeshArea(autoCut.mainPart!.GetComponent<MeshRenderer>()!.Mesh!));
    }

    [Fact]
    public void When_no_plane_cuts_each_cutter_asks_once_and_the_cutter_stops()
    {
        var block = WithMesh("Block", CubeMesh.Create());
        var slicer = block.AddComponent<FakeMeshSlicer>();
        block.AddComponent<SliceEvents>();
        var auto = new SceneObject("Auto");
        auto.SetActive(false);
        var autoCut = auto.AddComponent<AutoCut>();
        autoCut.mainPart = block;
        autoCut.planeCutters = [Cutter("A", Vector3.Zero, Vector3.Zero), Cutter("B", Vector3.One, Vector3.Zero)];
        auto.SetActive(true);

        // Far more frames than two requests need, so a cutter that kept asking would show up in
        // the count.
        _host.Step(120);

        // One request for each of the two cutters.
        Assert.Equal(2, slicer.Asked.Count);
        Assert.Empty(autoCut._slicedObjects);
    }

    [Fact]
    public void Each_result_starts_a_pass_over_the_largest_piece_named_main_part()
    {
        var block = WithMesh("Block", CubeMesh.Create());
        var slicer = block.AddComponent<FakeMeshSlicer>();
        block.AddComponent<SliceEvents>();
        var big = WithMesh("Big", CubeMesh.Create());
        var bigSlicer = big.AddComponent<FakeMeshSlicer>();
        big.AddComponent<SliceEvents>();
        // An empty mesh has no area, so Big wins although Small comes first in the answer.
        var small = WithMesh("Small", new Mesh());
        var answers = new Queue<SceneObject[]>([[small, big]]);
        // The queue holds one answer; every later request gets null, which lets the run end.
        slicer.Answer = (_, _) => answers.TryDequeue(out var pieces) ? pieces : null;
        var auto = new SceneObject("Auto");
        auto.SetActive(false);
        var autoCut = auto.AddComponent<AutoCut>();
        autoCut.mainPart = block;
        autoCut.planeCutters = [Cutter("A", Vector3.Zero, Vector3.Zero)];
        auto.SetActive(true);

        _host.Step(10);

        Assert.Equal("Main part", big.Name);
        Assert.Same(big, autoCut.mainPart);
        // Both pieces are kept in the order the slicer gave them, the smaller one included.
        Assert.Equal([small, big], autoCut._slicedObjects);
        // The new main part is asked by the single cutter in its own pass.
        Assert.Single(bigSlicer.Asked);
        Assert.Equal("Pivot", big.Transform.Parent!.Name);
    }

    private sealed class NearlyEqual : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
