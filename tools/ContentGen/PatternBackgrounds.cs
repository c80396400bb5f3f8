/*
 * Paints whole-picture patterns onto a canvas the caller supplies. Each method lays down a ground
 * colour, gradient or grain first and then stacks shapes over it, so paint order decides what
 * shows. Sizes and most positions, vertical ones included, are fractions of the canvas width, so
 * the layouts suit a square canvas at any resolution. The scattered patterns build their own
 * generator from a fixed seed, which makes them repeatable: adding, dropping or reordering a draw
 * changes everything painted after it. The methods share no state and can run in any order.
 */
namespace Pleat.ContentGen;

using static Backgrounds;

/// <summary>Backgrounds that repeat a pattern over the whole picture, like printed paper.</summary>
public static class PatternBackgrounds
{
    // Overlapping fans of rings in indigo on cream, row over row, as waves are printed on paper.
    public static void Waves(Canvas c)
    {
        float s = c.Width, r = s / 8f;
        c.Fill(Rgba.Hex("#f5eedc"));
        Rgba ink = Rgba.Hex("#4a6fa5"), paper = Rgba.Hex("#f5eedc");
        // Rows go top to bottom because each fan must cover the lower part of the row above. Rows
        // sit r/2 apart; row 17 is centred at 8.5r, past the bottom edge at 8r, yet its top still
        // reaches up to 7.5r.
        for (var row = 0; row <= 17; row++)
            for (var col = -1; col <= 4; col++)
            {
                float x = (col * 2 + (row % 2 == 0 ? 0 : 1)) * r, y = row * r / 2f;
                // Discs of radius r, 0.78r, 0.56r and 0.34r alternate ink and paper, largest
                // first, so the smaller ones leave rings.
                for (var k = 0; k < 4; k++)
                    c.Fill(Shapes.Circle(x, y, r * (1f - 0.22f * k)), k % 2 == 0 ? ink : paper, 1f);
            }
    }

    // Red and cream checks of a picnic cloth: two sets of see-through bands crossing.
    public static void Gingham(Canvas c)
    {
        float s = c.Width, step = s / 8f;
        c.Fill(Rgba.Hex("#fbf4ec"));
        var band = Rgba.Hex("#e58a8a").WithAlpha(0.45f);
        // A band fills half of each step. Where a vertical and a horizontal band cross, the
        // translucent colour is laid twice and gives the darker check. The ends lie one pixel
        // outside the picture, which keeps them out of sight.
        for (var k = 0; k < 8; k++)
        {
            float a = k * step, b = a + step / 2f;
            c.Fill(Shapes.Polygon((a, -1), (b, -1), (b, s + 1), (a, s + 1)), band, 1f);
            c.Fill(Shapes.Polygon((-1, a), (s + 1, a), (s + 1, b), (-1, b)), band, 1f);
        }
    }

    // Soft candy stripes running on the slant.
    public static void Candy(Canvas c)
    {
        float s = c.Width, step = s / 6f;
        c.Fill(Rgba.Hex("#fdeff3"));
        Rgba[] colours = [Rgba.Hex("#f7c6d4"), Rgba.Hex("#c9e7f2"), Rgba.Hex("#fbe3b5")];
        // Each stripe moves right by s on its way down, so the ones starting at negative x fill
        // the lower left: k = -6 starts at -s and reaches x = 0 at the bottom. Adding 6 keeps the
        // colour index from going negative.
        for (var k = -6; k < 6; k++)
        {
            float x = k * step, w = step * 0.36f;
            c.Fill(Shapes.Polygon((x, 0), (x + w, 0), (x + w + s, s), (x + s, s)).Grow(0.5f), colours[(k + 6) % colours.Length], 1.5f);
        }
    }

    // Golden honeycomb cells, a few still filled with honey.
    public static void Honeycomb(Canvas c)
    {
        float s = c.Width, r = s / 10f, w = r * MathF.Sqrt(3);
        c.Fill(Rgba.Hex("#e9b949"));
        var rng = new Rng(0x4E11);
        // Starting at -1 and running past the far edges fills the border with cut-off cells. Row
        // -1 has remainder -1, not 0, so it is shifted like the other odd rows.
        for (var row = -1; row <= 8; row++)
            for (var col = -1; col <= 6; col++)
            {
                float cx = col * w + (row % 2 == 0 ? 0 : w / 2f), cy = row * r * 1.5f;
                // Corners start at 30 degrees, which puts a point at the top; that fits columns w
                // apart and rows 1.5r apart. The 0.86 shrinks each cell so the ground shows
                // through as wax walls.
                var hex = Shapes.Polygon(Enumerable.Range(0, 6).Select(i =>
                {
                    var a = MathF.PI / 6f + i * MathF.PI / 3f;
                    return (cx + 0.86f * r * MathF.Cos(a), cy + 0.86f * r * MathF.Sin(a));
                }).ToArray());
                // One draw per cell, including those outside the picture, so changing the loop
                // bounds moves the filled cells.
                var filled = rng.NextFloat() < 0.3f;
                c.Fill(hex, filled ? Rgba.Hex("#f3cf6a") : Rgba.Hex("#fbe7a6"), 0.004f * s);
            }
    }

