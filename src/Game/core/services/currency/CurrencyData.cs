using ProjectConstants;

/// <summary>The balances of one currency, one per placement, in the order they were first written.</summary>
public sealed class CurrencyData
{
    public string inspectorName = string.Empty;
    public CurrencyType currencyType;
    public List<PlacementData> placements = new();

    public CurrencyType CurrencyType => currencyType;

    public CurrencyData Build(CurrencyType type)
    {
        currencyType = type;
        inspectorName = type.ToString();
        placements = new List<PlacementData>();
        return this;
    }
}
