/*
 * Checks the motion and the geometry of particle bursts and line renderers. The particle tests
 * step the host a counted number of frames and compare positions, colours and sizes with values
 * worked out from the elapsed time. The line tests need no stepping: they set points, build the
 * render list and measure the batch through RenderFixture.
 */
using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.Tests.Rendering;

public sealed class ParticleAndLineTests
{
    private static ParticleBurst Burst(RenderFixture f, Vector3 at)
    {
        var obj = new SceneObject("Burst");
        obj.Transform.Position = at;
        var burst = obj.AddComponent<ParticleBurst>();
        burst.Count = 12;
        burst.Speed = 2f;
        burst.Lifetime = 1f;
        burst.StartColor = new Color(1f, 1f, 0f, 1f);
        burst.EndColor = new Color(1f, 0f, 0f, 0f);
        burst.StartSize = 0.4f;
        burst.EndSize = 0.2f;
        // The settings above come first because this frame starts the burst. It also moves the
        // particles once, so a caller that steps 30 more frames has to count 31.
        f.Host.Step();
        return burst;
    }

    [Fact]
    public void A_burst_flies_out_at_its_speed_and_ends_after_its_lifetime()
    {
        var f = new RenderFixture();
        var origin = new Vector3(1f, 0f, 2f);
        var burst = Burst(f, origin);
        Assert.True(burst.IsPlaying);

        f.Host.Step(30); // the start frame moved them too: 31 frames of a sixtieth of a second
        // At speed 2 the distance after 31 frames is 2 · 31 / 60 ≈ 1.033, whatever direction the
        // particle took.
        for (var i = 0; i < burst.Count; i++) Assert.Equal(2f * 31f / 60f, Vector3.Distance(origin, burst.ParticlePosition(i)), 3);
        f.Build();
        // Six vertices a particle: two separate triangles for each quad.
        Assert.Equal(burst.Count * 6, f.BatchOf(burst).VertexCount);

        // This makes 62 frames, about 1.033 s, just past the lifetime of 1 s.
        f.Host.Step(31);
        Assert.False(burst.IsPlaying);
        Assert.Empty(f.Build().Batches);
    }

    [Fact]
    public void Colour_and_size_change_over_life()
    {
        var f = new RenderFixture();
        var burst = Burst(f, Vector3.Zero);

        f.Host.Step(30);
        f.Build();
        var v = f.List.VerticesOf(f.BatchOf(burst));

        // With t ≈ 0.517, green and alpha both fall from 1 to about 0.483, and the size goes from
        // 0.4 to about 0.297.
        var t = 31f / 60f; // the start frame and thirty more
        Assert.Equal(1f - t, v[0].Color.G, 2);
        Assert.Equal(1f - t, v[0].Color.A, 2);
        var size = 0.4f + (0.2f - 0.4f) * t;
        // The cross product of two sides meeting at a corner is the area of the full square, twice
        // that of the triangle, hence size · size.
        Assert.Equal(size * size, Vector3.Cross(v[1].Position - v[0].Position, v[2].Position - v[0].Position).Length(), 3);
    }

    [Fact]
    public void Gravity_pulls_every_particle_the_same_way()
    {
        var f = new RenderFixture();
        var burst = Burst(f, Vector3.Zero);
        burst.Speed = 0f;
        burst.Gravity = new Vector3(0f, 0f, -10f);
        // Burst has already started the particles with the old speed, so they are launched again
        // after the change. This time no start frame is added, and 30 steps are the whole count.
        burst.Play();

        f.Host.Step(30);

        // Thirty steps add up to 10 · (30 · 31 / 2) / 3600 ≈ 1.29, against 1.25 for the exact
        // formula; the range below admits both.
        for (var i = 0; i < burst.Count; i++)
        {
            var p = burst.ParticlePosition(i);
            Assert.Equal(0f, p.X, 4);
            // Semi-implicit steps: v then x, so slightly beyond ½·g·t².
            Assert.InRange(p.Z, -1.35f, -1.2f);
        }
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 3f)]
    public void A_line_runs_through_its_points_in_world_or_local_space(bool worldSpace, float offset)
    {
        var f = new RenderFixture();
        var obj = new SceneObject("Line");
        obj.Transform.Position = new Vector3(3f, 0f, 0f);
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = worldSpace;
        line.Width = 0.2f;
        // An L of two segments, 2 and 1 long, with a right-angled corner at (2, 0, 0). In local
        // space the object's x = 3 shifts it, which is the offset of the second case.
        line.SetPositions([new(0f, 0f, 0f), new(2f, 0f, 0f), new(2f, 0f, 1f)]);

        f.Build();
        var batch = f.BatchOf(line);

        // Two segments of two triangles each; the join adds no vertices of its own.
        Assert.Equal(12, batch.VertexCount);
        var (min, max) = f.Extent(batch);
        // Flat ends square to the line, a mitred join at the corner.
        Assert.Equal(offset, min.X, 3);
        Assert.InRange(max.X, offset + 2f, offset + 2.1f);
        Assert.Equal(-0.1f, min.Z, 3);
        Assert.Equal(1f, max.Z, 3);
        // Width times total length, 0.2 · 3 = 0.6. The mitre adds on the outer side of the corner
        // what it takes from the inner side, so the area comes out the same.
        Assert.Equal(0.2f * 3f, f.Area(batch), 2);
    }

    [Fact]
    public void A_line_of_fewer_than_two_points_draws_nothing()
    {
        var f = new RenderFixture();
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.One]);

        Assert.Empty(f.Build().Batches);
        // Index 1 is just past the single point: SetPosition changes existing points and does not
        // extend the line.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(1, Vector3.Zero));
    }
}
