using Movra.Core.Services;
using Pleat.Engine;
using Pleat.FoldMechanic;
using Pleat.Managers;
using ProjectConstants;

/// <summary>
/// The level being played. Starting builds a fresh shape for the current level of the catalogue;
/// the shape's win stops the level, sets the reward aside for the win popup and advances progress.
/// </summary>
public class OrigamiLevel : LevelProcessor
{
    private static readonly PerGame<OrigamiLevel> _instance = new();

    /// <summary>The last one created, while it lives.</summary>
    public static OrigamiLevel? Instance => _instance.Value;

    /// <summary>Coins for a won level.</summary>
    public int reward = 20;

    /// <summary>Scene hooks: after every correct fold, at every start, at a win.</summary>
    public Action? onFoldedRight, onLevelStart, onLevelWin;

    [InjectService] private ICurrencyService? _currencyService = null;
    [InjectService] private OrigamiLevelService? _levelService = null;
    private OrigamiShapeCreator? _shapeCreator;
    private OrigamiShapeController? _currentShape;

    /// <summary>False at every start; true once the shape reports a finished fold or unfold.</summary>
    public bool InputCatched { get; private set; }

    public event Action? EventPlayerMistake;

    public bool IsPlaying => IsLevelPlaying;

    /// <summary>A shape exists, it may fold now, and a level is playing.</summary>
    public bool Controllable => _currentShape != null && _currentShape.CanFold && IsLevelPlaying;

    /// <summary>The shape built by the last start.</summary>
    public OrigamiShapeController? CurrentShape => _currentShape != null ? _currentShape : null;

    protected override void OnCreated() => _instance.Value = this;

    protected override void OnStarted() => Prepare();

    // A start asked for in the scene's first frame may come before this component's own start.
    private void Prepare()
    {
        if (_levelService is null || _currencyService is null) ServiceLocator.Instance?.InjectServicesInComponent(this);
        _shapeCreator ??= GetComponent<OrigamiShapeCreator>();
    }

    public override void TryStartLevel(StartData data)
    {
        Prepare();
        InputCatched = false;
        var level = _levelService?.GetCurrentLevel();
        if (level is null || _shapeCreator is null)
        {
            Log.Error(level is null ? "No current level in the catalogue; nothing to build." : "The origami level has no shape creator.", this);
            return;
        }
        var shape = _shapeCreator.CreateLevel(false, true, level);
        _currentShape = shape;
        shape.EventLevelWin += OnLevelWin;
        shape.EventInputCatched += () => InputCatched = true;
        shape.EventPlayerMistake += () => EventPlayerMistake?.Invoke();
        shape.EventFoldedRight += () => onFoldedRight?.Invoke();
        StartLevel(data);
        onLevelStart?.Invoke();
    }

    public override void TryStopLevel(StopData data)
    {
        Prepare();
        _currencyService?.SetCurrency(CurrencyType.Coins, CurrencyPlacementType.Level, reward);
        StopLevel(data);
        if (data.StopType == LevelStopType.Win) onLevelWin?.Invoke();
    }

    public override LevelData GetLevelData() => new();

    public void Hint() => CurrentShape?.Hint();

    /// <summary>The shape's win; the stop comes first so end handlers still see the level just won.</summary>
    public void OnLevelWin()
    {
        TryStopLevel(new StopData(LevelStopType.Win));
        _levelService?.IncrementLevel();
    }
}
