using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using ProjectConstants;

namespace Pleat.Game.Scenes;

/// <summary>
/// The backgrounds under the sheet, one per shop background, each shown while it is the chosen
/// one and stretched over the whole view.
/// </summary>
public static class BackgroundScene
{
    /// <summary>Just under the sheet, inside the camera's depth range.</summary>
    public const float Depth = -0.05f;
    /// <summary>
    /// The backgrounds lie this far apart, the first on top: should none be chosen (a save naming a
    /// background the catalogue lacks) the default one shows rather than a mix.
    /// </summary>
    public const float Layer = 0.001f;

    public static void Build(Camera camera)
    {
        var root = new SceneObject("Backgrounds");
        // The pictures wake up with their fields set, once all are in place.
        root.SetActive(false);
        var items = Resources.Load<BackgroundItemsHolderConfig>("BackgroundItemsHolderConfig")?.items ?? [];
        var quad = UnitQuad();
        for (var i = 0; i < items.Length; i++)
        {
            var obj = new SceneObject("Background " + items[i].Name, root.Transform);
            obj.Transform.Position = new Vector3(0.5f, Depth - i * Layer, 0.5f);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = quad;
            renderer.Material = new Material(MaterialKind.UnlitTexture, "Background " + items[i].Name);
            var picture = obj.AddComponent<BackgroundPicture>();
            picture.view = camera;
            picture.picture = items[i].Picture;
            picture.target = renderer;
            picture.item = items[i].Name;
            var accessory = obj.AddComponent<ItemAccessory>();
            accessory.itemType = ItemType.Background;
            accessory.itemName = items[i].Name;
        }
        root.SetActive(true);
    }

    // One unit square lying flat, facing up at the camera, its texture's top towards +z.
    private static Mesh UnitQuad()
    {
        var mesh = new Mesh("Background")
        {
            Vertices = [new Vector3(-0.5f, 0, -0.5f), new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f)],
            Uv = [new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0), new Vector2(1, 1)],
        };
        mesh.Triangles = [0, 1, 2, 1, 3, 2];
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
