/*
 * Paints whole scenes straight onto the given canvas, from the sky forward to the nearest things.
 * Each method takes the canvas width as s and writes positions and sizes as fractions of it, bar a
 * few small pixel amounts, so a scene scales with the picture; s also stands in for the height, so
 * the layouts fit a square canvas. Later paint covers earlier paint, so the order of the calls
 * makes the depth. Scattered things such as flakes, stars and stalks come from an Rng with a fixed
 * seed, so their places repeat from run to run.
 */
namespace Pleat.ContentGen;

using static Backgrounds;

/// <summary>Backgrounds of places and skies, each with its subject near the middle.</summary>
public static class SceneryBackgrounds
{
    // A low sun half sunk into a calm sea, its light in broken bands on the water.
    public static void Sunset(Canvas c)
    {
        float s = c.Width;
        Vertical(c, Rgba.Hex("#ffcf9e"), Rgba.Hex("#e98f8a"));
        // The whole disc is painted here; the water that follows starts at 0.56, the height of the
        // disc's centre, and covers the lower half.
        c.Fill(Shapes.Circle(0.5f * s, 0.56f * s, 0.16f * s), Rgba.Hex("#fff0c4"), 0.006f * s);
        c.FillGradient(Shapes.Polygon((0, 0.56f * s), (s, 0.56f * s), (s, s), (0, s)), Rgba.Hex("#b86a8a"), Rgba.Hex("#5d4a80"));
        // The bands narrow and fade towards the viewer: from k = 0 to 5 the height goes from 0.6
        // to 0.875 of the picture, the half width from 0.13 to 0.055 and the alpha from 0.75 to
        // 0.35.
        for (var k = 0; k < 6; k++)
        {
            var y = (0.6f + 0.055f * k) * s;
            var half = (0.13f - 0.015f * k) * s;
            c.Fill(Shapes.RoundedRect(0.5f * s, y, 2 * half, 0.012f * s, 0.006f * s), Rgba.Hex("#ffe3b0").WithAlpha(0.75f - 0.08f * k), 0.003f * s);
        }
    }

    // Snowy hills under a pale winter sky, flakes falling.
    public static void Snow(Canvas c)
    {
        float s = c.Width;
        Vertical(c, Rgba.Hex("#cfe3f3"), Rgba.Hex("#eef5fb"));
        // Three ranges from far to near, each lower and whiter than the one before, so that every
        // range stands out against the one behind it.
        Hills(c, 0.62f, 0.04f, 1.6f, 0.2f, Rgba.Hex("#e3edf6"));
        Hills(c, 0.74f, 0.035f, 2.2f, 1.9f, Rgba.Hex("#f4f8fc"));
        Hills(c, 0.86f, 0.03f, 1.8f, 3.3f, Rgba.White);
        // The draws for a flake are taken left to right as x, y, radius, alpha. Adding or swapping
        // a draw moves the flakes that follow.
        var rng = new Rng(0x5E0A);
        for (var k = 0; k < 90; k++)
            c.Fill(Shapes.Circle(rng.NextFloat() * s, rng.NextFloat() * s, rng.Range(0.003f, 0.008f) * s), Rgba.White.WithAlpha(rng.Range(0.6f, 0.95f)), 0.002f * s + 0.5f);
    }

    // Rows of lavender running towards a far line of hills.
    public static void Lavender(Canvas c)
    {
        float s = c.Width, horizon = 0.5f * s;
        Vertical(c, Rgba.Hex("#f3e9f7"), Rgba.Hex("#fbf3e6"));
        Hills(c, 0.46f, 0.02f, 1.5f, 0.6f, Rgba.Hex("#c8d6a8"));
        c.Fill(Shapes.Polygon((0, horizon), (s, horizon), (s, s), (0, s)), Rgba.Hex("#b9c98f"), 1f);
        // Thirteen rows fan out from the horizon: their middles lie 0.035 of the width apart there
        // and 0.2 apart at the bottom edge, which gives the perspective. A row widens from 0.016
        // to 0.14, so a strip of green stays between neighbours. The outer rows run out of the
        // picture: for k = 6 the row goes from x = 0.71 to 1.7.
        for (var k = -6; k <= 6; k++)
        {
            float far = 0.5f * s + k * 0.035f * s, near = 0.5f * s + k * 0.2f * s, w = 0.07f * s;
            c.Fill(Shapes.Polygon((far - 0.008f * s, horizon), (far + 0.008f * s, horizon), (near + w, s), (near - w, s)), Rgba.Hex("#9a7bc4"), 1.5f);
        }
    }

