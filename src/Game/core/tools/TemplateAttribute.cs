/// <summary>Names the object template a singleton is made from when none exists; the class's full name when empty.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TemplateAttribute : Attribute
{
    private readonly string _name;

    public TemplateAttribute() : this(string.Empty) { }

    public TemplateAttribute(string name) => _name = name;

    public string Name => _name;
}
