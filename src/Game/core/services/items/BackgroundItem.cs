/// <summary>A background of the shop: its icon is the shop's preview; its picture, named under content/, lies under the sheet once chosen.</summary>
public sealed class BackgroundItem : Item
{
    public string Picture = string.Empty;
}
