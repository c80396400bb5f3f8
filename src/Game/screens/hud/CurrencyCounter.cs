/*
 * Shows the total of one currency across the chosen placements, with text before and after the
 * number. The service and label are found at creation. The component listens for changes only
 * while enabled, and each change sums the amounts afresh.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.UI;
using ProjectConstants;

/// <summary>A label with the sum of one currency over a set of placements, kept up to date.</summary>
public class CurrencyCounter : Component
{
    public CurrencyType currencyType = CurrencyType.Coins;
    public CurrencyPlacementTypes currencyPlacementTypes = CurrencyPlacementTypes.Global;
    public string leftModificator = string.Empty;
    public string rightModificator = "<sprite index=0>";

    [InjectService] private ICurrencyService? _currencyService = null;
    private Text? _label;

    protected override void OnCreated()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        _label = GetComponent<Text>();
    }

    protected override void OnEnabled()
    {
        if (_currencyService is null) return;
        _currencyService.EventCurrencyChanged += UpdateLabel;
        // Catches up with changes made while the component was disabled and not listening.
        UpdateLabel();
    }

    protected override void OnDisabled()
    {
        if (_currencyService is not null) _currencyService.EventCurrencyChanged -= UpdateLabel;
    }

    private void UpdateLabel()
    {
        if (_label is null || _currencyService is null) return;
        var sum = 0;
        foreach (var placement in Enum.GetValues<CurrencyPlacementType>())
        {
            // A placement counts when it has no bit outside the mask. With a mask of 5, placement
            // 4 leaves 4 & ~5 = 0 and is added, while placement 2 leaves 2 and is skipped.
            if (((int)placement & ~(int)currencyPlacementTypes) == 0) sum += _currencyService.GetCurrency(currencyType, placement);
        }
        _label.Content = string.Format("{0}{1}{2}", leftModificator, sum, rightModificator);
    }
}
