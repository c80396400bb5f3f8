using Pleat.Engine;
using ProjectConstants;

namespace Movra.Core.Tools.TemplatePacker;

/// <summary>
/// Keeps a level light: packing replaces each packable object below it by a record; unpacking
/// (at start, or on demand) recreates them from their kinds' templates.
/// </summary>
public class TemplatePacker : Component
{
    /// <summary>A packed object: its name (kept for the designer), its kind and its placement.</summary>
    public sealed record PackedObject(string name, PackableTemplateType type, PackableTemplate.PackableLevelObjectData data);

    public TemplatePackerConfig? config;
    public List<PackedObject>? packedObjects;

    public event Action? EventLevelUnpacked;

    /// <summary>"Pack Level": does nothing when objects are packed already.</summary>
    public void PackLevel()
    {
        if (packedObjects is { Count: > 0 }) return;
        packedObjects = new List<PackedObject>();
        foreach (var packable in GetComponentsInChildren<PackableTemplate>(includeInactive: true))
        {
            // One inside another went with the outer one's removal; its template brings it back, if it has it.
            if (!packable)
            {
                Log.Warning("TemplatePacker: a packable object inside another packable object was removed with it.", this);
                continue;
            }
            var name = packable.Name;
            var type = packable.ObjectType;
            packedObjects.Add(new PackedObject(name, type, packable.PackObject()));
        }
    }

    /// <summary>"Unpack Level": recreates every packed object in order, then forgets the list.</summary>
    public void UnpackLevel()
    {
        if (packedObjects is not { Count: > 0 } packed) return;
        if (config is null)
        {
            Log.Error("TemplatePacker: no config is set; the packed objects are kept.", this);
            return;
        }
        foreach (var item in packed)
        {
            if (config.GetTemplateByType(item.type) is not { } template)
            {
                Log.Warning($"TemplatePacker: no template of kind {(int)item.type} for \"{item.name}\"; skipped.", this);
                continue;
            }
            var copy = template.Instantiate();
            copy.Name = item.name;
            copy.GetComponent<PackableTemplate>()!.UnpackObject(item.data);
        }
        packedObjects = null;
    }

    protected override void OnStarted()
    {
        UnpackLevel();
        EventLevelUnpacked?.Invoke();
    }
}
