/*
 * Builds paper shapes through the scene's `OrigamiShapeCreator` and inspects the result: the
 * object tree, meshes, edges, masks, materials and draw order. The unit base spans 0 to 1 on X and
 * Z, side flaps hinge on its edges, and corner pieces move under whichever flap folds them. Fold
 * steps are drawn anew for each build, so tests that depend on orientation repeat the build or
 * read the steps back from the flaps. `DrawnArea` repeats the sprite clipping on its own, which
 * lets the mask geometry be checked without rendering.
 */
using System.Numerics;
using Database;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.FoldMechanic;
using Pleat.Game.Tests.Support;
using Pleat.ProcGen;

namespace Pleat.Game.Tests.Fold;

public sealed class ShapeCreatorTests
{
    private static readonly Parts[] Sides = { Parts.LEFT, Parts.RIGHT, Parts.TOP, Parts.BOTTOM };

    [Fact]
    public void A_shape_has_the_exact_tree_with_colliders_on_side_flaps_only()
    {
        var world = FoldWorld.Create();
        var root = world.Shape.Transform;

        Assert.Equal(world.Creator.Transform, root.Parent);
        // The order of the children matters as well as their names: other checks take the first
        // two flaps as left and right.
        Assert.Equal(
            new[] { "Base Parent", "Left Parent", "Right Parent", "Top Parent", "Bottom Parent", "Top Left Parent", "Top Right Parent", "Bottom Left Parent", "Bottom Right Parent" },
            root.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(new[] { "Meshes", "Main Sticker", "Popup Sticker" }, Names(root.Find("Base Parent")!));
        Assert.False(root.Find("Base Parent/Popup Sticker")!.SceneObject.ActiveSelf);
        Assert.Equal(0.05f, root.Find("Base Parent/Popup Sticker")!.LocalPosition.Y, 5);
        foreach (var side in new[] { "Left", "Right", "Top", "Bottom" })
        {
            var pivot = root.Find(side + " Parent")!;
            // Child 1 is the picture's sorting group and child 2 its silhouette copy. They share a
            // name, so only their position tells them apart.
            Assert.Equal(new[] { "Meshes", "Sorting Group", "Sorting Group", "Dashed Lines" }, Names(pivot));
            Assert.Equal(new[] { "Top", "Buttom" }, Names(pivot.Find("Meshes")!));
            Assert.All(pivot.Find("Meshes")!.Children, face => Assert.True(face.SceneObject.GetComponent<MeshCollider>() is { Convex: true }));
            Assert.Equal(new[] { "Sprite Renderer", "Sprite Mask" }, Names(pivot.GetChild(1)));
            Assert.Single(pivot.Find("Dashed Lines")!.Children);
            Assert.NotNull(pivot.SceneObject.GetComponent<FoldPaper>());
        }
        foreach (var corner in new[] { "Top Left", "Top Right", "Bottom Left", "Bottom Right" })
        {
            var pivot = root.Find(corner + " Parent")!;
            Assert.Equal(new[] { "Meshes", "Dashed Lines" }, Names(pivot));
            // The first two lines of a corner show on the flat sheet; the last two stay hidden
            // until a fold turns them up.
            Assert.Equal(new[] { true, true, false, false }, pivot.Find("Dashed Lines")!.Children.Select(l => l.SceneObject.ActiveSelf));
        }
        // Four side flaps with two faces each make 8 colliders, so the base and the corners have
        // none and cannot take a tap.
        Assert.Equal(8, root.SceneObject.GetComponentsInChildren<Collider>(true).Count);
        // Four flaps with a picture and a silhouette copy each.
        Assert.Equal(8, world.Shape.spriteRenderers.Count);
        Assert.Equal(4, world.Shape.maxNumberOfRotations);
        // The shape's name joins the steps in the order left, right, top, bottom, for example
        // "1,2,1,2,0,3".
        Assert.Equal(string.Join(",", Sides.Select(s => string.Join(",", world.Flap(s).rotationOrderIndexes))), root.SceneObject.Name);
    }

    /// <summary>
    /// Every face of every part has its edge: larger all round, just behind the face and facing
    /// the same way, so it peeks out around the face whichever side of the paper shows, folded or not.
    /// </summary>
    [Fact]
    public void Every_face_has_an_edge_behind_it_that_peeks_out_around_it()
    {
        var world = FoldWorld.Create();
        var faces = world.Shape.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name is "Top" or "Buttom").ToList();
        // Nine parts, the base, four sides and four corners, with an upper and a lower face each.
        Assert.Equal(18, faces.Count);
        foreach (var face in faces)
        {
            var edge = face.Transform.Find("Edge")!.SceneObject.GetComponent<MeshRenderer>()!;
            Assert.Equal("Paper Edge", edge.Material!.Name);
            var (inner, outer) = (face.Mesh!.Bounds, edge.Mesh!.Bounds);
            Assert.True(outer.Min.X < inner.Min.X && outer.Min.Z < inner.Min.Z && outer.Max.X > inner.Max.X && outer.Max.Z > inner.Max.Z, $"{face.Transform.Parent!.Parent!.SceneObject.Name} {face.SceneObject.Name}: the edge does not reach past the face");
            // The face's front is up for the upper face, down for the lower one; behind it is the other way.
            var front = Vector3.Dot(face.Mesh.Normals[0], Vector3.UnitY);
            // For an upper face `front` is 1 and the edge must lie at negative Y; for a lower face
            // both signs flip. A negative product covers both cases.
            Assert.True(front * outer.Center.Y < 0f, $"{face.SceneObject.Name}: the edge is not behind the face");
            Assert.True(Vector3.Dot(edge.Mesh.Normals[0], face.Mesh.Normals[0]) > 0.99f, $"{face.SceneObject.Name}: the edge faces the other way");
        }
    }

