namespace Pleat.Engine.Rendering;

/// <summary>The named sorting layers, drawn in list order: later layers over earlier ones.</summary>
public static class SortingLayer
{
    public const string Default = "Default";

    // A project setting, the same for every game in the process; games side by side read it while one adds.
    private static string[] _names = [Default];
    private static readonly Lock Adding = new();

    public static IReadOnlyList<string> Names => _names;

    /// <summary>Adds a layer above all others (a known name stays where it is) and returns its name.</summary>
    public static string Add(string name)
    {
        lock (Adding)
        {
            if (!_names.Contains(name)) _names = [.. _names, name];
        }
        return name;
    }

    public static bool Exists(string name) => _names.Contains(name);

    /// <summary>Drawing rank of a layer; an unknown name ranks as "Default".</summary>
    public static int Rank(string name)
    {
        var index = Array.IndexOf(_names, name);
        return index < 0 ? 0 : index;
    }
}
