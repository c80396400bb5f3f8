/*
 * Plays a full session with one non-pointer device: three levels won from the menu, a fourth
 * started, a shop spin bought and the sound switched off. Each press waits until its screen or
 * control is there, because loading, transitions and the delayed skip button take many frames.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using ProjectConstants;

namespace Pleat.Game.Tests.Fold;

public sealed class PlayWithoutPointerTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void The_keyboard_or_a_gamepad_alone_plays_three_levels_buys_a_spin_and_turns_the_sound_off(InputDevice device)
    {
        var world = GameWorld.Start();
        var host = world.Host;
        for (var level = 1; level <= 3; level++)
        {
            host.KeyPress(world.WaitFor<MenuScreen>(Frames.Loading).defaultButton!, device);
            Assert.True(host.RunUntil(() => OrigamiLevel.Instance is { Controllable: true }, Frames.Loading), $"level {level} did not start");
            world.WaitFor<PlayScreen>(Frames.Transition);
            var win = world.Win(device);
            // The skip button appears only some time after the win screen, so pressing at once
            // would find it inactive.
            Assert.True(host.RunUntil(() => win.skipButton!.IsActiveAndEnabled, Frames.SkipDelay), "the skip button did not show");
            host.KeyPress(win.skipButton!, device);
        }
        host.KeyPress(world.WaitFor<MenuScreen>(Frames.Loading).defaultButton!, device);
        Assert.True(host.RunUntil(() => OrigamiLevel.Instance is { Controllable: true }, Frames.Loading), "the fourth level did not start");
        // The stored level counts from zero: three wins leave 3, the index of the fourth level.
        Assert.Equal(3, world.Data.Data.OrigamiLevelData.CurrentLevel);
        world.WaitFor<PlayScreen>(Frames.Transition);
        // A fixed balance makes the price check below independent of what the wins paid.
        world.Currency.SetCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, 1000);
        host.KeyPress(SceneManager.FindFirst<TopPanel>()!.shopButton!, device);
        var shop = world.WaitFor<ShopPopup>(Frames.Transition);
        host.KeyPress(shop.openByCoinsButton!, device);
        Assert.True(host.RunUntil(() => shop.RoulettePlaying, 10), "the spin did not start");
        Assert.True(host.RunUntil(() => !shop.RoulettePlaying, 300));
        Assert.Equal(1000 - shop.spinPrice, world.Coins);
        // Escape closes the shop, and the play screen beneath must be back before settings can be
        // opened.
        host.Press(Key.Escape, device);

        world.WaitFor<PlayScreen>(Frames.Transition);
        host.KeyPress(SceneManager.FindFirst<TopPanel>()!.settingsButton!, device);
        var settings = world.WaitFor<SettingsPopup>(Frames.Transition);
        Assert.True(world.Data.Data.Settings.SoundGlobal);
        host.KeyPress(settings.soundToggle!, device);
        // The last input must still come from the tested device, so no pointer event slipped in
        // behind the press.
        Assert.Equal(device, Input.LastDevice);
        Assert.False(world.Data.Data.Settings.SoundGlobal);
    }
}
