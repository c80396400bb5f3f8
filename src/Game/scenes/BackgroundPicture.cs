using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;

namespace Pleat.Game.Scenes;

/// <summary>
/// A flat picture under the camera, stretched to cover the whole view at its depth whatever the
/// window's shape, in its own proportions (what is too much is cut off). The picture is read
/// when it is first shown, so backgrounds nobody chose cost nothing.
/// </summary>
public class BackgroundPicture : Component
{
    public Camera? view;
    /// <summary>The picture's name under content/; a missing or broken one shows the engine's placeholder.</summary>
    public string picture = string.Empty;
    public MeshRenderer? target;

    private float _aspect;

    public float Aspect => _aspect;

    protected override void OnLateUpdate()
    {
        if (_aspect == 0f) Load();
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
        var texture = Resources.Load<Texture>(picture);
        if (target && target.Material is { } material) material.MainTexture = texture;
        _aspect = texture is { Width: > 0, Height: > 0 } ? (float)texture.Width / texture.Height : 1f;
    }
}
