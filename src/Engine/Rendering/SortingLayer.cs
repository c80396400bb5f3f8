namespace Pleat.Engine.Rendering;

/// <summary>The named sorting layers, drawn in list order: later layers over earlier ones.</summary>
public static class SortingLayer
{
    public const string Default = "Default";

    private static readonly List<string> LayerNames = [Default];

    public static IReadOnlyList<string> Names => LayerNames;

    /// <summary>Adds a layer above all others (a known name stays where it is) and returns its name.</summary>
    public static string Add(string name)
    {
        if (!LayerNames.Contains(name)) LayerNames.Add(name);
        return name;
    }

    public static bool Exists(string name) => LayerNames.Contains(name);

    /// <summary>Drawing rank of a layer; an unknown name ranks as "Default".</summary>
    public static int Rank(string name)
    {
        var index = LayerNames.IndexOf(name);
        return index < 0 ? 0 : index;
    }
}
