namespace Pleat.Engine.Physics;

/// <summary>
/// Receives the touches of solid colliders on its object or, for a rigid body's object, on the
/// colliders of that body. Calls come after each fixed step's integration: enter on the first
/// step two shapes overlap, stay on each further step, exit on the first step they do not.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionStay(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}

/// <summary>As <see cref="ICollisionHandler"/>, for touches where either collider is a trigger; the argument is the other collider.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}

/// <summary>A touch as one side sees it: the other collider and the rigid body it belongs to, if any.</summary>
public readonly record struct Collision(Collider Collider, Rigidbody? Rigidbody)
{
    public SceneObject SceneObject => Rigidbody is { } body ? body.SceneObject : Collider.SceneObject;
}