    // Blue ranges one behind the other, the far ones capped with snow.
    public static void Mountains(Canvas c)
    {
        float s = c.Width;
        Vertical(c, Rgba.Hex("#e4eef6"), Rgba.Hex("#f6f1ea"));
        (float X, float Top, float Half)[] far = [(0.2f, 0.32f, 0.3f), (0.52f, 0.24f, 0.32f), (0.84f, 0.34f, 0.28f)];
        // Each peak gets its cap before the next peak is painted, so a later peak also covers the
        // snow of the one behind it.
        foreach (var (x, top, half) in far)
        {
            var peak = Shapes.Polygon((x * s, top * s), ((x + half) * s, 0.7f * s), ((x - half) * s, 0.7f * s));
            c.Fill(peak, Rgba.Hex("#a9bdd3"), 1f);
            c.Fill(peak.Within(Shapes.Polygon((0, 0), (s, 0), (s, (top + 0.08f) * s), (0, (top + 0.08f) * s))), Rgba.Hex("#f7fbff"), 1f);
        }
        (float X, float Top, float Half)[] near = [(0.05f, 0.48f, 0.3f), (0.38f, 0.42f, 0.3f), (0.72f, 0.5f, 0.32f), (1.02f, 0.44f, 0.26f)];
        // The near range has lower tops and a lower foot, 0.82 against 0.7, so the far peaks show
        // above it. The last peak has its top beyond the right edge and shows just its left slope.
        foreach (var (x, top, half) in near)
            c.Fill(Shapes.Polygon((x * s, top * s), ((x + half) * s, 0.82f * s), ((x - half) * s, 0.82f * s)), Rgba.Hex("#6f8fb0"), 1f);
        Hills(c, 0.8f, 0.02f, 2f, 0.4f, Rgba.Hex("#4f7090"));
    }

    // Soft green and violet curtains over a dark sky.
    public static void Aurora(Canvas c)
    {
        float s = c.Width;
        Vertical(c, Rgba.Hex("#0f2a3a"), Rgba.Hex("#173a4a"));
        (float Level, float Width, float Phase, Rgba Colour)[] bands =
        [
            (0.34f, 0.07f, 0.1f, Rgba.Hex("#7ef0b8")),
            (0.46f, 0.05f, 1.7f, Rgba.Hex("#b59cf2")),
            (0.56f, 0.06f, 3.2f, Rgba.Hex("#5fd8c2")),
        ];
        // The glow changes from pixel to pixel with the distance to a wavy line, so it is blended
        // column by column instead of being filled as a shape.
        for (var x = 0; x < c.Width; x++)
        {
            var u = x / s;
            foreach (var (level, width, phase, colour) in bands)
            {
                // Two sines of different wavelength bend the middle line of the curtain. Together
                // they move it by at most 0.08 of the width, so the band at level 0.34 stays
                // between 0.26 and 0.42; the phase keeps the three bands from waving alike.
                var centre = (level + 0.06f * MathF.Sin((u * 1.3f + phase) * MathF.Tau) + 0.02f * MathF.Sin((u * 3.1f + phase) * MathF.Tau)) * s;
                for (var y = 0; y < c.Height; y++)
                {
                    // Signed distance from the middle line in units of the band's width, positive
                    // below it because y points down.
                    var d = (y - centre) / (width * s);
                    // Sharper below, trailing upwards, as the light hangs.
                    var glow = d > 0 ? MathF.Exp(-d * d * 4f) : MathF.Exp(-d * d * 0.6f);
                    // Skips pixels whose glow is too faint to matter. The limit is met at about d
                    // = 1.07 below the line and d = -2.77 above it, so on a 1024 pixel picture the
                    // first band reaches some 77 pixels down and 199 up.
                    if (glow > 0.01f) c.Blend(x, y, colour, glow * 0.55f);
                }
            }
        }
        // The stars come after the curtains, so they shine through the glow. Their radii are given
        // in pixels of a 1024 wide picture and scaled to the real one.
        var rng = new Rng(0xA0A0);
        for (var k = 0; k < 70; k++)
            c.Fill(Shapes.Circle(rng.NextFloat() * s, rng.NextFloat() * s, rng.Range(0.6f, 1.8f) * s / 1024f), Rgba.White.WithAlpha(rng.Range(0.3f, 0.8f)), 1f);
        // Painted last, so the dark ground covers the stars that land on it.
        Hills(c, 0.86f, 0.02f, 1.4f, 0.7f, Rgba.Hex("#0a1c26"));
    }