    // Chips of coloured stone set in a pale floor.
    public static void Terrazzo(Canvas c)
    {
        float s = c.Width;
        c.Fill(Rgba.Hex("#f1ece4"));
        Rgba[] stones = [Rgba.Hex("#e3a88f"), Rgba.Hex("#9fb8a8"), Rgba.Hex("#d9c089"), Rgba.Hex("#8a9cb8"), Rgba.Hex("#c9c1b6")];
        var rng = new Rng(0x7E55);
        for (var k = 0; k < 60; k++)
        {
            float cx = rng.NextFloat() * s, cy = rng.NextFloat() * s, size = rng.Range(0.018f, 0.05f) * s;
            var corners = 3 + (int)(rng.NextFloat() * 3);
            var turn = rng.Range(0f, MathF.Tau);
            // ToArray runs the lambda at once, so the radius draws for the corners come before the
            // colour draw below. Uneven radii of 0.7 to 1.2 times the size make the chips
            // irregular.
            var chip = Shapes.Polygon(Enumerable.Range(0, corners).Select(i =>
            {
                var a = turn + i * MathF.Tau / corners;
                var d = size * rng.Range(0.7f, 1.2f);
                return (cx + d * MathF.Cos(a), cy + d * MathF.Sin(a));
            }).ToArray());
            // The Min keeps the index on the last stone should the scaled draw reach the array's
            // length.
            c.Fill(chip, stones[Math.Min(stones.Length - 1, (int)(rng.NextFloat() * stones.Length))], 1f);
        }
    }

    // Brown kraft paper, unfolded: its creases lie across it as a folded base leaves them.
    public static void Kraft(Canvas c)
    {
        float s = c.Width;
        var grain = new TileableNoise(new Rng(0x6BA5), 8, 4);
        Rgba paper = Rgba.Hex("#c9a47c");
        for (var y = 0; y < c.Height; y++)
            for (var x = 0; x < c.Width; x++)
                c.Set(x, y, paper.Scale(1f + 0.05f * grain.At(x / s, y / s)));
        (float, float, float, float)[] creases =
        [
            (0, 0, 1, 1), (1, 0, 0, 1), (0.5f, 0, 0.5f, 1), (0, 0.5f, 1, 0.5f),
            (0.5f, 0, 1, 0.5f), (1, 0.5f, 0.5f, 1), (0.5f, 1, 0, 0.5f), (0, 0.5f, 0.5f, 0),
        ];
        // Creases are in units of the width: both diagonals, both midlines, and the diamond
        // joining the midpoints of the sides. The dark line goes first, shifted down and right, so
        // the light one on top of it reads as a raised fold.
        foreach (var (x0, y0, x1, y1) in creases)
        {
            c.Fill(Shapes.Line(x0 * s, y0 * s, x1 * s, y1 * s, 0.004f * s).Move(0.002f * s, 0.002f * s), paper.Scale(0.82f).WithAlpha(0.6f), 0.002f * s + 0.5f);
            c.Fill(Shapes.Line(x0 * s, y0 * s, x1 * s, y1 * s, 0.003f * s), paper.Scale(1.12f).WithAlpha(0.7f), 0.002f * s + 0.5f);
        }
    }

    // Rays from the middle in two warm yellows.
    public static void Sunburst(Canvas c)
    {
        float s = c.Width, cx = 0.5f * s, cy = 0.5f * s, far = 1.5f * s;
        c.Fill(Rgba.Hex("#ffe3a3"));
        const int Rays = 24;
        // Stepping by two paints 12 of the 24 sectors and leaves the ground as the other rays.
        // With a reach of 1.5s each triangle passes the corners, which are about 0.71s from the
        // middle.
        for (var k = 0; k < Rays; k += 2)
        {
            float a0 = k * MathF.Tau / Rays, a1 = (k + 1) * MathF.Tau / Rays;
            c.Fill(Shapes.Polygon((cx, cy), (cx + far * MathF.Cos(a0), cy + far * MathF.Sin(a0)), (cx + far * MathF.Cos(a1), cy + far * MathF.Sin(a1))), Rgba.Hex("#ffd27a"), 1.5f);
        }
        // Drawn last to cover the point where all the rays meet.
        c.Fill(Shapes.Circle(cx, cy, 0.1f * s), Rgba.Hex("#fff3cf"), 0.004f * s);
    }

