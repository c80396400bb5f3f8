using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using ProjectConstants;

namespace Pleat.Game.Scenes;

/// <summary>
/// A flat picture under the camera, stretched to cover the whole view at its depth whatever the
/// window's shape, in its own proportions (what is too much is cut off). The picture is read on a
/// worker thread when it is first shown, or as soon as its background is won (the shop's roulette
/// turns meanwhile), so backgrounds nobody chose cost nothing and none is decoded on the main
/// thread; until it is read the quad is not drawn. Once another background is chosen the picture is
/// let go of: thirty of them at 4 MB each would not all fit in memory.
/// </summary>
public class BackgroundPicture : Component
{
    public Camera? view;
    /// <summary>The picture's name under content/; a missing or broken one shows the engine's placeholder.</summary>
    public string picture = string.Empty;
    public MeshRenderer? target;
    /// <summary>The shop's background this picture shows; none when it belongs to no item.</summary>
    public string item = string.Empty;

    [InjectService] private ItemHolderService? _items = null;
    private bool _won;
    // Asked for since it was last let go of: read, or on its way.
    private bool _asked;
    private float _aspect;

    public float Aspect => _aspect;

    protected override void OnCreated()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        if (_items is null) return;
        _won = Won();
        _items.EventNewItemUnlocked += PrepareWhenWon;
        _items.EventCurrentItemChanged += LetGoUnlessChosen;
    }

    protected override void OnDestroyed()
    {
        if (_items is null) return;
        _items.EventNewItemUnlocked -= PrepareWhenWon;
        _items.EventCurrentItemChanged -= LetGoUnlessChosen;
    }

    // Another background chosen: this picture, shown or read since its win, is read again should it be chosen again.
    private void LetGoUnlessChosen()
    {
        if (!_asked || !_items!.TryGetCurrentItem(out var current, ItemType.Background) || current!.Name == item) return;
        _asked = false;
        _aspect = 0f;
        if (target && target!.Material is { } material) material.MainTexture = null;
        Resources.Unload(picture);
    }

    // Only the background just won: those owned before wait until they are chosen.
    private void PrepareWhenWon()
    {
        if (_won || !Won()) return;
        _won = true;
        if (_aspect == 0f) Ask();
    }

    private void Ask()
    {
        _asked = true;
        Resources.Preload<Texture>(picture);
    }

    private bool Won() => item.Length > 0 && _items!.IsItemUnlocked(ItemType.Background, item);

    protected override void OnLateUpdate()
    {
        if (_aspect == 0f)
        {
            // Shown for the first time: read now unless on its way already, and drawn once read.
            var ready = Resources.IsReady<Texture>(picture);
            if (target) target!.Enabled = ready;
            if (!ready)
            {
                Ask();
                return;
            }
            Load();
        }
        if (!view) return;
        var eye = view.Transform.Position;
        var depth = eye.Y - Transform.Position.Y;
        if (depth <= 0f) return;
        var viewHeight = 2f * depth * MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var viewWidth = viewHeight * view.Aspect;
        var (width, height) = viewWidth / viewHeight > _aspect ? (viewWidth, viewWidth / _aspect) : (viewHeight * _aspect, viewHeight);
        Transform.Position = new System.Numerics.Vector3(eye.X, Transform.Position.Y, eye.Z);
        Transform.LocalScale = new System.Numerics.Vector3(width, 1f, height);
    }

    private void Load()
    {
        _asked = true;
        var texture = Resources.Load<Texture>(picture);
        if (target && target.Material is { } material) material.MainTexture = texture;
        _aspect = texture is { Width: > 0, Height: > 0 } ? (float)texture.Width / texture.Height : 1f;
    }
}