    // A bright sky with round white clouds.
    public static void Clouds(Canvas c)
    {
        float s = c.Width;
        Vertical(c, Rgba.Hex("#9fd2f2"), Rgba.Hex("#dff0fb"));
        (float X, float Y, float Size)[] clouds = [(0.22f, 0.2f, 0.9f), (0.72f, 0.32f, 1.1f), (0.34f, 0.58f, 1.2f), (0.82f, 0.72f, 0.8f), (0.12f, 0.86f, 0.9f)];
        // The parts of a cloud are measured in r, so size scales the whole puff: three discs make
        // the round top and a bar 4r wide joins them into a flatter base.
        foreach (var (x, y, size) in clouds)
        {
            float cx = x * s, cy = y * s, r = 0.06f * s * size;
            var puff = Shape.Union(
                Shapes.Circle(cx - 1.2f * r, cy + 0.2f * r, 0.8f * r), Shapes.Circle(cx, cy - 0.3f * r, 1.1f * r),
                Shapes.Circle(cx + 1.2f * r, cy + 0.1f * r, 0.85f * r), Shapes.RoundedRect(cx, cy + 0.45f * r, 4f * r, 1f * r, 0.5f * r));
            // The shadow is the same puff moved a little right and down. It has to come before the
            // white one, which leaves just a thin bluish rim showing below.
            c.Fill(puff.Move(0.05f * r, 0.15f * r), Rgba.Hex("#b9d9ee"), 0.01f * s);
            c.Fill(puff, Rgba.White, 0.004f * s);
        }
    }

    // A purple night with a ringed planet, a small moon and stars.
    public static void Space(Canvas c)
    {
        float s = c.Width;
        Vertical(c, Rgba.Hex("#2a1f4f"), Rgba.Hex("#4b2f6e"));
        var rng = new Rng(0x5BAC);
        for (var k = 0; k < 120; k++)
            c.Fill(Shapes.Circle(rng.NextFloat() * s, rng.NextFloat() * s, rng.Range(0.6f, 2f) * s / 1024f), Rgba.Hex("#fff4e0").WithAlpha(rng.Range(0.4f, 1f)), 1f);
        float cx = 0.5f * s, cy = 0.45f * s, r = 0.13f * s;
        // The hole is 1.6r wide to each side, clear of the planet, but just 0.28r high, so the
        // ring passes across the disc and has to be split into a far and a near half.
        var ring = Shapes.Ellipse(cx, cy, 2.1f * r, 0.45f * r, -14).Minus(Shapes.Ellipse(cx, cy, 1.6f * r, 0.28f * r, -14));
        // The half of the ring beyond the planet goes behind it, the near half in front.
        var beyond = Shapes.Polygon((-s, -s), (2 * s, -s), (2 * s, cy), (-s, cy)).Rotate(-14, cx, cy);
        // Far half, planet, near half: this order threads the planet through the ring. The
        // dividing edge goes through the planet's centre at the ring's own tilt, and Within and
        // Minus use the same shape, so the two halves meet without a gap.
        c.Fill(ring.Within(beyond), Rgba.Hex("#f0c98a"), 0.003f * s);
        c.FillGradient(Shapes.Circle(cx, cy, r), Rgba.Hex("#f4a2a0"), Rgba.Hex("#c46a8e"));
        c.Fill(ring.Minus(beyond), Rgba.Hex("#f0c98a"), 0.003f * s);
        c.Fill(Shapes.Circle(0.78f * s, 0.74f * s, 0.04f * s), Rgba.Hex("#d8d2ee"), 0.004f * s);
    }

    // Under the sea: light from above, weed swaying at the bottom, bubbles rising.
    public static void Reef(Canvas c)
    {
        float s = c.Width;
        Vertical(c, Rgba.Hex("#7fd6dc"), Rgba.Hex("#1d6d8f"));
        var rng = new Rng(0xC0A1);
        // Fourteen stalks stand 0.07 of the width apart, shifted by up to 0.02 either way, so
        // their feet keep their order. Each stalk takes three draws, and the bubbles use the same
        // generator afterwards; another count of stalks would move the bubbles too.
        for (var k = 0; k < 14; k++)
        {
            var x = (0.03f + 0.07f * k + rng.Range(-0.02f, 0.02f)) * s;
            var height = rng.Range(0.14f, 0.3f) * s;
            var lean = rng.Range(-0.06f, 0.06f) * s;
            var colour = k % 3 == 0 ? Rgba.Hex("#f08a7a") : Rgba.Hex("#3fa37a");
            // The foot lies 4 pixels below the picture, which hides the round end of the stroke.
            // With the control point at twice the lean and the tip at once the lean, the stalk
            // bows out to 4/3 of the lean and then curls back.
            c.Fill(Shapes.Stroke(0.018f * s, Shapes.Curve((x, s + 4), (x + lean * 2, s - height * 0.6f), (x + lean, s - height))), colour, 1.5f);
        }
        for (var k = 0; k < 26; k++)
        {
            float x = rng.NextFloat() * s, y = rng.Range(0.05f, 0.8f) * s, r = rng.Range(0.006f, 0.018f) * s;
            // The hole has 72% of the radius, which leaves a thin wall and an open middle.
            c.Fill(Shapes.Ring(x, y, r, r * 0.72f), Rgba.White.WithAlpha(0.55f), 0.002f * s + 0.5f);
        }
    }

