using Pleat.Engine;
using Pleat.Engine.UI;

namespace Pleat.Game.Screens;

/// <summary>
/// Shows the children of a grid one page at a time, in their order: a page holds
/// <see cref="pageSize"/> of them. Two arrows and the mouse wheel over the grid turn the pages;
/// the arrows and the page number hide while everything fits on one page.
/// </summary>
public class GridPages : Component
{
    public Transform? grid;
    public int pageSize = 9;
    public Button? previousButton;
    public Button? nextButton;
    public Text? pageLabel;
    /// <summary>The arrows and the page number together, hidden while there is one page only.</summary>
    public SceneObject? controls;

    private int _page;
    private int _shownChildren = -1;

    public int Page => _page;

    public int PageCount => grid ? Math.Max(1, (grid!.ChildCount + pageSize - 1) / pageSize) : 1;

    /// <summary>The page that holds the grid's child at <paramref name="index"/>.</summary>
    public int PageOf(int index) => Math.Max(0, index) / pageSize;

    protected override void OnCreated()
    {
        previousButton?.OnClick.AddListener(() => ShowPage(_page - 1));
        nextButton?.OnClick.AddListener(() => ShowPage(_page + 1));
    }

    /// <summary>Shows the page (kept within the pages there are) and only its children.</summary>
    public void ShowPage(int page)
    {
        _page = Math.Clamp(page, 0, PageCount - 1);
        if (grid)
        {
            for (var i = 0; i < grid!.ChildCount; i++) grid.GetChild(i).SceneObject.SetActive(PageOf(i) == _page);
            _shownChildren = grid.ChildCount;
        }
        var many = PageCount > 1;
        if (controls) controls!.SetActive(many);
        if (previousButton) previousButton!.Interactable = _page > 0;
        if (nextButton) nextButton!.Interactable = _page < PageCount - 1;
        if (pageLabel) pageLabel!.Content = $"{_page + 1} / {PageCount}";
    }

    /// <summary>Turns to the page that holds <paramref name="child"/>, one of the grid's children.</summary>
    public void ShowPageOf(Transform child)
    {
        if (grid && child.Parent == grid) ShowPage(PageOf(child.SiblingIndex));
    }

    protected override void OnUpdate()
    {
        // Children built or removed since the last page was shown: show it again over them.
        if (grid && grid!.ChildCount != _shownChildren) ShowPage(_page);
        var wheel = Input.Wheel;
        if (wheel == 0f || grid is not RectTransform area || !area || !area.ScreenRect.Contains(Input.PointerPosition)) return;
        // Up turns back, as a list scrolls up towards its start.
        ShowPage(_page + (wheel > 0f ? -1 : 1));
    }
}
