/*
 * Exercises the widget gallery scene, where the game's interface parts run without a level. Each
 * test starts a host in a given language, steps a few frames so the screen can open, and takes the
 * single opened screen from the UI service. From there it clicks or invokes the gallery's buttons
 * and watches text, sprites, sizes and positions change over frames.
 */
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Scenes;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Screens;

public sealed class GalleryScreenTests
{
    [Fact]
    public void The_gallery_opens_on_its_screen_with_the_test_toast_and_its_buttons_open_the_sample_popup_and_toast()
    {
        var host = GameServices.HostIn("RU", UIGalleryScene.Builder);
        host.Step(3);
        var service = ServiceLocator.Instance!.GetService<UIService>();
        // Single fails if the scene opens no screen or a second one beside the gallery.
        var screen = (GalleryScreen)Assert.Single(service.GetProcessor<UIScreenProcessor>()!.OpenedScreens);
        var toasts = service.GetProcessor<UIToastProcessor>()!;
        Assert.Equal("Галерея виджетов", screen.title!.Content);
        // A developer's check, in English whatever the language.
        Assert.Equal("Test toast message", toasts.OpenedToast!.label!.Content);

        // The gallery's own headings, buttons and key line are the dictionary's too.
        string[] shown = [.. screen.GetComponentsInChildren<Text>().Select(t => t.Content)];
        // Subset takes the larger set first, so this asks that each listed caption is on the
        // screen; further texts are allowed.
        Assert.Subset(shown.ToHashSet(), new HashSet<string> { "Кнопки", "Элементы управления", "Образцы", "Играть", "Недоступна", "Окно", "Сообщение" });
        Assert.Contains(shown, t => t.StartsWith("Esc: назад"));
        // An untranslated key would show its English text, which this catches for four of the
        // captions.
        Assert.DoesNotContain(shown, t => t is "Buttons" or "Play" or "Popup" or "Toast");

        host.Click((RectTransform)screen.popupButton!.Transform);
        Assert.IsType<QuitPopup>(Assert.Single(service.GetProcessor<UIPopupProcessor>()!.OpenedPopups));

        // The opening toast has to expire first, or the check after the button could pass on the
        // old one.
        host.Step(200);
        Assert.Null(toasts.OpenedToast);
        // The handler is invoked directly, because the popup opened above has not been closed and
        // could take a pointer click.
        screen.toastButton!.OnClick.Invoke();
        Assert.NotNull(toasts.OpenedToast);
    }

    [Fact]
    public void The_gallery_shows_the_hud_widgets_at_work()
    {
        var host = GameServices.HostIn("RU", UIGalleryScene.Builder);
        host.Step(5);
        var screen = (GalleryScreen)Assert.Single(ServiceLocator.Instance!.GetService<UIService>().GetProcessor<UIScreenProcessor>()!.OpenedScreens);

        Assert.Equal(Helper.NeverSleep, Screen.Current.SleepTimeout);

        // The level counter adds the template levels' count, none in the gallery, plus one to its label.
        Assert.Equal("Уровень 1", screen.GetComponentInChildren<LevelCounter>()!.GetComponent<Text>()!.Content);

        // The two switches' labels share the smaller of their sizes.
        var switches = screen.GetComponentsInChildren<FontSizeFitter>().Select(f => f.GetComponent<Text>()!.FontSize).ToList();
        // The count comes first: with a single fitter found, the check for one distinct size would
        // pass without comparing anything.
        Assert.Equal(2, switches.Count);
        Assert.Single(switches.Distinct());

        // Seven icons of 120 at 40 apart would overflow the column; the fitter narrows the grid until it fits.
        var fitter = screen.GetComponentInChildren<GridLayoutFitter>()!;
        // Unfitted, the row needs 7 * 120 + 6 * 40 = 1080 units.
        var grid = fitter.GetComponent<GridLayoutGroup>()!;
        // The fitter may narrow the cells or the gaps, so a change in either is accepted; the next
        // line checks that the result fits its parent.
        Assert.True(grid.CellSize.X < 120f || grid.Spacing.X < 40f);
        Assert.InRange(fitter.GetCurrentFullSize().X, 0f, ((RectTransform)fitter.Transform.Parent!).Rect.Width + 0.5f);

        // The slider sits below its blink level: it pulses, and its fill is tinted.
        var slider = screen.GetComponentInChildren<SliderBlink>()!;
        // Sets hold the distinct values seen. Scales are rounded to three decimals so that float
        // noise does not count as a pulse.
        var scales = new HashSet<float>();
        var frames = new HashSet<Pleat.Engine.Rendering.Sprite?>();
        var animation = screen.GetComponentInChildren<SpriteAnimation>()!.GetComponent<Image>()!;
        // The condition samples as a side effect each time it is evaluated, and stops at three
        // scales and two sprites. Its result is ignored because the asserts below name which of
        // the two failed.
        host.RunUntil(() =>
        {
            scales.Add(MathF.Round(slider.Transform.LocalScale.Y, 3));
            frames.Add(animation.Sprite);
            return scales.Count > 2 && frames.Count > 1;
        }, TimeSpan.FromSeconds(10));
        Assert.True(scales.Count > 2, "the slider pulses");
        Assert.True(frames.Count > 1, "the image runs through its frames");

        screen.soundButton!.OnClick.Invoke();
        Assert.True(screen.soundManager!.audioSource!.IsPlaying);
    }

