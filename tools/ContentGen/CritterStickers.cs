/*
 * Builds round animal faces as lists of layers, ordered from back to front. Each animal method
 * fills in a Critter record and hands it to Paint, which adds the shared parts in a fixed order:
 * extras behind, ears, head, markings, eyes, nose, mouth, blush, extras in front. Positions are
 * absolute, centred on x = 256 with y growing downwards, and the ears do not follow the head's
 * size. A change in Paint or EarShapes therefore alters several animals at once.
 */
namespace Pleat.ContentGen;

using static StickerArt;

/// <summary>The ear shapes a round animal face can wear.</summary>
public enum Ears { Round, Long, Pointy, Big, Fluffy, Bumps, None }

/// <summary>A round animal face as data: fur, ears and the few features that tell one animal from another.</summary>
public sealed record Critter(
    Rgba Fur, Ears Ears, Rgba Inner,
    Rgba? Muzzle = null, Rgba? Patches = null, Rgba? Nose = null, Rgba? Face = null, float NoseSize = 1,
    float EyeY = 285, float EyeSpread = 68, float HeadRx = 185, float HeadRy = 160,
    Layer[]? Behind = null, Layer[]? Front = null);

/// <summary>Animal faces drawn from <see cref="Critter"/> records by one shared painter.</summary>
public static class CritterStickers
{
    private static readonly Rgba Cream = Rgba.Hex("#FFF4E6");
    private static readonly Rgba Pink = Rgba.Hex("#FFB3C1");
    private static readonly Rgba Orange = Rgba.Hex("#F6A33A");

    public static Layer[] Bear() => Paint(new(Rgba.Hex("#B07A4F"), Ears.Round, Rgba.Hex("#E8B98F"),
        Muzzle: Rgba.Hex("#F3D9B8"), Nose: Rgba.Hex("#5A3A2A")));

    public static Layer[] Bunny() => Paint(new(Rgba.Hex("#F4F0F7"), Ears.Long, Pink,
        Nose: Rgba.Hex("#FF8FA3"), EyeY: 300, HeadRy: 150));

    public static Layer[] Panda() => Paint(new(Rgba.White, Ears.Round, Rgba.Hex("#3B3442"),
        Patches: Rgba.Hex("#3B3442"), Nose: Rgba.Hex("#3B3442")));

    /// <summary>
    /// The eyes must land on the bumps that EarShapes places at (160, 175): 256 - 96 = 160, and
    /// EyeY is 175. Move either and the other has to follow.
    /// </summary>
    public static Layer[] Frog() => Paint(new(Rgba.Hex("#7CCB5B"), Ears.Bumps, Rgba.White,
        EyeY: 175, EyeSpread: 96, HeadRx: 205, HeadRy: 140,
        Front: [new(Shapes.Ellipse(256, 390, 120, 40), Rgba.Hex("#A8E08A"), Outlined: false)]));

    public static Layer[] Mouse() => Paint(new(Rgba.Hex("#D2B89C"), Ears.Big, Pink,
        Nose: Rgba.Hex("#FF8FA3"), EyeY: 300, HeadRx: 165, HeadRy: 145,
        Front: [Stroke(6, (150, 360), (70, 345)), Stroke(6, (362, 360), (442, 345))]));

    /// <summary>
    /// The high eyes would put the nose at 265 + 55 = 320, so Paint's lower limit of 338 applies.
    /// NoseSize 2 makes the nose 80 wide and 52 high.
    /// </summary>
    public static Layer[] Koala() => Paint(new(Rgba.Hex("#A7A9B8"), Ears.Fluffy, Rgba.Hex("#F4F1FA"),
        Nose: Rgba.Hex("#4A4452"), NoseSize: 2, EyeY: 265, EyeSpread: 82));

    public static Layer[] Penguin() => Paint(new(Rgba.Hex("#3E4A6B"), Ears.None, Rgba.White,
        HeadRx: 175, HeadRy: 175, Face: Rgba.White,
        Front: [new(Shapes.Polygon((226, 325), (286, 325), (256, 362)).Grow(8), Orange),
                new(Shapes.Ellipse(190, 462, 44, 18).WithMirror(256), Orange)]));

    /// <summary>
    /// The two head feathers go behind, so the head, whose top is at 300 - 170 = 130, hides their
    /// lower ends. Inner is required by the record but unused with Ears.None.
    /// </summary>
    public static Layer[] Chick() => Paint(new(Rgba.Hex("#FFD84A"), Ears.None, Rgba.White,
        HeadRx: 180, HeadRy: 170, EyeY: 270,
        Behind: [new(Shapes.Ellipse(240, 95, 22, 55, -20).Move(0, 10), Rgba.Hex("#FFD84A")),
                 new(Shapes.Ellipse(285, 100, 18, 45, 25), Rgba.Hex("#FFD84A"))],
        Front: [new(Shapes.Polygon((226, 318), (286, 318), (256, 352)).Grow(8), Orange),
                new(Shapes.Ellipse(95, 330, 40, 70, 30).WithMirror(256), Rgba.Hex("#FFC21F"))]));

