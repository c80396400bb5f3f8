/// <summary>A background of the shop.</summary>
public sealed class BackgroundItem : Item
{
}
