namespace Pleat.Engine.Rendering;

/// <summary>The named sorting layers, drawn in list order: later layers over earlier ones.</summary>
public static class SortingLayer
{
    public const string Default = "Default";
    public const string Sticker = "Sticker";

    private static readonly List<string> LayerNames = [Default, Sticker];

    public static IReadOnlyList<string> Names => LayerNames;

    /// <summary>Adds a layer above all others; adding a known name does nothing.</summary>
    public static void Add(string name)
    {
        if (!LayerNames.Contains(name)) LayerNames.Add(name);
    }

    public static bool Exists(string name) => LayerNames.Contains(name);

    /// <summary>Drawing rank of a layer; an unknown name ranks as "Default".</summary>
    public static int Rank(string name)
    {
        var index = LayerNames.IndexOf(name);
        return index < 0 ? 0 : index;
    }
}
