/*
 * Checks how RewardedAdButton drives a button's Interactable and its locker from the availability
 * of a video. Build starts a container with or without ScriptedAdsService, then adds the guard to
 * a button and steps one frame. Each test changes what the guard sees and reads both flags.
 */
using Movra.Core.Services;
using Movra.Core.Tools;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Scenes;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Tools;

/// <summary>The rewarded-ad button: locked with its locker while no video is there, unless its checks are off.</summary>
public sealed class RewardedAdButtonTests
{
    private sealed record Fixture(HeadlessHost Host, Button Button, SceneObject Locker, RewardedAdButton Guard);

    private static Fixture Build(bool bindAds)
    {
        var host = GameServices.NewHost();
        var services = new ServiceContainerBuilder();
        if (bindAds) services.Add<ScriptedAdsService>();
        services.Start();
        var button = RectTransform.CreateObject("Video");
        var press = button.AddComponent<Button>();
        var locker = RectTransform.CreateObject("Locker", button.Transform);
        var guard = button.AddComponent<RewardedAdButton>();
        // Set before the first step, so the guard has its locker when its frames begin.
        guard.adNotAvailableLocker = locker;
        host.Step();
        return new Fixture(host, press, locker, guard);
    }

    /// <summary>
    /// Works only after Build(bindAds: true), since the cast needs the scripted service bound as
    /// IAdsService.
    /// </summary>
    private static ScriptedAdsService Ads => (ScriptedAdsService)ServiceLocator.Instance!.GetService<IAdsService>();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_button_is_usable_and_its_locker_hidden_exactly_while_a_video_is_available(bool available, bool usable)
    {
        var f = Build(bindAds: true);
        Ads.Available = available;
        f.Host.Step();
        Assert.Equal(usable, f.Button.Interactable);
        Assert.Equal(!usable, f.Locker.ActiveSelf);

        // Flipping the flag makes each row also prove that the guard follows a change, not just
        // the first state.
        Ads.Available = !available;
        f.Host.Step();
        Assert.Equal(!usable, f.Button.Interactable);
        Assert.Equal(usable, f.Locker.ActiveSelf);
    }

    [Fact]
    public void With_its_checks_off_the_button_stays_usable_without_a_video_until_they_are_on_again()
    {
        var f = Build(bindAds: true);
        f.Host.Step();
        Assert.False(f.Button.Interactable);

        f.Guard.SetEnableChecking(false);
        Assert.True(f.Button.Interactable);
        Assert.False(f.Locker.ActiveSelf);
        // With no video there, these frames would lock the button again if the checks still ran.
        f.Host.Step(3);
        Assert.True(f.Button.Interactable);

        f.Guard.SetEnableChecking(true);
        f.Host.Step();
        Assert.False(f.Button.Interactable);
        Assert.True(f.Locker.ActiveSelf);
    }

    [Fact]
    public void Without_an_ads_service_the_button_stays_usable_and_one_line_says_why()
    {
        // Opened before Build, which already steps a frame in which the warning could be written.
        using var log = new LogCapture();
        var f = Build(bindAds: false);
        f.Host.Step(3);
        Assert.True(f.Button.Interactable);
        Assert.False(f.Locker.ActiveSelf);
        // Four frames have run by now, one in Build and three here, so a single warning shows that
        // it is not repeated per frame.
        Assert.Contains("no ads service is bound", Assert.Single(log.Warnings));
    }
}
