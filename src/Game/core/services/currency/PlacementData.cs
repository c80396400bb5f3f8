/*
 * Holds a count that its owner writes directly; Build sets the placement and a matching name but
 * leaves the count, 0 on a new object.
 */
using ProjectConstants;

/// <summary>One balance of a currency at one placement.</summary>
public sealed class PlacementData
{
    public string inspectorName = string.Empty;
    public CurrencyPlacementType currencyPlacementType;
    public int count;

    public CurrencyPlacementType CurrencyPlacementType => currencyPlacementType;

    public PlacementData Build(CurrencyPlacementType type)
    {
        currencyPlacementType = type;
        inspectorName = type.ToString();
        return this;
    }
}
