namespace Pleat.ContentGen;

/// <summary>The level stickers in file order, and the placeholder shown when one is missing.</summary>
public static class Stickers
{
    private static readonly Func<Layer[]>[] Motifs =
    [
        AnimalStickers.Fox, AnimalStickers.Cat, AnimalStickers.Fish, NatureStickers.Strawberry,
        NatureStickers.Mushroom, NatureStickers.Sun, ObjectStickers.House, NatureStickers.Tree,
        ObjectStickers.Rocket, ObjectStickers.HeartWithBow, AnimalStickers.Owl, AnimalStickers.Whale,
        CritterStickers.Bunny, CritterStickers.Bear, CritterStickers.Frog, CritterStickers.Chick,
        NatureStickers.Flower, NatureStickers.Bee, SeaStickers.Octopus, SeaStickers.Crab,
        SeaStickers.Starfish, SeaStickers.Shell, SeaStickers.Jellyfish, CritterStickers.Penguin,
        SeaStickers.Sailboat, SeaStickers.Lifebuoy, SeaStickers.BeachUmbrella, CritterStickers.Mouse,
        TreatStickers.Cupcake, TreatStickers.IceCream, TreatStickers.Donut, TreatStickers.Cocoa,
        TreatStickers.Balloon, TreatStickers.Car, CritterStickers.Panda, SkyStickers.Moon,
        SkyStickers.Star, SkyStickers.Planet, SkyStickers.Cloud, SkyStickers.Comet,
        SkyStickers.Ufo, SkyStickers.Lantern, CritterStickers.Koala, CritterStickers.Bat,
    ];

    public static IEnumerable<(string Name, Canvas Picture)> All() =>
        Motifs.Select((motif, i) => ($"sticker_{i + 1:00}", StickerArt.Render(motif())));

    public static Canvas Placeholder()
    {
        var grey = Rgba.Hex("#B8B5BF");
        var mark = Shape.Union(
            Shapes.Arc(256, 190, 80, 160, 400, 52),
            Shapes.Stroke(52, Shapes.Curve((317, 241), (256, 265), (256, 320))),
            Shapes.Circle(256, 400, 32));
        return StickerArt.Render(
        [
            new(Shapes.RoundedRect(256, 256, 420, 420, 90), Rgba.Hex("#E9E7EE")),
            new(mark, grey),
        ]);
    }
}
