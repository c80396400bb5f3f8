using Pleat.Engine;
using Pleat.Engine.Rendering;

namespace Movra.Core.Tools.EffectsTools;

/// <summary>
/// Eases its camera's field of view towards the default times the factor its channel was last
/// given; feedbacks kick a channel through <see cref="SetFovModifier"/>.
/// </summary>
public class CameraFovListener : Component
{
    private static readonly PerGame<Dictionary<int, List<CameraFovListener>>> _listeners = new(() => new Dictionary<int, List<CameraFovListener>>());

    public int channel;
    public float fadeSharpness = 8f;

    private float _targetModifier = 1f;
    private float _defaultFov;
    private Camera? _virtualCamera;

    public float TargetModifier => _targetModifier;
    public float DefaultFov => _defaultFov;

    /// <summary>Every listener of the channel takes <paramref name="modifier"/> as its target factor.</summary>
    public static void SetFovModifier(int channel, float modifier)
    {
        foreach (var listener in Channel(channel)) listener._targetModifier = modifier;
    }

    private static List<CameraFovListener> Channel(int channel)
    {
        var listeners = _listeners.Value!;
        if (!listeners.TryGetValue(channel, out var list)) listeners[channel] = list = new();
        return list;
    }

    protected override void OnCreated()
    {
        _virtualCamera = GetComponent<Camera>();
        if (_virtualCamera is null) Log.Error("CameraFovListener: no camera on its object.", this);
        _defaultFov = _virtualCamera?.FieldOfView ?? 60f;
        Channel(channel).Add(this);
    }

    protected override void OnDestroyed() => Channel(channel).Remove(this);

    protected override void OnUpdate()
    {
        if (_virtualCamera is null) return;
        var fraction = Math.Clamp(Time.DeltaTime * fadeSharpness, 0f, 1f);
        var target = _defaultFov * _targetModifier;
        _virtualCamera.FieldOfView += (target - _virtualCamera.FieldOfView) * fraction;
    }
}
