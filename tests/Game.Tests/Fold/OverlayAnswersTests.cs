/*
 * Drives the advertising and consent windows in an empty scene and checks which control
 * `OverlayAnswers.Next` offers the bot. It returns null while there is nothing to press, otherwise
 * a component that the test clicks or presses. Loading and showing finish through callbacks, so
 * the host steps between one call and the next.
 */
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Autoplay;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Advertising;
using Pleat.Sdk.Consent;

namespace Pleat.Game.Tests.Fold;

/// <summary>The bot answers the outside services' windows as a player: consent given, forced ads closed, rewarded videos watched to the end.</summary>
public sealed class OverlayAnswersTests
{
    private static HeadlessHost Host()
    {
        var host = HeadlessHost.Create(new SceneBuilder("empty", _ => { }));
        host.Step();
        return host;
    }

    [Fact]
    public void A_rewarded_video_is_closed_only_once_its_reward_is_earned()
    {
        var host = Host();
        var network = new HouseAdNetwork(new HouseAdSettings { LoadDelaySeconds = 0f, RewardedCountdownSeconds = 1f });
        IRewardedAd? ad = null;
        network.LoadRewarded(HouseAdUnits.Rewarded, new AdRequest(), (a, _) => ad = a);
        host.Step();
        var earned = false;
        var closed = false;
        ad!.OnAdFullScreenContentClosed += () => closed = true;
        ad.Show(_ => earned = true);
        // Two frames are far short of the one-second countdown, so the video is open but offers
        // nothing to press.
        host.Step(2);

        Assert.Null(OverlayAnswers.Next());
        // At 60 frames a second, 70 frames last about 1.17 seconds, just past the countdown.
        host.Step(70);
        var tap = OverlayAnswers.Next();
        Assert.NotNull(tap);
        host.Click((RectTransform)tap!.Transform);
        host.Step();

        Assert.True(earned);
        Assert.True(closed);
        // Once closed, the window must offer no further answer, or a bot would go on pressing it.
        Assert.Null(OverlayAnswers.Next());
    }

    [Theory]
    [InlineData(InputDevice.Pointer)]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void The_consent_form_is_answered_with_consent(InputDevice device)
    {
        var host = Host();
        var consent = new DesktopConsent();
        // The EEA setting puts the test where consent must be asked for.
        consent.Update(new ConsentRequestParameters(DebugGeography.EEA, []), _ => { });
        host.Step();
        IConsentForm? form = null;
        consent.LoadConsentForm((f, _) => form = f);
        host.Step();
        form!.Show(_ => { });
        host.Step();

        var accept = OverlayAnswers.Next()!;
        // A pointer clicks at the control's place; the other devices press it through `KeyPress`.
        if (device == InputDevice.Pointer) host.Click((RectTransform)accept.Transform);
        else host.KeyPress(accept, device);
        host.Step();

        Assert.Null(ConsentOverlay.Open);
        Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus);
    }
}
