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
        Placement(currency, placement).count = count;
        Changed();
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

    // Both placements change before the one save, so the stored file holds the coins in one of
    // them, before the move or after it, and never in neither.
    public override void MoveCurrency(CurrencyType currency, CurrencyPlacementType placementFrom, CurrencyPlacementType placementTo)
    {
        var from = Placement(currency, placementFrom);
        var moved = from.count;
        from.count = 0;
        Placement(currency, placementTo).count += moved;
        Changed();
    }

    private void Changed()
    {
        EventCurrencyChanged?.Invoke();
        _dataService.Save();
    }

    /// <summary>The record of a balance, appended where it is missing.</summary>
    private PlacementData Placement(CurrencyType currency, CurrencyPlacementType placement)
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
        return placementData;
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