    // A pastel rainbow rising behind a hill.
    public static void Rainbow(Canvas c)
    {
        float s = c.Width;
        Vertical(c, Rgba.Hex("#e6f3fb"), Rgba.Hex("#fbf7ee"));
        Rgba[] bands = [Rgba.Hex("#f6a5a5"), Rgba.Hex("#f8c99a"), Rgba.Hex("#f6e59a"), Rgba.Hex("#b5e0a5"), Rgba.Hex("#a5cdf0"), Rgba.Hex("#c7b2ea")];
        // Six bands of 0.04 run inwards from a radius of 0.42 to 0.18, each starting where the
        // last one ends. They are whole rings, so the hills painted after them are needed to hide
        // the lower half.
        float cx = 0.5f * s, cy = 0.72f * s, outer = 0.42f * s, width = 0.04f * s;
        for (var k = 0; k < bands.Length; k++)
            c.Fill(Shapes.Ring(cx, cy, outer - k * width, outer - (k + 1) * width), bands[k], 1.5f);
        Hills(c, 0.7f, 0.03f, 1.2f, 0.3f, Rgba.Hex("#bfe3a8"));
        Hills(c, 0.82f, 0.025f, 1.7f, 2.1f, Rgba.Hex("#9fd08f"));
    }

    // A turquoise lagoon seen from above, rings of ripples spreading.
    public static void Lagoon(Canvas c)
    {
        float s = c.Width;
        Vertical(c, Rgba.Hex("#9fe6e0"), Rgba.Hex("#4fc0cf"));
        (float X, float Y, float R)[] drops = [(0.5f, 0.45f, 0.34f), (0.18f, 0.8f, 0.18f), (0.84f, 0.16f, 0.16f)];
        // Five evenly spaced ripples for each drop, fainter as they spread: the alpha falls from
        // 0.43 to 0.15. The main drop has them from 0.068 to 0.34 of the width.
        foreach (var (x, y, r) in drops)
            for (var k = 1; k <= 5; k++)
            {
                var radius = r * s * k / 5f;
                c.Fill(Shapes.Ring(x * s, y * s, radius, radius - 0.006f * s), Rgba.White.WithAlpha(0.5f - 0.07f * k), 0.003f * s);
            }
    }

    // A grove of green stalks with their joints, light between them.
    public static void Bamboo(Canvas c)
    {
        float s = c.Width;
        Vertical(c, Rgba.Hex("#eef6df"), Rgba.Hex("#dcecc6"));
        var rng = new Rng(0xBA3B);
        // Stalks stand 0.11 apart, shift by up to 0.02 and are at most 0.05 wide, so at least 0.02
        // of light stays between neighbours.
        for (var k = 0; k < 9; k++)
        {
            var x = (0.06f + 0.11f * k + rng.Range(-0.02f, 0.02f)) * s;
            var width = rng.Range(0.03f, 0.05f) * s;
            var colour = Mix(Rgba.Hex("#9fcf7a"), Rgba.Hex("#4f9a4f"), rng.NextFloat());
            // Runs 2 pixels past the top and bottom so that the soft ends of the stalk fall
            // outside the picture.
            c.Fill(Shapes.Polygon((x - width / 2, -2), (x + width / 2, -2), (x + width / 2, s + 2), (x - width / 2, s + 2)), colour, 1f);
            // Joints 0.18 to 0.26 apart give a stalk four to six of them. The number of draws thus
            // differs from stalk to stalk, and a change to these ranges also shifts the stalks
            // that follow.
            for (var joint = rng.Range(0.05f, 0.2f) * s; joint < s; joint += rng.Range(0.18f, 0.26f) * s)
                c.Fill(Shapes.RoundedRect(x, joint, width * 1.2f, 0.008f * s, 0.004f * s), colour.Scale(0.8f), 1f);
        }
    }
}
