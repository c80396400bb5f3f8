using System.Numerics;

namespace Pleat.Engine.Rendering;

/// <summary>
/// Looks along its local +z with local +y up, in perspective or orthographically, into the
/// screen or into a <see cref="RenderTexture"/>. Screen points are pixels with the origin at
/// the bottom left and y up; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw in increasing depth; targets first.</summary>
    public float Depth { get; set; }

    public CameraClear Clear { get; set; } = CameraClear.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Scene-object layers drawn by this camera, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Current.Width;
    public int PixelHeight => TargetTexture?.Height ?? Screen.Current.Height;
    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>The enabled camera tagged "MainCamera", first enabled first; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = World.Current.Rendering.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].SceneObject.Tag == MainCameraTag) return cameras[i];
            }
            return null;
        }
    }

    /// <summary>The enabled cameras, first enabled first.</summary>
    public static IReadOnlyList<Camera> AllCameras => World.Current.Rendering.Cameras;

    /// <summary>Camera placement without scale: camera space to world.</summary>
    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>World to camera space (x right, y up, z forward; row vectors).</summary>
    public Matrix4x4 WorldToCameraMatrix => Matrix4x4.Invert(CameraToWorldMatrix, out var m) ? m : Matrix4x4.Identity;

    /// <summary>Camera space to clip space: x and y to −1..1 across the view, z from −1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? ClipSpace.Orthographic(OrthographicSize, Aspect, NearClipPlane, FarClipPlane)
        : ClipSpace.Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>World point to screen pixels; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(c, 1f), ProjectionMatrix);
        var w = Math.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * PixelWidth, (clip.Y / w + 1f) * 0.5f * PixelHeight, c.Z);
    }

    /// <summary>The world point seen at screen pixel (x, y), <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => Vector3.Transform(ScreenToCamera(screen.X, screen.Y, screen.Z), CameraToWorldMatrix);

    /// <summary>The ray from the near plane through screen pixel (x, y).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var toWorld = CameraToWorldMatrix;
        var near = Vector3.Transform(ScreenToCamera(screen.X, screen.Y, NearClipPlane), toWorld);
        var far = Vector3.Transform(ScreenToCamera(screen.X, screen.Y, NearClipPlane + 1f), toWorld);
        return new Ray(near, far - near);
    }

    protected internal override void OnEnabled() => World.Current.Rendering.Cameras.Add(this);

    protected internal override void OnDisabled() => World.Current.Rendering.Cameras.Remove(this);

    private Vector3 ScreenToCamera(float x, float y, float distance)
    {
        var ndcX = PixelWidth > 0 ? x / PixelWidth * 2f - 1f : 0f;
        var ndcY = PixelHeight > 0 ? y / PixelHeight * 2f - 1f : 0f;
        var halfHeight = Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector3(ndcX * halfHeight * Aspect, ndcY * halfHeight, distance);
    }
}
