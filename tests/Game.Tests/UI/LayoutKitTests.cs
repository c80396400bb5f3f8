/*
 * Checks the layout helpers from two sides. One test puts a child into a fixed 1000 by 2000 parent
 * and compares its rectangle with hand-worked numbers. The other runs the gallery scene on a
 * headless host in several window shapes, opens a popup and a toast, and measures each graphic in
 * window pixels.
 */
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Scenes;
using Pleat.Game.Tests.Support;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Tests.UI;

public sealed class LayoutKitTests
{
    /// <summary>
    /// Expected rectangles count from the parent's bottom-left corner with y upwards. The top bar
    /// therefore starts at y = 2000 - 10 - 150 = 1840, and "around" at x = 0.25 * 1000 - 100 / 2 =
    /// 200.
    /// </summary>
    public static TheoryData<string, Place, Rect> Places => new()
    {
        { "stretch", Place.Stretch(10f), new Rect(10f, 10f, 980f, 1980f) },
        { "stretch sides", Place.Stretch(left: 10f, right: 20f, top: 30f, bottom: 40f), new Rect(10f, 40f, 970f, 1930f) },
        { "centre", Place.Centre(200f, 100f, x: 50f), new Rect(450f, 950f, 200f, 100f) },
        { "top bar", Place.TopBar(height: 150f, inset: 10f), new Rect(0f, 1840f, 1000f, 150f) },
        { "bottom bar", Place.BottomBar(height: 150f, sideMargin: 20f), new Rect(20f, 0f, 960f, 150f) },
        { "column", Place.Column(600f, top: 100f, bottom: 50f), new Rect(200f, 50f, 600f, 1850f) },
        { "top right", Place.TopRight(100f, 80f, inset: 5f), new Rect(895f, 1915f, 100f, 80f) },
        { "around", Place.Around(0.25f, 0.5f, 100f, 100f), new Rect(200f, 950f, 100f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_puts_the_child_where_the_layout_says(string name, Place place, Rect expected)
    {
        GameServices.NewHost();
        var parent = (RectTransform)RectTransform.CreateObject("Parent").Transform;
        parent.SizeDelta = new System.Numerics.Vector2(1000f, 2000f);
        var child = parent.Child(name, place);
        // RectInParent counts from the parent's centre, so half the parent's size, 500 and 1000,
        // is added to reach the corner-based numbers of the table.
        var r = child.RectInParent;
        var corner = new Rect(r.X + 500f, r.Y + 1000f, r.Width, r.Height);
        Assert.Equal(expected, corner);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1280)]
    public void The_screen_popup_and_toast_stay_whole_and_readable_in_any_window(int width, int height)
    {
        var host = HeadlessHost.Create(UIGalleryScene.Builder);
        host.SetScreen(width, height);
        host.Step();
        var service = Movra.Core.Services.ServiceLocator.Instance!.GetService<UIService>();
        service.GetProcessor<UIPopupProcessor>()!.OpenPopup(new UIPopup.Args(UIPopupType.Quit, UIPopupCombinationType.Overlay));
        service.ShowTestToast();
        host.Step(40);
        Canvas.ForceUpdateCanvases();

        // Half a pixel of slack on each side lets a graphic that ends exactly on the window's edge
        // pass despite rounding.
        var screen = new Rect(-0.5f, -0.5f, width + 1f, height + 1f);
        foreach (var graphic in service.GetComponentsInChildren<Graphic>())
        {
            var r = graphic.RectTransform!.ScreenRect;
            Assert.True(screen.Contains(r.Min) && screen.Contains(r.Max), $"{graphic.Name} lies outside the {width}x{height} window: {r}");
            // The font size is in canvas units; times the scale factor it becomes window pixels,
            // which must reach 18.
            if (graphic is Text text && text.Content.Length > 0)
                Assert.True(text.ResolvedFontSize * graphic.Canvas!.ScaleFactor >= 18f, $"{graphic.Name} is too small to read at {width}x{height}");
        }
    }
}
