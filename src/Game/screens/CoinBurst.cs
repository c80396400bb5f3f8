using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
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
        burst.StartColor = UISkin.Warm;
        burst.StartSize = 0.25f;
        burst.Sprite = UISkin.Icon("coin");
    });

    /// <summary>A copy of <paramref name="template"/>, unrotated, where the main camera sees the button; none without a template or a camera.</summary>
    public static SceneObject? SpawnAt(ObjectTemplate? template, RectTransform button)
    {
        if (template is null || Camera.Main is not { } camera) return null;
        Canvas.ForceUpdateCanvases();
        var screen = button.ScreenRect.Center;
        var burst = template.Instantiate();
        burst.Transform.Position = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, Distance));
        burst.Transform.Rotation = Quaternion.Identity;
        return burst;
    }
}