    [Fact]
    public void The_settings_icon_switches_its_look_on_each_click_and_rate_asks_for_a_review()
    {
        var host = GameServices.HostIn("EN", UIGalleryScene.Builder);
        host.Step(5);
        var screen = (GalleryScreen)Assert.Single(ServiceLocator.Instance!.GetService<UIService>().GetProcessor<UIScreenProcessor>()!.OpenedScreens);
        var switcher = screen.GetComponentInChildren<UIStates.ButtonSwitchStates>()!;
        var icon = switcher.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;
        // Starts with the look before any click, so three clicks make four entries.
        var looks = new List<string?> { icon.Sprite?.Name };

        for (var i = 0; i < 3; i++)
        {
            host.Click((RectTransform)switcher.Transform);
            looks.Add(icon.Sprite?.Name);
        }

        // The first three looks differ and the fourth equals the first, so the button cycles
        // through exactly three states.
        Assert.Equal(3, looks.Take(3).Distinct().Count());
        Assert.Equal(looks[0], looks[3]);

        host.Click((RectTransform)screen.rateButton!.Transform);
        host.Step(3);
        Assert.NotNull(Pleat.Sdk.Review.DesktopReview.Open);
    }

    [Fact]
    public void The_panels_chip_slides_to_the_other_end_and_back_on_each_press_of_its_button()
    {
        var host = GameServices.HostIn("EN", UIGalleryScene.Builder);
        host.Step(5);
        var screen = (GalleryScreen)Assert.Single(ServiceLocator.Instance!.GetService<UIService>().GetProcessor<UIScreenProcessor>()!.OpenedScreens);
        var chip = (RectTransform)screen.slide!.Transform;
        var home = chip.AnchoredPosition;
        // The chip must start at its hidden end, otherwise the first press would not move it to
        // the shown one.
        Assert.Equal(home, screen.slide.HideState.LocalPosition);

        // Paused game time does not hold the slide.
        Time.TimeScale = 0f;
        // With the time scale at 0, a slide driven by scaled time would stay at its start and fail
        // the check after 40 frames.
        host.Click((RectTransform)screen.slideButton!.Transform);
        host.Step(40);
        // Exact equality requires the slide to finish on its target, not merely near it.
        Assert.Equal(screen.slide.ShowState.LocalPosition, chip.AnchoredPosition);
        // Guards against both ends being set to the same place, which the equality above would
        // accept.
        Assert.True(chip.AnchoredPosition.X > home.X + 500f, "the chip went along the panel");

        host.Click((RectTransform)screen.slideButton.Transform);
        host.Step(40);
        Assert.Equal(home, chip.AnchoredPosition);
    }
}
