using Pleat.Engine;
using ProjectConstants;

namespace Movra.Core.Services.UI;

/// <summary>
/// The UI framework's service: initialises the processors below it, hands them out by class,
/// routes back requests to them in priority order, and recomputes every opened object's
/// sorting order and the one focused object whenever a processor's objects change.
/// </summary>
[BindService(typeof(UIService))]
public class UIService : Service
{
    /// <summary>What <see cref="ShowTestToast"/> shows: a developer's check, never translated.</summary>
    public const string TestToastText = "Test toast message";

    /// <summary>Whether the device back key (Escape, the mouse's back button) sends back requests.</summary>
    public bool useDeviceBackButton = true;

    /// <summary>The highest sorting order handed to UI objects.</summary>
    public int maxSortOrder = 100;

    /// <summary>
    /// The popup that a back request opens when no UI object takes it (the quit prompt), over
    /// whatever is open; none leaves such a request without effect.
    /// </summary>
    public UIPopupType? unhandledBackPopup;

    /// <summary>Developer keys: T shows the test toast.</summary>
    public bool developerKeys;

    private readonly List<UIProcessor> _processors = new();
    private readonly List<Func<bool>> _backTakers = new();
    private UIProcessor[] _byPriority = Array.Empty<UIProcessor>();

    /// <summary>The scene object of the UI object that has focus after the last recomputation.</summary>
    public SceneObject? FocusedObject { get; private set; }

    public override void Init()
    {
        // The container initialises its services while their objects are still waking up, so
        // the processors below count by their own active flags, not yet by the hierarchy's.
        GetComponentsInChildren(includeInactive: true, _processors);
        _processors.RemoveAll(p => !p.SceneObject.ActiveSelf);
        // Highest priority first; among equals, the later in the hierarchy first.
        _byPriority = _processors.OrderBy(p => p.Priority).Reverse().ToArray();
        foreach (var processor in _processors)
        {
            processor.Init(maxSortOrder);
            processor.EventOpenedObjectsChanged += OnProcessorOpenedObjectsChanged;
            processor.EventShownObjectsChanged += OnProcessorShownObjectsChanged;
        }
    }

    public T? GetProcessor<T>() where T : UIProcessor
    {
        foreach (var processor in _processors)
        {
            if (processor is T match) return match;
        }
        return null;
    }

    /// <summary>
    /// Adds what covers the whole UI from outside it (an ad, the consent form, the connecting
    /// popup): asked before the processors, it takes a back request while it is on screen, so
    /// that the request never reaches what lies hidden under it.
    /// </summary>
    public void AddBackTaker(Func<bool> takeBack) => _backTakers.Add(takeBack);

    /// <summary>One back request: what covers the UI first, then the processors in priority order, until one handles it.</summary>
    public void Back()
    {
        foreach (var takeBack in _backTakers)
        {
            if (takeBack()) return;
        }
        foreach (var processor in _byPriority)
        {
            if (processor.Back()) return;
        }
        if (unhandledBackPopup is { } popup) GetProcessor<UIPopupProcessor>()?.OpenPopup(new UIPopup.Args(popup, UIPopupCombinationType.Overlay));
    }

    /// <summary>A diagnostic: the information toast with the test message.</summary>
    public void ShowTestToast() => GetProcessor<UIToastProcessor>()?.OpenToast(new UIToast.Args(UIToastType.Info, TestToastText));

    protected override void OnUpdate()
    {
        if (useDeviceBackButton && Input.KeyDown(Key.Escape)) Back();
        if (developerKeys && Input.KeyDown(Key.T)) ShowTestToast();
    }

    private void OnProcessorOpenedObjectsChanged()
    {
        var offset = 0;
        foreach (var processor in _byPriority) offset += processor.SetSortingOrders(offset);
    }

    private void OnProcessorShownObjectsChanged()
    {
        SceneObject? focused = null;
        foreach (var processor in _byPriority)
        {
            var result = processor.SetFocusStates(focused is null);
            if (result is not null) focused = result;
        }
        FocusedObject = focused;
    }
}
