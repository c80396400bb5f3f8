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
        var screen = (GalleryScreen)Assert.Single(service.GetProcessor<UIScreenProcessor>()!.OpenedScreens);
        var toasts = service.GetProcessor<UIToastProcessor>()!;
        Assert.Equal("Галерея виджетов", screen.title!.Content);
        // A developer's check, in English whatever the language.
        Assert.Equal("Test toast message", toasts.OpenedToast!.label!.Content);

        // The gallery's own headings, buttons and key line are the dictionary's too.
        string[] shown = [.. screen.GetComponentsInChildren<Text>().Select(t => t.Content)];
        Assert.Subset(shown.ToHashSet(), new HashSet<string> { "Кнопки", "Элементы управления", "Образцы", "Играть", "Недоступна", "Окно", "Уведомление" });
        Assert.Contains(shown, t => t.StartsWith("Esc — назад"));
        Assert.DoesNotContain(shown, t => t is "Buttons" or "Play" or "Popup" or "Toast");

        host.Click((RectTransform)screen.popupButton!.Transform);
        Assert.IsType<QuitPopup>(Assert.Single(service.GetProcessor<UIPopupProcessor>()!.OpenedPopups));

        host.Step(200);
        Assert.Null(toasts.OpenedToast);
        screen.toastButton!.OnClick.Invoke();
        Assert.NotNull(toasts.OpenedToast);
    }
}
