namespace Pleat.ContentGen;

/// <summary>The level stickers in file order.</summary>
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
        ForestStickers.Deer, ForestStickers.Hedgehog, ForestStickers.Squirrel, ForestStickers.Acorn,
        ForestStickers.Pinecone, ForestStickers.MapleLeaf, ForestStickers.Snail, ForestStickers.Raccoon,
        ForestStickers.Ladybird, ForestStickers.SproutingLog, ForestStickers.Woodpecker,
        FarmStickers.Cow, FarmStickers.Pig, FarmStickers.Sheep, FarmStickers.Hen, FarmStickers.Horse, FarmStickers.Barn,
        FarmStickers.Tractor, FarmStickers.Carrot, FarmStickers.CornCob, FarmStickers.Pumpkin, FarmStickers.EggsInNest,
        SnowStickers.Snowman, SnowStickers.Yeti, SnowStickers.Seal, SnowStickers.Mitten, SnowStickers.Snowflake, SnowStickers.Igloo,
        SnowStickers.Sled, SnowStickers.SnowyFir, SnowStickers.Reindeer, SnowStickers.BobbleHat, SnowStickers.IceSkate,
    ];

    // sticker_78 onwards
    private static readonly Func<Layer[]>[] DesertJungleToyBox =
    [
        DesertStickers.Camel, DesertStickers.Cactus, DesertStickers.Gecko, DesertStickers.Tortoise,
        DesertStickers.FennecFox, DesertStickers.Pyramid, DesertStickers.PalmTree, DesertStickers.Snake,
        DesertStickers.SunHat, DesertStickers.WaterJug, DesertStickers.Meerkat,
        JungleStickers.Monkey, JungleStickers.Parrot, JungleStickers.Toucan, JungleStickers.Tiger,
        JungleStickers.Elephant, JungleStickers.Giraffe, JungleStickers.Lion, JungleStickers.Sloth,
        JungleStickers.BananaBunch, JungleStickers.Pineapple, JungleStickers.Chameleon,
        ToyStickers.Kite, ToyStickers.Drum, ToyStickers.RockingHorse, ToyStickers.Robot,
        ToyStickers.YoYo, ToyStickers.SpinningTop, ToyStickers.Trumpet, ToyStickers.Guitar,
        ToyStickers.GiftBox, ToyStickers.Crown, ToyStickers.Dice,
    ];

    // Each block states the number of its first sticker, so themes drawn side by side keep
    // their numbers whichever lands first; the blocks must follow on without gap or overlap.
    private static readonly (int First, Func<Layer[]>[] Motifs)[] Blocks = [(1, Motifs), (78, DesertJungleToyBox)];

    public static IEnumerable<(string Name, Canvas Picture)> All() =>
        Blocks.SelectMany(block => block.Motifs.Select((motif, i) => ($"sticker_{block.First + i:00}", StickerArt.Render(motif()))));

    /// <summary>Numbers left out or given twice between one block and the next.</summary>
    public static IEnumerable<string> Faults() =>
        Blocks.Zip(Blocks.Skip(1), (before, after) => (Next: before.First + before.Motifs.Length, after.First))
            .Where(pair => pair.Next != pair.First)
            .Select(pair => pair.Next < pair.First
                ? $"stickers: sticker_{pair.Next:00} to sticker_{pair.First - 1:00} have no motif"
                : $"stickers: sticker_{pair.First:00} to sticker_{pair.Next - 1:00} have two motifs each");
}
