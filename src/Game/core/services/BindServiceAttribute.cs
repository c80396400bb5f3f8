namespace Movra.Core.Services;

/// <summary>The keys a service is bound under, in binding order.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class BindServiceAttribute : Attribute
{
    public BindServiceAttribute(params Type[] type) => this.type = type;

    public readonly Type[] type;
}
