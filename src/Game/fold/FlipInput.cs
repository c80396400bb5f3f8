using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;

namespace Pleat.Managers;

/// <summary>Caches the main camera and its own collider when it starts; nothing more.</summary>
public class FlipInput : Component
{
    private Camera? _camera;
    private Collider? _collider;

    public Camera? CachedCamera => _camera;
    public Collider? CachedCollider => _collider;

    protected override void OnStarted()
    {
        _camera = Camera.Main;
        _collider = GetComponent<Collider>();
    }
}
