using Pleat.Engine;
using Pleat.Engine.Physics;
using ProjectConstants;

namespace Movra.Core.Tools.Interaction.Sources;

/// <summary>
/// Sends interactions to the targets it touches: a body it collides with, or a body whose
/// collider enters one of its triggers. Only targets of its kinds are touched.
/// </summary>
public abstract class InteractionSource : Component, ICollisionHandler, ITriggerHandler
{
    public InteractionTargetTypes targetTypes;

    public abstract InteractionData GenerateData();

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Rigidbody is { } body) Touch(body);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<Rigidbody>() is { } body) Touch(body);
    }

    private void Touch(Rigidbody body)
    {
        if (body.GetComponent<IInteractionTarget>() is not { } target) return;
        if (((int)target.GetTargetType() & ~(int)targetTypes) != 0) return;
        target.TryInteract(GenerateData());
    }
}
