using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.Platform;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>Coins flying out of a button when a video has paid: the particle template and where it is spawned.</summary>
public static class CoinBurst
{
    /// <summary>How far in front of the main camera the burst is spawned.</summary>
    public const float Distance = 5f;

    public static ObjectTemplate Template() => ObjectTemplate.Build("Coin Burst", o =>
    {
        var burst = o.AddComponent<ParticleBurst>();
        burst.Count = 24;
        burst.Speed = 2.5f;
        burst.Lifetime = 0.8f;
        burst.Gravity = new Vector3(0f, -4f, 0f);
        // The coin's own gold, solid to the end: they shrink away rather than fade into brown.
        burst.StartColor = Color.White;
        burst.EndColor = Color.White;
        burst.StartSize = 0.3f;
        burst.EndSize = 0.06f;
        burst.Sprite = UISkin.Icon("coin");
    });

    /// <summary>
    /// A copy of <paramref name="template"/>, unrotated, where the overlay particle camera (or, in a
    /// scene without one, the main camera) sees the button, on the overlay layer so that it flies over
    /// the popup it came from; none without a template or a camera, or with reduced motion.
    /// </summary>
    public static SceneObject? SpawnAt(ObjectTemplate? template, RectTransform button)
    {
        var camera = SceneManager.FindFirst<OverlayParticleCamera>()?.Camera ?? Camera.Main;
        if (template is null || camera is null || PlayerChoices.Current.ReduceMotion) return null;
        Canvas.ForceUpdateCanvases();
        var screen = button.ScreenRect.Center;
        var burst = template.Instantiate();
        burst.Transform.Position = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, Distance));
        burst.Transform.Rotation = Quaternion.Identity;
        burst.Layer = OverlayParticleCamera.Layer;
        return burst;
    }
}
