/*
 * Follows consent from the orchestrator's initialisation to the point where ads may start, using
 * the scripted service in AdsWorld. Each test sets the consent status or an update error before
 * initialisation begins, since the flow reads it from there on. It then checks how many forms were
 * loaded, whether one is open, and whether IsInitialized and the privacy options flag have
 * changed. Where a form is open, the test plays the player by answering or by calling the
 * dismissal callback.
 */
using System.Text.RegularExpressions;
using Ads;
using Pleat.Sdk.Consent;

namespace Pleat.Game.Tests.Ads;

/// <summary>The consent flow between the orchestrator's wait and its gate, on a scripted consent service.</summary>
public sealed class ConsentFlowTests
{
    [Fact]
    public void Not_required_opens_the_gate_without_a_form()
    {
        using var world = new AdsWorld();
        world.Consent.ConsentStatus = ConsentStatus.NotRequired;

        world.Initialized();

        Assert.Equal(0, world.Consent.FormsLoaded);
        Assert.True(UMPController.Instance!.CanChangePrivacyOptions);
        Assert.Equal(DebugGeography.EEA, world.Consent.Parameters!.DebugGeography);
        Assert.Equal(13, world.Consent.Parameters.TestDeviceHashedIds.Count);
        // Each test device id must be 32 hexadecimal digits, so a mistyped or cut one is caught
        // here.
        Assert.All(world.Consent.Parameters.TestDeviceHashedIds, id => Assert.Matches(new Regex("^[0-9A-Fa-f]{32}$"), id));
    }

    [Fact]
    public void Required_shows_the_form_and_the_answer_opens_the_gate()
    {
        using var world = new AdsWorld();
        world.Consent.ConsentStatus = ConsentStatus.Required;
        var privacy = new List<bool>();
        world.Ads.ManualInitialization();
        world.Host.Step(2);
        // The handler joins two frames into the flow, so the list may lack earlier notices; the
        // test therefore asks only that true was raised at some point.
        UMPController.Instance!.OnChangePrivacyOptions += privacy.Add;
        world.Host.Step(20);

        Assert.NotNull(world.Consent.OpenForm);
        Assert.True(UMPController.Instance.IsFormShowing);
        Assert.False(world.Ads.IsInitialized);
        Assert.False(UMPController.Instance.CanChangePrivacyOptions);

        world.Consent.Answer();
        Assert.False(UMPController.Instance.IsFormShowing);
        Assert.True(world.Host.RunUntil(() => world.Ads.IsInitialized, 10));
        // One form was shown and a second loaded after the answer, which leaves one ready while
        // none is open.
        Assert.Equal(2, world.Consent.FormsLoaded);
        Assert.Null(world.Consent.OpenForm);
        Assert.Contains(true, privacy);
    }

    [Fact]
    public void Obtained_in_an_earlier_run_loads_the_form_without_showing_it()
    {
        using var world = new AdsWorld();
        world.Consent.ConsentStatus = ConsentStatus.Obtained;

        world.Initialized();

        // The form is loaded once but not opened, whereas a required consent loads two.
        Assert.Equal(1, world.Consent.FormsLoaded);
        Assert.Null(world.Consent.OpenForm);
    }

    [Fact]
    public void An_update_error_keeps_the_gate_closed_and_no_ad_is_requested()
    {
        using var world = new AdsWorld();
        world.Consent.UpdateError = new FormError(3, "Consent service unreachable");
        world.Ads.ManualInitialization();
        world.Host.Step(60);

        Assert.False(world.Ads.IsInitialized);
        // The orchestrator is still waiting after a second: the error neither ends the wait nor
        // lets it through.
        Assert.True(world.Ads.IsWaitInitialized);
        Assert.Empty(world.AdNet.Requested);
        Assert.Contains(world.Log.Errors, e => e.Contains("Consent service unreachable"));
        Assert.False(UMPController.Instance!.CanChangePrivacyOptions);
    }

    [Fact]
    public void The_privacy_options_form_refreshes_the_state_and_reloads_the_form_even_after_an_error()
    {
        using var world = new AdsWorld();
        world.Initialized();
        var ump = UMPController.Instance!;
        // Taken as a baseline because initialisation may already have loaded forms; only the one
        // added by the dismissal counts.
        var loads = world.Consent.FormsLoaded;

        Assert.False(ump.IsFormShowing);
        ump.OnShowPrivacyOptionsForm();
        Assert.True(ump.IsFormShowing);
        var dismissed = world.Consent.OpenForm!;
        // Dismissing with an error must still clear IsFormShowing and load the next form, or the
        // options could not be opened again.
        dismissed(new FormError(4, "The form was closed by the system"));
        Assert.False(ump.IsFormShowing);

        Assert.Equal(loads + 1, world.Consent.FormsLoaded);
        Assert.Contains(world.Log.Errors, e => e == "Error showing privacy options form with error: The form was closed by the system");
        ump.ResetState();
        Assert.Equal(1, world.Consent.Resets);
    }
}
