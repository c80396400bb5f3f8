namespace Movra.Core.Services;

/// <summary>Marks a private field to be filled with the service bound under the field's type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectServiceAttribute : Attribute
{
}