    [Fact]
    public void A_flap_folded_over_the_base_hides_its_edges_and_its_corners_and_shows_them_again_unfolded()
    {
        var world = FoldWorld.Create();
        world.SetOrders("0", "1", "2", "3");
        var left = world.Flap(Parts.LEFT);
        // Inactive objects are included because a hidden edge would otherwise drop out of the list
        // and the checks would pass over it.
        List<SceneObject> Edges(Component piece) =>
            piece.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.SceneObject.Name == PaperFace.EdgeName).Select(r => r.SceneObject).ToList();

        world.Fold(left);

        // Its two faces and its two corners' faces: no strip across the picture on the base.
        Assert.Equal(6, Edges(left).Count);
        Assert.All(Edges(left), edge => Assert.False(edge.ActiveSelf));
        // This search leaves out inactive objects, so it counts just the edges still showing: 18
        // in all less the 6 under the folded flap.
        var shown = world.Shape.GetComponentsInChildren<MeshRenderer>().Count(r => r.SceneObject.Name == PaperFace.EdgeName);
        Assert.Equal(18 - 6, shown);

        // A second tap on the same flap unfolds it.
        world.Fold(left);

        Assert.All(Edges(left), edge => Assert.True(edge.ActiveSelf));
    }

    [Fact]
    public void Every_flap_face_that_takes_taps_caches_the_main_camera_and_its_collider()
    {
        var world = FoldWorld.Create();
        world.Host.Step();
        var faces = world.Shape.GetComponentsInChildren<MeshCollider>();
        Assert.Equal(8, faces.Count);
        Assert.All(faces, face =>
        {
            var flip = face.GetComponent<Pleat.Managers.FlipInput>()!;
            Assert.Same(Camera.Main, flip.CachedCamera);
            Assert.Same(face, flip.CachedCollider);
        });
        // Without this, the comparison above would also pass if both the main camera and the
        // cached one were null.
        Assert.NotNull(Camera.Main);
    }

    [Fact]
    public void Corners_ride_with_their_flaps_and_list_their_hidden_lines()
    {
        var world = FoldWorld.Create();
        // `Line` writes an expected path and `Of` rebuilds the same form from an object, going up
        // from the line through "Dashed Lines" to its corner.
        string Line(string corner, int line) => $"{corner} Parent/Dashed Lines/{line}";
        string Of(SceneObject line) => $"{line.Transform.Parent!.Parent!.SceneObject.Name}/Dashed Lines/{line.Transform.SiblingIndex}";

        var expected = new Dictionary<Parts, (string[] Corners, string[] Back)>
        {
            [Parts.LEFT] = (new[] { "Top Left", "Bottom Left" }, new[] { Line("Top Left", 2), Line("Top Left", 3), Line("Bottom Left", 2), Line("Bottom Left", 3) }),
            [Parts.RIGHT] = (new[] { "Top Right", "Bottom Right" }, new[] { Line("Top Right", 2), Line("Top Right", 3), Line("Bottom Right", 2), Line("Bottom Right", 3) }),
            [Parts.TOP] = (new[] { "Top Left", "Top Right" }, new[] { Line("Top Right", 3), Line("Top Right", 2), Line("Top Left", 3), Line("Top Left", 2) }),
            [Parts.BOTTOM] = (new[] { "Bottom Left", "Bottom Right" }, new[] { Line("Bottom Right", 3), Line("Bottom Right", 2), Line("Bottom Left", 3), Line("Bottom Left", 2) }),
        };
        foreach (var (side, (corners, back)) in expected)
        {
            var flap = world.Flap(side);
            Assert.Equal(corners.Select(c => c + " Parent"), flap.corners.Select(c => c.Name));
            Assert.Equal(back, flap.backCorners.Select(Of));
        }
    }

    [Fact]
    public void Folding_shows_each_corner_line_once_and_unfolding_hides_it()
    {
        var world = FoldWorld.Create();
        var left = world.Flap(Parts.LEFT);
        var top = world.Flap(Parts.TOP);

        world.Fold(Parts.LEFT);
        Assert.True(left.backCorners[1].ActiveSelf && left.backCorners[3].ActiveSelf);

        // The top-left corner already shows the left flap's line; the top-right one gets the top's.
        world.Fold(Parts.TOP);
        // Entry 1 belongs to the top-right corner and entry 3 to the top-left one, which already
        // rides on the left flap.
        Assert.True(top.backCorners[1].ActiveSelf);
        Assert.False(top.backCorners[3].ActiveSelf);
        // The shared top-left corner has moved from the left flap to the top one, the latest to
        // fold.
        Assert.Equal(top.Transform, top.corners[0].Transform.Parent);

        world.Fold(Parts.TOP);
        Assert.False(top.backCorners[1].ActiveSelf || top.backCorners[3].ActiveSelf);
        // Left is still folded, so undoing top must not take its line away from the shared corner.
        Assert.True(left.backCorners[1].ActiveSelf);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Building_again_keeps_or_replaces_earlier_shapes(bool deleteLevels, int shapes)
    {
        var world = FoldWorld.Create();
        var level = FoldWorld.Catalogue(1).Locations[0].levels[0];
        // The world's own level has already built a shape, so the count starts from an empty
        // creator.
        world.Creator.DeleteAllLevels();
        world.Creator.CreateLevel(false, true, level);
        world.Creator.CreateLevel(false, deleteLevels, level);
        Assert.Equal(shapes, world.Creator.levels.Count);
        // The child count shows that replaced shapes have left the scene too, not just the
        // creator's list.
        Assert.Equal(shapes, world.Creator.Transform.ChildCount);

        // `DeleteLevels` takes away one shape per call, so two become one and one becomes none. On
        // an empty list, as further down, it does nothing.
        world.Creator.DeleteLevels();
        Assert.Equal(shapes - 1, world.Creator.levels.Count);
        world.Creator.DeleteAllLevels();
        world.Creator.DeleteLevels();
        Assert.Empty(world.Creator.levels);
    }

    [Fact]
    public void The_designer_tools_build_a_level_many_times_or_every_level_once()
    {
        var world = FoldWorld.Create();
        world.Creator.DeleteAllLevels();
        // Given a single level, the call builds 24 shapes of it; given a catalogue, as below, one
        // shape per level. Clearing in between ties each count to one call.
        world.Creator.CreateAllLevels(FoldWorld.Catalogue(1).Locations[0].levels[0]);
        Assert.Equal(24, world.Creator.levels.Count);
        world.Creator.DeleteAllLevels();
        world.Creator.CreateAllLevels(FoldWorld.Catalogue(3));
        Assert.Equal(3, world.Creator.levels.Count);
    }

    [Fact]
    public void Texture_scales_follow_the_sheet_and_its_orientation()
    {
        var world = FoldWorld.Create();
        // Unequal flap sizes tell the axes apart: the sheet is 1 + 0.4 + 0.4 = 1.8 wide and 1 +
        // 0.3 + 0.3 = 1.6 high.
        var level = new Level { sticker = null, configuration = new Level.Configuration { partLeftVertices = -0.4f, partRightVertices = 0.4f, partTopVertices = 0.3f, partBottomVertices = -0.3f } };
        // The orientation follows the drawn steps, so one build shows only one case; 40 builds
        // make it very likely that both appear.
        for (var build = 0; build < 40; build++)
        {
            var shape = world.Creator.CreateLevel(false, true, level);
            // Edges have a material of their own. Without them the upper paper comes first and the
            // lower one second, in the order the tree is walked.
            var papers = shape.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name != "Edge").Select(r => r.Material!).Distinct().ToList();
            Assert.Equal(2, papers.Count);
            // The first two flaps are left and right, and the sheet is vertical when one of them
            // allows step 0.
            var vertical = shape.GetComponentsInChildren<FoldPaper>().Take(2).Any(p => p.rotationOrderIndexes[0] == 0);
            var upper = papers[0].GetTextureScale("_MainTex");
            // The upper paper scales along one axis only: (1, 0.8) when vertical, otherwise (0.9,
            // 1). The lower paper gets (1.17, 1.3) in both cases.
            Near(vertical ? new Vector2(1f, 1.6f * 0.5f) : new Vector2(1.8f * 0.5f, 1f), upper);
            Near(new Vector2(1.8f * 0.5f * 1.3f, 1.3f), papers[1].GetTextureScale("_MainTex"));
        }
    }

    [Fact]
    public void Random_mode_draws_new_flap_sizes_into_the_level_and_scales_textures_by_the_old_ones()
    {
        var world = FoldWorld.Create();
        for (var build = 0; build < 30; build++)
        {
            // Random mode writes its sizes into the level it is given, so each build needs a fresh
            // one with the old 0.2 flaps.
            var level = new Level { sticker = FoldWorld.StickerName(1), configuration = new Level.Configuration { partLeftVertices = -0.2f, partRightVertices = 0.2f, partTopVertices = 0.2f, partBottomVertices = -0.2f } };
            var shape = world.Creator.CreateLevel(true, true, level);
            var c = level.configuration;
            var vertical = shape.GetComponentsInChildren<FoldPaper>().Take(2).Any(p => p.rotationOrderIndexes[0] == 0);
            if (vertical)
            {
                Assert.InRange(c.partTopVertices, 0.3f, 0.4f);
                Assert.Equal(-c.partTopVertices, c.partBottomVertices);
                // The range is 0.4 to about 0.606, and left takes the rest of the base: a right
                // flap of 0.45 leaves left at -0.55. Together they cover the width exactly.
                Assert.InRange(c.partRightVertices, 1f / 2.5f, 1f / 1.65f);
                Assert.Equal(-MathF.Abs(1f - c.partRightVertices), c.partLeftVertices, 5);
            }
            else
            {
                Assert.InRange(c.partRightVertices, 0.3f, 0.4f);
                Assert.Equal(-c.partRightVertices, c.partLeftVertices);
                // The range is about 0.303 to 0.714, with bottom taking the rest of the height.
                Assert.InRange(c.partTopVertices, 1f / 3.3f, 1f / 1.4f);
                Assert.Equal(-MathF.Abs(1f - c.partTopVertices), c.partBottomVertices, 5);
            }
            var upper = shape.GetComponentInChildren<MeshRenderer>()!.Material!.GetTextureScale("_MainTex");
            // 1.4 is 1 + 0.2 + 0.2, the sheet before the draw, so the texture scale does not
            // follow the new sizes while the mesh checked below does.
            Near(vertical ? new Vector2(1f, 1.4f * 0.5f) : new Vector2(1.4f * 0.5f, 1f), upper);
            var left = shape.Transform.Find("Left Parent/Meshes/Top")!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.Vertices;
            Assert.Equal(c.partLeftVertices, left.Min(v => v.X), 5);
        }
    }

    /// <summary>Folded in an allowed order, each flap's piece lies face up and upright over the base and the masks tile it.</summary>
    [Fact]
    public void A_won_shape_shows_the_whole_sticker_upright_on_the_base()
    {
        var world = FoldWorld.Create();
        for (var build = 0; build < 12; build++)
        {
            world.Fold(world.AllowedOrder());
            var covered = 0f;
            var rects = new List<(float X0, float X1, float Z0, float Z1)>();
            foreach (var side in Sides)
            {
                // Child 0 holds the meshes, so child 1 is the group with the picture.
                var group = world.Flap(side).Transform.GetChild(1);
                var piece = group.Find("Sprite Renderer")!;
                // The expected height is copied from the piece, so only X and Z are compared with
                // the middle of the base.
                Assert.True(Vector3.Distance(new Vector3(0.5f, piece.Position.Y, 0.5f), piece.Position) < 1e-3f, $"{side} piece at {piece.Position}");
                // A sprite shows its face along its own negative Z, so after folding that
                // direction must point up. The next two checks carry its up to world Z and its
                // right to world X, which rules out a turned or mirrored piece.
                Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.Transform(-Vector3.UnitZ, piece.Rotation)) < 1e-3f, $"{side} piece does not face up");
                Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, piece.Rotation)) < 1e-3f, $"{side} piece is not upright");
                Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, piece.Rotation)) < 1e-3f, $"{side} piece is mirrored");

                var mask = group.Find("Sprite Mask")!;
                var a = mask.TransformPoint(new Vector3(-0.5f, -0.5f, 0));
                var b = mask.TransformPoint(new Vector3(0.5f, 0.5f, 0));
                // Folding can swap which corner has the smaller coordinate, so both axes are
                // sorted before areas are taken.
                var rect = (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X), MathF.Min(a.Z, b.Z), MathF.Max(a.Z, b.Z));
                Assert.True(rect.Item1 > -1e-3f && rect.Item2 < 1.001f && rect.Item3 > -1e-3f && rect.Item4 < 1.001f, $"{side} mask {rect} leaves the base");
                covered += (rect.Item2 - rect.Item1) * (rect.Item4 - rect.Item3);
                rects.Add(rect);
                // The area the clipper keeps must equal the whole mask, so no part of a mask
                // reaches beyond its sprite. The two areas are comparable because the piece is
                // drawn at scale 1.
                Assert.Equal((rect.Item2 - rect.Item1) * (rect.Item4 - rect.Item3), DrawnArea(group), 4);
            }
            // The four shares fill the base exactly: areas add up to one and no two overlap.
            Assert.Equal(1f, covered, 3);
            for (var i = 0; i < rects.Count; i++)
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var overlapX = MathF.Min(rects[i].X1, rects[j].X1) - MathF.Max(rects[i].X0, rects[j].X0);
                    var overlapZ = MathF.Min(rects[i].Z1, rects[j].Z1) - MathF.Max(rects[i].Z0, rects[j].Z0);
                    // Two rectangles overlap only when they do so on both axes; neighbours that
                    // merely share an edge give about 0 on one of them.
                    Assert.False(overlapX > 1e-3f && overlapZ > 1e-3f, $"{Sides[i]} and {Sides[j]} masks overlap");
                }
            // A restart draws new steps, so the twelve rounds cover different fold orders.
            world.Level.TryStartLevel(new Movra.Core.Services.LevelProcessor.StartData(ProjectConstants.LevelStartType.Start));
            world.Host.Step();
        }
    }

    [Theory]
    [InlineData(-1.5f, 0.5f, 0.5f, -0.5f)]
    [InlineData(0.3f, 0.5f, 2f, float.NaN)]
    public void Flap_sizes_out_of_range_log_one_line_and_still_build(float left, float right, float top, float bottom)
    {
        var world = FoldWorld.Create();
        using var log = new LogCapture();
        var level = new Level
        {
            sticker = FoldWorld.StickerName(1),
            configuration = new Level.Configuration { partLeftVertices = left, partRightVertices = right, partTopVertices = top, partBottomVertices = bottom },
        };
        var shape = world.Creator.CreateLevel(false, true, level);
        // One line for the whole level, even when several sizes are off, as with the top of 2 and
        // the NaN bottom in the second case.
        Assert.Single(log.Errors);
        Assert.Contains("outside their ranges", log.Errors[0]);
        Assert.Equal(4, shape.GetComponentsInChildren<FoldPaper>().Count);
        // A NaN size must be replaced before the meshes are built, or it would spread into the
        // vertices.
        Assert.All(shape.GetComponentsInChildren<MeshRenderer>(), r => Assert.All(r.Mesh!.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Z))));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.001f)]
    [InlineData(0.4f)]
    [InlineData(float.NaN)]
    public void A_left_flap_sized_too_narrow_to_hit_is_built_wide_enough_to_tap(float left)
    {
        var world = FoldWorld.Create(() =>
        {
            var catalogue = FoldWorld.Catalogue(1);
            catalogue.Locations[0].levels[0].configuration.partLeftVertices = left;
            return catalogue;
        });
        var flap = world.Flap(Parts.LEFT);
        var face = flap.Transform.Find("Meshes/Top")!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        var camera = world.Input.Camera!;
        // The left flap extends toward negative X, so its hinge is the face's greatest X and its
        // outer edge the smallest. Both are projected to measure the flap in pixels.
        var hinge = camera.WorldToScreenPoint(flap.Transform.TransformPoint(face.Center + new Vector3(face.Extents.X, 0f, 0f)));
        var edge = camera.WorldToScreenPoint(flap.Transform.TransformPoint(face.Center - new Vector3(face.Extents.X, 0f, 0f)));

        // All four inputs end at the same width. Even 0.4 does, because a left flap needs a
        // negative value and the size is not simply mirrored.
        Assert.Equal(0.15f, face.Size.X, 3);
        Assert.True(MathF.Abs(hinge.X - edge.X) >= 30f, $"the flap is {MathF.Abs(hinge.X - edge.X)} pixels wide");
        world.Fold(flap);
        Assert.True(flap.rotated);
    }

    [Fact]
    public void Each_sticker_piece_is_drawn_over_its_silhouette_copy()
    {
        var world = FoldWorld.Create();
        // The won picture, before the win turns it black.
        var order = world.AllowedOrder();
        world.Fold(order[..3]);
        // The last flap is touched without the usual wait: 20 frames finish its turn of about 17
        // and stop before the picture turns black.
        world.Touch(world.Flap(order[3]));
        world.Host.Step(20);
        Assert.Equal(4, world.Shape.currentOrderIndex);
        var list = new RenderList();
        list.Build(world.Input.Camera!);
        var drawn = list.Batches.Select(b => b.Source).ToList();

        var pairs = 0;
        foreach (var side in Sides)
        {
            var groups = world.Flap(side).Transform.Children.Where(c => c.SceneObject.Name == "Sorting Group").ToList();
            // The position in the batch list is the drawing order, so a higher index lies on top;
            // -1 means the sprite was not drawn.
            var picture = drawn.IndexOf(groups[0].Find("Sprite Renderer")!.SceneObject.GetComponent<SpriteRenderer>()!);
            var silhouette = drawn.IndexOf(groups[1].Find("Sprite Renderer")!.SceneObject.GetComponent<SpriteRenderer>()!);
            // A share the neighbours cover completely draws neither copy.
            if (picture < 0 && silhouette < 0) continue;
            Assert.True(silhouette >= 0 && picture > silhouette, $"{side}: the picture is batch {picture}, its silhouette batch {silhouette}");
            pairs++;
        }
        // Skipped flaps prove nothing, so at least two pairs must really have been compared.
        Assert.True(pairs >= 2, $"only {pairs} flaps draw their piece");
    }

    [Fact]
    public void A_missing_sticker_or_paper_logs_one_line_each_and_still_builds()
    {
        var world = FoldWorld.Create();
        using var log = new LogCapture();
        // An empty list of upper papers and a level without a sticker cause one error line each.
        world.Creator.topMat = Array.Empty<Material>();
        var shape = world.Creator.CreateLevel(false, true, new Level { configuration = FoldWorld.Catalogue(1).Locations[0].levels[0].configuration });
        Assert.Equal(2, log.Errors.Count);
        Assert.Contains(log.Errors, e => e.Contains("sticker"));
        Assert.Contains(log.Errors, e => e.Contains("paper"));
        Assert.Equal(4, shape.GetComponentsInChildren<FoldPaper>().Count);
        // A few frames show that the incomplete shape also runs without throwing.
        world.Host.Step(5);
    }

    /// <summary>The area of the piece's sprite that its mask lets through, clipped as drawing clips it.</summary>
    private static float DrawnArea(Transform group)
    {
        var sprite = group.Find("Sprite Renderer")!.SceneObject.GetComponent<SpriteRenderer>()!;
        var mask = group.Find("Sprite Mask")!.SceneObject.GetComponent<SpriteMask>()!;
        Matrix4x4.Invert(sprite.Transform.WorldMatrix, out var toSprite);
        // Vectors are rows in System.Numerics, so the product reads left to right: from the mask
        // to the world, then into the sprite's space.
        var maskToSprite = mask.Transform.WorldMatrix * toSprite;
        Vector2 InSprite(float x, float y)
        {
            var p = Vector3.Transform(new Vector3(x, y, 0f), maskToSprite);
            return new Vector2(p.X, p.Y);
        }
        var m = mask.Sprite!.LocalBounds;
        var s = sprite.Sprite!.LocalBounds;
        var clipper = new PolygonClipper();
        // The corners run around the rectangle in order, so they form a proper outline and not a
        // crossed one. The mask below follows the same order.
        clipper.Begin(new[] { new Vector2(s.XMin, s.YMin), new Vector2(s.XMax, s.YMin), new Vector2(s.XMax, s.YMax), new Vector2(s.XMin, s.YMax) }.Select(v => new ClipVertex(v, v)).ToArray());
        clipper.Intersect(new[] { InSprite(m.XMin, m.YMin), InSprite(m.XMax, m.YMin), InSprite(m.XMax, m.YMax), InSprite(m.XMin, m.YMax) });
        var area = 0f;
        for (var p = 0; p < clipper.PieceCount; p++)
        {
            var piece = clipper.Piece(p);
            for (var i = 0; i < piece.Length; i++)
            {
                var a = piece[i].Position;
                var b = piece[(i + 1) % piece.Length].Position;
                // The shoelace formula: half the cross product of each edge's end points, summed
                // around the outline. For (0,0), (1,0), (0,1) only the middle edge counts and
                // gives 0.5. The remainder in the index closes the outline from the last point to
                // the first.
                area += (a.X * b.Y - b.X * a.Y) / 2f;
            }
        }
        // The sum is negative for a clockwise outline, and a mirrored mask turns the direction
        // around.
        return MathF.Abs(area);
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Lists direct children in sibling order, so comparing the result checks order and count as
    /// well as names.
    /// </summary>
    private static IEnumerable<string> Names(Transform t) => t.Children.Select(c => c.SceneObject.Name);
}
