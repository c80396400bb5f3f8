using Pleat.Engine.Rendering;

/// <summary>A cosmetic item of a catalogue; its name is its identity.</summary>
public class Item
{
    public string Name = string.Empty;
    public Sprite? Icon;
}
