using System.Numerics;
using Pleat.Engine;
using ProjectConstants;

namespace Movra.Core.Tools.TemplatePacker;

/// <summary>Marks a level object that packing replaces by a record of its kind and placement.</summary>
public class PackableTemplate : Component
{
    public PackableTemplateType objectType;

    public PackableTemplateType ObjectType => objectType;

    /// <summary>What a packed object keeps: active flag, parent, world position, local scale and world rotation.</summary>
    public sealed record PackableLevelObjectData(bool activeSelf, Transform? parent, Vector3 position, Vector3 scale, Quaternion rotation);

    /// <summary>The object's record; the object is removed at once.</summary>
    public PackableLevelObjectData PackObject()
    {
        var t = Transform;
        var data = new PackableLevelObjectData(SceneObject.ActiveSelf, t.Parent, t.Position, t.LocalScale, t.Rotation);
        DestroyImmediate(SceneObject);
        return data;
    }

    /// <summary>Puts the object where the record says; the world placement is set after the reparenting.</summary>
    public void UnpackObject(PackableLevelObjectData data)
    {
        SceneObject.SetActive(data.activeSelf);
        Transform.SetParent(data.parent, false);
        Transform.Position = data.position;
        Transform.LocalScale = data.scale;
        Transform.Rotation = data.rotation;
    }
}
