/// <summary>
/// Everything the player has earned and chosen, saved as one file. Field order is the order of
/// the keys in the stored text; services edit the sub-records in place.
/// </summary>
public sealed class GameData
{
    public List<CurrencyData> CurrencyData = new();
    public PlayerData PlayerData = new();
    public Settings Settings = new();
    public IternalData IternalData = new();
    public List<ItemsData> ItemsData = new();
    public LevelManagerTemplateData levelManagerTemplateData = new();
    public HintData HintData = new();
    public OrigamiLevelData OrigamiLevelData = new();
    public WorkshopData WorkshopData = new();
}
