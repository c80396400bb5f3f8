using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine.UI;
using ProjectConstants;
using static Movra.Core.Services.LevelProcessor;

namespace Pleat.Game.Screens;

/// <summary>The menu: the map of the location, an area that starts the current level when clicked, and the way to the paper workshop.</summary>
public class MenuScreen : UIScreen
{
    public new class Args : UIScreen.Args
    {
        public Args() : base(UIScreenType.Menu)
        {
        }
    }

    public RectPointerEvents? startButton;
    /// <summary>Opens the paper workshop.</summary>
    public Button? workshopButton;

    [InjectService] private ISoundService? _soundService = null;
    [InjectService] private UIService? _uiService = null;

    protected override void OnBeforeOpen(UIObject.Args args)
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        if (startButton) startButton!.EventPointerClick += StartLevel;
        // The play button inside the area (also Enter's default button) clicks the area as the pointer does.
        defaultButton?.OnClick.AddListener(() => startButton?.OnPointerClick(new PointerEventData()));
        workshopButton?.OnClick.AddListener(OpenWorkshop);
    }

    public void OpenWorkshop()
    {
        _soundService?.PlayRandomFromSoundPack(SoundType.UI_MenuClick, false);
        _uiService?.GetProcessor<UIScreenProcessor>()?.OpenScreen(new WorkshopScreen.Args());
    }

    public void StartLevel(PointerEventData eventData)
    {
        _soundService?.PlayRandomFromSoundPack(SoundType.UI_MenuClick, false);
        OrigamiLevel.Instance?.TryStartLevel(new StartData(LevelStartType.Start));
    }
}
