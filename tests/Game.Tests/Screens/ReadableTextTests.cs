/*
 * Takes one game world per language from the menu through the play screen to the settings and quit
 * popups, and measures the texts on each. Check lets a screen finish its transition, brings the
 * layout up to date and tests each text for drawn size and, through Fits, for room. Problems go
 * into one shared list that is asserted only at the end, so a single run names them all.
 */
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using Pleat.Game.UIKit;

namespace Pleat.Game.Tests.Screens;

/// <summary>
/// In a 540 × 960 window and every language, each text is drawn with capitals 14 pixels tall or more
/// (a font size of 20 pixels) and fits its box, and the map's padlocks are 14 pixels or more.
/// </summary>
public sealed class ReadableTextTests
{
    private const float LeastPixels = 14f;
    /// <summary>
    /// Capitals are taken as 0.7 of the font size, so 20 pixels of font give the 14 pixels above.
    /// Change the two together.
    /// </summary>
    private const float LeastFontPixels = 20f;

    public static TheoryData<string> Languages => new() { "EN", "RU", "DE", "PT", "JP", "CN" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_menu_play_screen_and_popups_is_readable_and_fits(string language)
    {
        var world = GameWorld.Start(d => d.OrigamiLevelData.CurrentLevel = 3, language);
        // Window size and font metrics are set before the first screen is measured, since both
        // decide the sizes found below.
        world.Host.SetScreen(540, 960);
        FontMetrics.Current = new DesktopLikeFontMetrics();
        var faults = new List<string>();
        var menu = world.WaitFor<MenuScreen>(Frames.Loading);
        Check(world, menu, faults);
        // Padlocks are found only by name, an image "Icon" under a "Badge", so a rename in the
        // menu must be followed here.
        foreach (var icon in menu.GetComponentsInChildren<Image>().Where(i => i.Name == "Icon" && i.Transform.Parent?.SceneObject.Name == "Badge"))
        {
            var size = icon.RectTransform!.ScreenRect.Height;
            if (size < LeastPixels) faults.Add($"the padlock of {icon.Transform.Parent!.Parent!.SceneObject.Name} is {size:0.0} px");
        }
        var play = world.StartLevel();
        Check(world, play, faults);
        var popups = ServiceLocator.Instance!.GetService<UIService>().GetProcessor<UIPopupProcessor>()!;
        // A scale this window has no room for, so the settings show its longest value.
        Pleat.Game.Platform.PlayerChoices.Save(new Pleat.Game.Platform.DesktopChoices { UIScale = 150 });
        popups.OpenPopup(new SettingsPopup.Args());
        Check(world, world.WaitFor<SettingsPopup>(Frames.Transition), faults);
        popups.OpenPopup(new UIPopup.Args(ProjectConstants.UIPopupType.Quit));
        Check(world, world.WaitFor<QuitPopup>(Frames.Transition), faults);
        Assert.True(faults.Count == 0, $"{language}: {string.Join("; ", faults)}");
    }

    private static void Check(GameWorld world, UIObject shown, List<string> faults)
    {
        world.Host.Step(Frames.Transition);
        Canvas.ForceUpdateCanvases();
        // Texts that hold only white space draw nothing, so they are left out.
        foreach (var text in shown.GetComponentsInChildren<Text>().Where(t => t.PlainText.Trim().Length > 0))
        {
            var rect = text.RectTransform!;
            // The box's height in pixels over its height in units gives the scale. A 40 unit font
            // in a box 100 units high, drawn 50 pixels high, comes to 20 pixels and just passes.
            var pixels = text.ResolvedFontSize * rect.ScreenRect.Height / rect.Rect.Height;
            if (pixels < LeastFontPixels - 0.01f) faults.Add($"{shown.Name}/{text.Transform.Parent?.SceneObject.Name}/{text.Name} \"{text.PlainText}\" at {pixels:0.0} px");
            if (!Fits(text)) faults.Add($"{shown.Name}/{text.Transform.Parent?.SceneObject.Name}/{text.Name} \"{text.PlainText}\" runs out of its box at {text.ResolvedFontSize:0} units");
        }
    }

    // The same text at the size it is drawn at, in a box of the same size.
    private static bool Fits(Text text)
    {
        var box = text.RectTransform!.Rect.Size;
        var probe = RectTransform.CreateObject("Probe");
        ((RectTransform)probe.Transform).SizeDelta = box;
        var copy = probe.AddComponent<Text>();
        copy.Content = text.Content;
        copy.RichText = text.RichText;
        copy.SpriteSet = text.SpriteSet;
        copy.Bold = text.Bold;
        copy.Wrap = text.Wrap;
        // The copy gets the size already resolved, and best fit is not carried over, so it is
        // measured at the size drawn and not shrunk again.
        copy.FontSize = text.ResolvedFontSize;
        // A wrapped text need only fit in height, since its lines break at the box's width; an
        // unwrapped one must fit both ways. Half a unit is let pass as rounding, so 100.5 fits a
        // box of 100.
        var fits = (text.Wrap || copy.PreferredWidth <= box.X + 0.5f) && (!text.Wrap || copy.PreferredHeight <= box.Y + 0.5f) && (text.Wrap || copy.PreferredHeight <= box.Y + 0.5f);
        // Removed at once, so that probes do not pile up in the scene while further texts are
        // measured.
        EngineObject.DestroyImmediate(probe);
        return fits;
    }
}
