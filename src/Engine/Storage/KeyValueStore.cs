namespace Pleat.Engine.Storage;

/// <summary>
/// Small strings kept by key in the data folder (keyvalues.json). Every change is written
/// at once, replacing the file atomically: the entries are few and rarely change, and a
/// value the player earned must not depend on a later save.
/// </summary>
public static class KeyValueStore
{
    private static KeyValueFile File => World.Current.KeyValues;

    public static bool HasKey(string key) => File.Entries.ContainsKey(key);

    public static string GetString(string key, string defaultValue = "") => File.Entries.GetValueOrDefault(key, defaultValue);

    public static void SetString(string key, string value)
    {
        var entries = File.Entries;
        if (entries.TryGetValue(key, out var old) && old == value) return;
        entries[key] = value;
        File.Commit();
    }

    public static void DeleteKey(string key)
    {
        if (!File.Entries.Remove(key)) return;
        File.Commit();
    }

    public static void DeleteAll()
    {
        if (File.Entries.Count == 0) return;
        File.Entries.Clear();
        File.Commit();
    }

    /// <summary>Writes what a failed write left unsaved; nothing to do otherwise.</summary>
    public static void Save() => File.Save();
}
