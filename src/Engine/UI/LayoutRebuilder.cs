namespace Pleat.Engine.UI;

/// <summary>
/// One layout pass over a canvas: widths first (wishes children first, then rectangles set
/// from the top down), then heights the same way, so text can wrap to its final width before
/// it states its height.
/// </summary>
internal static class LayoutRebuilder
{
    public static void Rebuild(Transform root)
    {
        CalculateInputs(root, Axis.Horizontal);
        SetLayout(root, Axis.Horizontal);
        CalculateInputs(root, Axis.Vertical);
        SetLayout(root, Axis.Vertical);
    }

    private static void CalculateInputs(Transform t, Axis axis)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) CalculateInputs(children[i], axis);
        for (var i = 0; i < o.ComponentCount; i++)
        {
            if (o.ComponentAt(i) is not ILayoutElement e || !o.ComponentAt(i).IsActiveAndEnabled) continue;
            if (axis == Axis.Horizontal) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private static void SetLayout(Transform t, Axis axis)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        Run(o, axis, selfControllers: true);
        Run(o, axis, selfControllers: false);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) SetLayout(children[i], axis);
    }

    private static void Run(SceneObject o, Axis axis, bool selfControllers)
    {
        for (var i = 0; i < o.ComponentCount; i++)
        {
            var c = o.ComponentAt(i);
            if (c is not ILayoutController controller || !c.IsActiveAndEnabled || (c is ILayoutSelfController) != selfControllers) continue;
            if (axis == Axis.Horizontal) controller.SetLayoutHorizontal();
            else controller.SetLayoutVertical();
        }
    }
}
