using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Pleat.Game.UIKit;

/// <summary>Rect children by name and place, so that building a layout reads like the layout.</summary>
public static class Layout
{
    /// <summary>The width and height of the layout every UI object is designed for, portrait.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public static RectTransform Child(this RectTransform parent, string name, Place place)
    {
        var rect = (RectTransform)RectTransform.CreateObject(name, parent).Transform;
        place.ApplyTo(rect);
        return rect;
    }

    /// <summary>A component added to the rectangle's object, set up by <paramref name="configure"/>.</summary>
    public static T With<T>(this RectTransform rect, Action<T>? configure = null) where T : Component, new()
    {
        var component = rect.SceneObject.AddComponent<T>();
        configure?.Invoke(component);
        return component;
    }

    /// <summary>
    /// In a window wider than tall the rectangle moves to <paramref name="landscape"/>, keeping
    /// the width-to-height ratio <paramref name="aspect"/> there if one is given; where it was
    /// made is its portrait place.
    /// </summary>
    public static RectTransform Landscape(this RectTransform rect, Place landscape, Place portrait, float aspect = 0f)
    {
        rect.With<OrientedPlace>(o =>
        {
            o.portrait = portrait;
            o.landscape = landscape;
            o.landscapeAspect = aspect;
        });
        return rect;
    }

    /// <summary>
    /// Makes <paramref name="root"/> a root canvas laid out on the reference and scaled so that the
    /// whole of it fits any window, then by the player's UI scale as far as the window has room.
    /// </summary>
    public static RectTransform RootCanvas(SceneObject root)
    {
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchMode = ScreenMatchMode.Expand;
        root.AddComponent<ChosenUIScale>();
        return (RectTransform)root.Transform;
    }

    /// <summary>Screen pixels in the layout units of a root canvas made by <see cref="RootCanvas"/> on the current screen.</summary>
    public static float ToLayoutUnits(float pixels)
    {
        var scale = Scale(Screen.Current);
        return scale > 0f ? pixels / scale : pixels;
    }

    /// <summary>Layout units of a root canvas made by <see cref="RootCanvas"/> in screen pixels on the current screen.</summary>
    public static float ToPixels(float units) => units * Scale(Screen.Current);

    /// <summary>Screen pixels per layout unit of the whole reference fitted to <paramref name="screen"/>, before the UI scale.</summary>
    public static float FittedScale(Screen screen) => MathF.Min(screen.Width / ReferenceResolution.X, screen.Height / ReferenceResolution.Y);

    private static float Scale(Screen screen) => FittedScale(screen) * ChosenUIScale.Effective;

    /// <summary>The part of a root canvas free of the screen's notches, for content; what is made before it lies under it.</summary>
    public static RectTransform SafeArea(this RectTransform root)
    {
        var safe = root.Child("Safe Area", Place.Stretch());
        safe.With<SafeArea>();
        return safe;
    }

    /// <summary>Lays out the rectangle's children top to bottom, each the full width, at the heights <see cref="Row"/> gives them.</summary>
    public static RectTransform Stack(this RectTransform rect, float spacing, int padding = 0)
    {
        rect.With<VerticalLayoutGroup>(g =>
        {
            g.Spacing = spacing;
            g.Padding = new RectOffset(padding, padding, padding, padding);
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandWidth = true;
            g.ChildForceExpandHeight = false;
        });
        return rect;
    }

    /// <summary>The next row of a <see cref="Stack"/>, <paramref name="height"/> tall; what goes in it is placed within it.</summary>
    public static RectTransform Row(this RectTransform stack, string name, float height)
    {
        var row = stack.Child(name, Place.Centre(0f, height));
        row.With<LayoutElement>(e =>
        {
            e.MinHeight = height;
            e.PreferredHeight = height;
        });
        return row;
    }
}
