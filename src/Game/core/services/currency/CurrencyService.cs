/*
 * Finds a balance by scanning the game data's list for the currency, then that currency's
 * placements for the placement. Adding, spending and moving all write through SetCurrency, which
 * creates missing entries, raises the event and then saves. Init must run before balances are
 * used, since until then the list is an empty one that no save includes.
 */
using ProjectConstants;

namespace Movra.Core.Services;

/// <summary>Keeps the balances inside the game data and saves after every change.</summary>
[BindService(typeof(ICurrencyService))]
public sealed class CurrencyService : ICurrencyService
{
    [InjectService] private DataService _dataService = null!;

    // The game data's own list, not a copy: the balances live only there.
    private List<CurrencyData> _currencyDatas = new();

    public override event Action? EventCurrencyChanged;

    /// <summary>
    /// Data throws until the data service has run its own Init, so that service must sit on an
    /// earlier child of the container.
    /// </summary>
    public override void Init() => _currencyDatas = _dataService.Data.CurrencyData;

    public override int GetCurrency(CurrencyType currency, CurrencyPlacementType placement) =>
        FindPlacement(FindCurrency(currency), placement)?.count ?? 0;

    public override void SetCurrency(CurrencyType currency, CurrencyPlacementType placement, int count)
    {
        var currencyData = FindCurrency(currency);
        if (currencyData is null)
        {
            currencyData = new CurrencyData().Build(currency);
            _currencyDatas.Add(currencyData);
        }
        var placementData = FindPlacement(currencyData, placement);
        if (placementData is null)
        {
            placementData = new PlacementData().Build(placement);
            currencyData.placements.Add(placementData);
        }
        placementData.count = count;
        // Listeners run before the save, so they read the new count and their own edits to the
        // record are written too.
        EventCurrencyChanged?.Invoke();
        _dataService.Save();
    }

    public override void AddCurrency(CurrencyType currency, CurrencyPlacementType placement, int count) =>
        SetCurrency(currency, placement, GetCurrency(currency, placement) + count);

    public override bool TrySpendCurrency(CurrencyType currency, CurrencyPlacementType placement, int count)
    {
        var balance = GetCurrency(currency, placement);
        // An exact balance suffices: spending 50 of 50 leaves 0, while with 49 nothing is written
        // and no event is raised.
        if (balance < count) return false;
        SetCurrency(currency, placement, balance - count);
        return true;
    }

    public override bool CheckEnoughCurrency(CurrencyType currency, CurrencyPlacementType placement, int count) =>
        GetCurrency(currency, placement) >= count;

    public override void MoveCurrency(CurrencyType currency, CurrencyPlacementType placementFrom, CurrencyPlacementType placementTo)
    {
        var moved = GetCurrency(currency, placementFrom);
        // Emptied before the target is read, so a move onto the same placement keeps its balance:
        // 30 becomes 0, then 30 + 0.
        SetCurrency(currency, placementFrom, 0);
        SetCurrency(currency, placementTo, moved + GetCurrency(currency, placementTo));
    }

    private CurrencyData? FindCurrency(CurrencyType currency)
    {
        foreach (var data in _currencyDatas)
        {
            if (data.currencyType == currency) return data;
        }
        return null;
    }

    private static PlacementData? FindPlacement(CurrencyData? currencyData, CurrencyPlacementType placement)
    {
        if (currencyData is null) return null;
        foreach (var data in currencyData.placements)
        {
            if (data.currencyPlacementType == placement) return data;
        }
        return null;
    }
}