    // Cream scattered with little dots, triangles and dashes in party colours.
    public static void Confetti(Canvas c)
    {
        float s = c.Width;
        c.Fill(Rgba.Hex("#fdf8ef"));
        Rgba[] colours = [Rgba.Hex("#f28a8a"), Rgba.Hex("#7cc4e8"), Rgba.Hex("#f6c95a"), Rgba.Hex("#8fd19e"), Rgba.Hex("#b79cf0")];
        var rng = new Rng(0xC0FE);
        for (var k = 0; k < 110; k++)
        {
            // The turn and the colour are drawn for circles too, so the sequence doesn't depend on
            // which shape k picks.
            float x = rng.NextFloat() * s, y = rng.NextFloat() * s, size = rng.Range(0.008f, 0.016f) * s, turn = rng.Range(0f, 180f);
            var colour = colours[Math.Min(colours.Length - 1, (int)(rng.NextFloat() * colours.Length))];
            Shape piece = (k % 3) switch
            {
                0 => Shapes.Circle(x, y, size),
                1 => Shapes.Polygon((x, y - size * 1.2f), (x + size * 1.1f, y + size * 0.8f), (x - size * 1.1f, y + size * 0.8f)).Rotate(turn, x, y),
                _ => Shapes.RoundedRect(x, y, size * 3f, size * 0.8f, size * 0.4f, turn),
            };
            c.Fill(piece, colour, 0.002f * s + 0.5f);
        }
    }

    // Little five-petal flowers on mint.
    public static void Blossom(Canvas c)
    {
        float s = c.Width;
        c.Fill(Rgba.Hex("#d9f0e3"));
        Rgba[] petals = [Rgba.White, Rgba.Hex("#fbd3df"), Rgba.Hex("#fff0b8")];
        var rng = new Rng(0xB10F);
        for (var k = 0; k < 40; k++)
        {
            float cx = rng.NextFloat() * s, cy = rng.NextFloat() * s, r = rng.Range(0.02f, 0.035f) * s, turn = rng.Range(0f, MathF.Tau);
            var colour = petals[Math.Min(petals.Length - 1, (int)(rng.NextFloat() * petals.Length))];
            // Petal centres are about 1.18r apart and each petal is 1.24r across, so neighbours
            // just overlap. The petals reach in to 0.38r, and the 0.42r middle drawn after them
            // covers those inner edges.
            for (var p = 0; p < 5; p++)
            {
                var a = turn + p * MathF.Tau / 5f;
                c.Fill(Shapes.Circle(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a), r * 0.62f), colour, 0.002f * s + 0.5f);
            }
            c.Fill(Shapes.Circle(cx, cy, r * 0.42f), Rgba.Hex("#f6b94a"), 0.002f * s + 0.5f);
        }
    }

    // Warm leaves drifting down on a pale ochre ground.
    public static void Autumn(Canvas c)
    {
        float s = c.Width;
        Vertical(c, Rgba.Hex("#fbecd2"), Rgba.Hex("#f4d9b0"));
        Rgba[] colours = [Rgba.Hex("#e07a4f"), Rgba.Hex("#e8a44a"), Rgba.Hex("#c9563c"), Rgba.Hex("#b8873a")];
        var rng = new Rng(0xA17E);
        for (var k = 0; k < 36; k++)
        {
            float x = rng.NextFloat() * s, y = rng.NextFloat() * s, r = rng.Range(0.02f, 0.04f) * s, turn = rng.Range(0f, 360f);
            var colour = colours[Math.Min(colours.Length - 1, (int)(rng.NextFloat() * colours.Length))].WithAlpha(0.9f);
            var leaf = Shapes.Polygon((x, y - 1.6f * r), (x + 0.8f * r, y - 0.3f * r), (x + 0.5f * r, y + 0.9f * r), (x, y + 1.2f * r), (x - 0.5f * r, y + 0.9f * r), (x - 0.8f * r, y - 0.3f * r)).Grow(0.15f * r);
            c.Fill(leaf.Rotate(turn, x, y), colour, 0.002f * s + 0.5f);
            // The vein turns about the same point by the same angle as the leaf, which keeps them
            // aligned. It ends at 1.5r, below the leaf's lowest corner, and so shows as a stalk.
            c.Fill(Shapes.Line(x, y - 1.2f * r, x, y + 1.5f * r, 0.08f * r).Rotate(turn, x, y), colour.Scale(0.75f), 0.002f * s + 0.5f);
        }
    }
}
