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

    public static IEnumerable<(string Name, Canvas Picture)> All() =>
        Motifs.Select((motif, i) => ($"sticker_{i + 1:00}", StickerArt.Render(motif())));
}
