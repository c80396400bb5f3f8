/*
 * Resolves each size separately by scanning the object's components on every call, so elements
 * that compute their sizes must have had their layout input calculated for that axis first.
 */
namespace Pleat.Engine.UI;

/// <summary>Reads the combined layout wishes of the elements on a rectangle's object.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, Axis axis) =>
        axis == Axis.Horizontal ? Get(rect, e => e.MinWidth, 0f) : Get(rect, e => e.MinHeight, 0f);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, Axis axis) => axis == Axis.Horizontal
        ? Math.Max(Get(rect, e => e.MinWidth, 0f), Get(rect, e => e.PreferredWidth, 0f))
        : Math.Max(Get(rect, e => e.MinHeight, 0f), Get(rect, e => e.PreferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, Axis axis) =>
        axis == Axis.Horizontal ? Get(rect, e => e.FlexibleWidth, 0f) : Get(rect, e => e.FlexibleHeight, 0f);

    private static float Get(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        // The fallback stands when no active element has an opinion.
        var result = fallback;
        var priority = int.MinValue;
        var o = rect.SceneObject;
        for (var i = 0; i < o.ComponentCount; i++)
        {
            if (o.ComponentAt(i) is not ILayoutElement e || !((Component)e).IsActiveAndEnabled) continue;
            var value = read(e);
            // Skipping before priorities are compared keeps an element without an opinion from
            // hiding a lower one: Image at 64 with LayoutElement at -1 gives 64, but LayoutElement
            // at 20 gives 20.
            if (value < 0f) continue;
            if (e.LayoutPriority > priority)
            {
                priority = e.LayoutPriority;
                // A higher priority replaces the result even with a smaller value.
                result = value;
            }
            else if (e.LayoutPriority == priority && value > result)
            {
                result = value;
            }
        }
        return result;
    }
}