    /// <summary>
    /// The wings' inner edge at x = 200 lies under the head, which starts at 256 - 150 = 106, so
    /// they seem to grow from behind it. The fangs come in front, over the mouth line.
    /// </summary>
    public static Layer[] Bat() => Paint(new(Rgba.Hex("#7A5FA8"), Ears.Pointy, Pink,
        HeadRx: 150, HeadRy: 140, EyeY: 285, EyeSpread: 56,
        Muzzle: Rgba.Hex("#B9A3DE"),
        Behind: [new(Shapes.Polygon((200, 270), (60, 180), (75, 260), (50, 330), (105, 320), (120, 390), (200, 340)).Grow(8).WithMirror(256), Rgba.Hex("#5B4585"))],
        Front: [new(Shapes.Polygon((236, 362), (246, 362), (241, 380)).Grow(3).WithMirror(256), Rgba.White)]));

    public static Layer[] Paint(Critter c)
    {
        const float cx = 256, headY = 300;
        // Copies Behind into a new list, so adding layers leaves the record's array alone.
        var layers = new List<Layer>(c.Behind ?? []);
        var (ear, inner) = EarShapes(c.Ears);
        if (ear is not null)
        {
            // Patches also colours the ears, which is how the panda gets dark ears on a white
            // head.
            layers.Add(new(ear, c.Patches ?? c.Fur));
            if (inner is not null) layers.Add(new(inner, c.Inner, Outlined: false));
        }
        layers.Add(new(Shapes.Ellipse(cx, headY, c.HeadRx, c.HeadRy), c.Fur));
        if (c.Face is { } face)
            layers.Add(new(Shapes.Ellipse(cx, headY + 30, c.HeadRx * 0.78f, c.HeadRy * 0.68f), face, Outlined: false));
        if (c.Muzzle is { } muzzle)
            layers.Add(new(Shapes.Ellipse(cx, 362, 88, 60), muzzle));
        if (c.Patches is { } patches)
            layers.Add(new(Shapes.Ellipse(cx - c.EyeSpread, c.EyeY + 5, 42, 52, 25).WithMirror(cx), patches, Outlined: false));
        // For bumps Inner is the colour of the eyeballs, since EarShapes gives no inner ear for
        // them. They must precede the eyes, which share their centres.
        if (c.Ears == Ears.Bumps)
            layers.Add(new(Shapes.Circle(cx - c.EyeSpread, c.EyeY, 40).WithMirror(cx), c.Inner));
        layers.AddRange(Eye(cx - c.EyeSpread, c.EyeY, 19, 25));
        layers.AddRange(Eye(cx + c.EyeSpread, c.EyeY, 19, 25));
        // The nose sits 55 below the eyes but never above 338. An eye line of 300 gives 355; one
        // of 175 gives 338. Mouth and blush hang from this value too, even when no nose is drawn.
        float noseY = MathF.Max(c.EyeY + 55, 338);
        if (c.Nose is { } nose)
            layers.Add(new(Shapes.Ellipse(cx, noseY, 20 * c.NoseSize, 13 * c.NoseSize), nose, Outlined: false));
        layers.Add(Stroke(7, Shapes.Curve((cx - 28, noseY + 20), (cx, noseY + 44), (cx + 28, noseY + 20))));
        layers.Add(Blush(cx - c.EyeSpread - 42, noseY + 12, 24, 14));
        layers.Add(Blush(cx + c.EyeSpread + 42, noseY + 12, 24, 14));
        layers.AddRange(c.Front ?? []);
        return [.. layers];
    }

    /// <summary>
    /// Shapes are given for the left side and mirrored about x = 256. A null ear makes Paint skip
    /// both parts; a null inner skips only the inner one.
    /// </summary>
    private static (Shape? Ear, Shape? Inner) EarShapes(Ears ears) => ears switch
    {
        Ears.Round => (Shapes.Circle(120, 150, 58).WithMirror(256), Shapes.Circle(124, 154, 30).WithMirror(256)),
        Ears.Long => (Shapes.Ellipse(195, 140, 42, 95, -12).WithMirror(256), Shapes.Ellipse(195, 147, 20, 68, -12).WithMirror(256)),
        Ears.Pointy => (Shapes.Polygon((110, 60), (130, 230), (225, 170)).Grow(12).WithMirror(256),
                        Shapes.Polygon((130, 110), (145, 210), (200, 175)).Grow(4).WithMirror(256)),
        Ears.Big => (Shapes.Circle(122, 170, 78).WithMirror(256), Shapes.Circle(126, 175, 48).WithMirror(256)),
        Ears.Fluffy => (Shapes.Circle(110, 180, 74).WithMirror(256), Shapes.Circle(116, 186, 42).WithMirror(256)),
        Ears.Bumps => (Shapes.Circle(160, 175, 68).WithMirror(256), null),
        _ => (null, null),
    };
}
