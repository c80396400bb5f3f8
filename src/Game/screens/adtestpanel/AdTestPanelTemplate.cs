using Ads;
using Ads.Configs;
using InternetConnectionMonitoring.Scripts.Gui;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>
/// The developer panel: one button per operation of <see cref="TestAdmobController"/> and of the
/// other developer tools handed in, hidden until the developer key shows it. Its captions are the
/// operations' own names. It lies above the banner zone, with a backdrop filling the zone.
/// </summary>
public static class AdTestPanelTemplate
{
    /// <summary>Over the game, under the intro popups, toasts and ads it opens.</summary>
    public const int SortingOrder = 17000;

    /// <summary>The panel, whose popup buttons show and hide the scene's <paramref name="connectingPopup"/>.</summary>
    public static TestAdmobController Build(ConnectingPopup connectingPopup, params (string Name, Action Run)[] more)
    {
        var root = RectTransform.CreateObject("Ad Test Panel");
        var canvas = Layout.RootCanvas(root);
        root.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var controller = root.AddComponent<TestAdmobController>();
        controller.connectingPopup = connectingPopup;
        var safeArea = canvas.SafeArea();
        var panel = safeArea.Child("Panel", Place.Stretch());
        // A developer trying the banner sees the zone it keeps: a backdrop of the zone's height
        // behind the banner, and the sheet of buttons above it, from the default height on.
        var banner = Resources.Load<BannerConfig>(nameof(BannerConfig)) ?? new BannerConfig();
        var backdrop = panel.With<AdmobBannerBack>();
        backdrop._config = banner;
        backdrop._bannerBack = panel.Child("Banner Back", Place.BottomBar(0f)).Image(null, UISkin.Neutral);
        var above = panel.Child("Above Banner", Place.Stretch());
        var offset = above.With<AdmobBannerOffset>();
        offset.bannerConfig = banner;
        offset.canvas = root.GetComponent<Canvas>();
        offset.safeArea = safeArea.GetComponent<SafeArea>();
        // The zone keeps the banner clear below: the sheet needs no margin of its own there.
        var sheet = above.Child("Sheet", Place.Stretch(left: 90f, right: 90f, top: 60f, bottom: 20f));
        sheet.Panel(UISkin.Paper.WithAlpha(0.97f));
        var buttons = sheet.Child("Buttons", Place.Stretch(24f)).Stack(spacing: 12f);
        (string Name, Action Run)[] operations =
        [
            (nameof(TestAdmobController.ShowAds), controller.ShowAds),
            (nameof(TestAdmobController.ShowAdsStart), controller.ShowAdsStart),
            (nameof(TestAdmobController.ShowReward), controller.ShowReward),
            (nameof(TestAdmobController.ShowRewardInter), controller.ShowRewardInter),
            (nameof(TestAdmobController.ShowAppOpenAd), controller.ShowAppOpenAd),
            (nameof(TestAdmobController.RemoveAds), controller.RemoveAds),
            (nameof(TestAdmobController.ManualInitialization), controller.ManualInitialization),
            (nameof(TestAdmobController.ShowInternetConnectionPopup), controller.ShowInternetConnectionPopup),
            (nameof(TestAdmobController.HideInternetConnectionPopup), controller.HideInternetConnectionPopup),
            (nameof(TestAdmobController.ShowAdInspector), controller.ShowAdInspector),
            (nameof(TestAdmobController.ShowPrivacyOptionsForm), controller.ShowPrivacyOptionsForm),
        ];
        foreach (var (name, run) in operations.Concat(more))
            buttons.Row(name, 86f).Child("Button", Place.Stretch()).Button(name, UISkin.Accent).OnClick.AddListener(() => run());
        panel.SceneObject.SetActive(false);
        root.AddComponent<AdTestPanelToggle>().panel = panel.SceneObject;
        return controller;
    }
}
