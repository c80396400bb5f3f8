using Pleat.Engine;
using Pleat.Engine.Assets;
using ProjectConstants;

namespace Movra.Core.Tools.TemplatePacker;

/// <summary>The templates that packed level objects are recreated from, one kind each.</summary>
public class TemplatePackerConfig
{
    public List<ObjectTemplate> levelObjectTemplates = new();

    /// <summary>The first template of the kind, or none.</summary>
    public ObjectTemplate? GetTemplateByType(PackableTemplateType levelObjectType)
    {
        foreach (var template in levelObjectTemplates)
        {
            if (template.Root.GetComponent<PackableTemplate>() is { } packable && packable.ObjectType == levelObjectType) return template;
        }
        return null;
    }
}
