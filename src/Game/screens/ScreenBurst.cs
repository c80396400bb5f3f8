using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;

namespace Pleat.Game.Screens;

/// <summary>Particle bursts at a UI element: spawned where the main camera sees it, a few units in front of the camera.</summary>
public static class ScreenBurst
{
    public const float Distance = 5f;

    /// <summary>Spawns the template unrotated at the element's screen centre and lets it go when its particles are gone.</summary>
    public static void At(ObjectTemplate? template, Component element)
    {
        if (template is null || Camera.Main is not { } camera || element.Transform is not RectTransform rect) return;
        var centre = rect.ScreenRect.Center;
        var burst = template.Instantiate();
        burst.Transform.Position = camera.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, Distance));
        burst.Transform.Rotation = Quaternion.Identity;
        var lifetime = burst.GetComponent<ParticleBurst>()?.Lifetime ?? 0f;
        EngineObject.Destroy(burst, lifetime + 0.1f);
    }
}
