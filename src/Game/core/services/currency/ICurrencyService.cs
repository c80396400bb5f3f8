using ProjectConstants;

namespace Movra.Core.Services;

/// <summary>Balances by currency and placement; every change raises <see cref="EventCurrencyChanged"/> and is saved.</summary>
public abstract class ICurrencyService : Service
{
    public abstract event Action? EventCurrencyChanged;

    /// <summary>The balance; 0 when there is none.</summary>
    public abstract int GetCurrency(CurrencyType currency, CurrencyPlacementType placement);

    public abstract void SetCurrency(CurrencyType currency, CurrencyPlacementType placement, int count);

    /// <summary>Adds <paramref name="count"/>, which may be negative; no bound is applied.</summary>
    public abstract void AddCurrency(CurrencyType currency, CurrencyPlacementType placement, int count);

    /// <summary>Subtracts <paramref name="count"/> when the balance suffices; otherwise changes nothing.</summary>
    public abstract bool TrySpendCurrency(CurrencyType currency, CurrencyPlacementType placement, int count);

    public abstract bool CheckEnoughCurrency(CurrencyType currency, CurrencyPlacementType placement, int count);

    /// <summary>Moves the whole balance of one placement onto another: one change, one event, one save.</summary>
    public abstract void MoveCurrency(CurrencyType currency, CurrencyPlacementType placementFrom, CurrencyPlacementType placementTo);
}
