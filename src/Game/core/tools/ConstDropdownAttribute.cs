namespace Movra.Core.Tools;

/// <summary>For editors: offer the constants of <see cref="targetClass"/> as the field's choices. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConstDropdownAttribute : Attribute
{
    public ConstDropdownAttribute(Type targetClass) => this.targetClass = targetClass;

    public readonly Type targetClass;
}
