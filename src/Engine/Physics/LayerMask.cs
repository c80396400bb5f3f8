namespace Pleat.Engine.Physics;

/// <summary>Names of the 32 object layers, and masks built from them.</summary>
public static class LayerMask
{
    private static readonly string[] Names = ["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", .. Enumerable.Repeat("", 26)];

    /// <summary>Gives a layer a name (an empty name frees it).</summary>
    public static void SetName(int layer, string name) => Names[layer & 31] = name;

    public static string LayerToName(int layer) => Names[layer & 31];

    /// <summary>The layer with that name, or −1.</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(Names, name);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
