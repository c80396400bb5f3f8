/// <summary>A cosmetic item of a catalogue; its name is its identity.</summary>
public class Item
{
    public string Name = string.Empty;
    /// <summary>The name of its picture in the shop, read only while the shop shows it.</summary>
    public string? Icon;
}
