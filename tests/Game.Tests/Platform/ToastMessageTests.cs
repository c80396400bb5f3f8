/*
 * Checks the two kinds of toast in a headless scene. The native one is called through a static
 * method that makes its own scene object on demand, while the custom one needs its template in the
 * scene first and is followed through the alpha of its canvas group.
 */
using Pleat.Engine;
using Pleat.Game.Screens;

namespace Pleat.Game.Tests.Platform;

public sealed class ToastMessageTests
{
    [Fact]
    public void The_native_toast_on_the_desktop_makes_its_object_and_shows_nothing()
    {
        var host = HeadlessHost.Create(new SceneBuilder("empty", _ => { }));
        host.Step();

        ToastMessage.ShowNative("Saved");
        // The second call must reuse the object made by the first, so that just one ToastMessage
        // is found below.
        ToastMessage.ShowNative("Saved again");
        host.Step();

        Assert.Single(SceneManager.FindAll<ToastMessage>(includeInactive: true));
        Assert.NotNull(SceneObject.Find(ToastMessage.AutoObjectName));
    }

    [Fact]
    public void A_second_custom_toast_cuts_the_first_short_and_fades_in_from_nothing()
    {
        var host = HeadlessHost.Create(new SceneBuilder("toast", _ => CustomToastTemplate.Build().Instantiate()));
        host.Step();
        var toast = SceneManager.FindFirst<CustomToast>()!;
        Assert.Equal(0f, toast.canvasGroup!.Alpha);

        ToastMessage.ShowCustom("first");
        host.Step(6);
        var shown = toast.canvasGroup.Alpha;
        Assert.True(shown > 0.3f);
        ToastMessage.ShowCustom("second");
        // Read without a step in between: the new toast resets the fade within the call itself.
        Assert.Equal(0f, toast.canvasGroup.Alpha);
        Assert.Equal("second", toast.text!.Content);

        // With the game's time stopped the toast must still fade in and out, so its timing cannot
        // depend on the time scale.
        Time.TimeScale = 0f;
        host.Step(20);
        Assert.Equal(1f, toast.canvasGroup.Alpha);
        host.Step(60);
        Assert.Equal(0f, toast.canvasGroup.Alpha);
        Time.TimeScale = 1f;
    }
}
