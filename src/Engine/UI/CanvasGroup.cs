namespace Pleat.Engine.UI;

/// <summary>Fades a subtree and switches its input off. Nested groups multiply their alphas and combine their switches.</summary>
public sealed class CanvasGroup : Component, IFadeable
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether the selectables below react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the graphics below catch the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when an enabled group on this object or above it switches interaction off.</summary>
    public static bool AllowsInteraction(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            for (var i = 0; i < o.ComponentCount; i++)
            {
                if (o.ComponentAt(i) is CanvasGroup g && g.IsActiveAndEnabled && !g.Interactable) return false;
            }
        }
        return true;
    }
}
