namespace Movra.Core.Tools;

/// <summary>For editors: draw the enumeration field in a custom way. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CustomEnumAttribute : Attribute
{
}
