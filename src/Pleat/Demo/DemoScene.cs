/*
 * Builds the demonstration scene from code, with no scene file behind it: Builder wraps Build, and
 * GameScenes offers it under the name "demo". Build creates the camera, then the paper objects,
 * the lines and the sparkles, and finally hands over to DemoCanvas for the interface. Depth
 * decides what covers what: the camera looks towards +z, so a larger z lies farther away. Once
 * built, the scene moves through its components, Spin for the cube and Reburst for the sparkles.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;

namespace Pleat.Demo;

/// <summary>
/// What the window shows until the game's scenes take over: a paper cube that turns, a
/// sticker cut in half by a mask over a dashed line, a fold line, a burst of sparkles, and
/// an interface panel (<see cref="DemoCanvas"/>).
/// The camera looks along +z from 10 units in front of the origin.
/// </summary>
internal static class DemoScene
{
    public static readonly Color Background = new(0.13f, 0.15f, 0.22f);
    public static readonly Color LineColor = new(1f, 0.45f, 0.1f);

    public static SceneBuilder Builder { get; } = new("Demo", Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Background;

        var cube = new SceneObject("Paper Cube");
        cube.Transform.Position = new Vector3(0f, 2.9f, 0f);
        cube.Transform.LocalScale = new Vector3(2f);
        cube.Transform.EulerAngles = new Vector3(25f, 30f, 0f);
        var cubeRenderer = cube.AddComponent<MeshRenderer>();
        cubeRenderer.Mesh = CubeMesh.Create();
        cubeRenderer.Material = new Material(MaterialKind.UnlitTexture, "Paper") { MainTexture = Resources.Load<Texture>("art/paper/upper_1") };
        // At 40 degrees per second a full turn takes 9 seconds.
        cube.AddComponent<Spin>().DegreesPerSecond = new Vector3(0f, 40f, 0f);

        var card = new SceneObject("Paper Card").AddComponent<MeshRenderer>();
        // The z of 0.05 puts the card behind the dashed line at 0.01 and the sticker at 0; equal
        // depths would leave their order unclear.
        card.Transform.Position = new Vector3(0f, -0.3f, 0.05f);
        card.Mesh = CardMesh(5.6f, 3.3f);
        // Two repeats over a width of 5.6 and 1.2 over a height of 3.3 make 2.8 and 2.75 units a
        // repeat, so the texture is scaled almost equally both ways.
        card.Material = new Material(MaterialKind.UnlitTexture, "Card") { MainTexture = Resources.Load<Texture>("art/paper/upper_2"), MainTextureScale = new Vector2(2f, 1.2f) };

        var maskTexture = Resources.Load<Texture>("art/mask");
        var sticker = new SceneObject("Sticker");
        sticker.Transform.Position = new Vector3(-1.2f, -0.3f, 0f);
        sticker.Transform.LocalScale = new Vector3(0.45f);
        var stickerRenderer = sticker.AddComponent<SpriteRenderer>();
        stickerRenderer.Sprite = Resources.Load<Sprite>("art/stickers/sticker_01");
        stickerRenderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var mask = new SceneObject("Sticker Mask");
        // The shift of 0.575 is half the mask's width of 1.15. The mask therefore spans x from
        // -2.35 to -1.2 and ends at the sticker's centre, leaving the left half visible. Change
        // the width and the shift together.
        mask.Transform.Position = new Vector3(-1.2f - 0.575f, -0.3f, 0f);
        mask.Transform.LocalScale = new Vector3(1.15f, 2.3f, 1f);
        // Taking the texture's width as pixels per unit makes the sprite one unit wide at any
        // resolution, so the scale above gives the mask's width directly. Without the texture no
        // mask is added.
        if (maskTexture is not null) mask.AddComponent<SpriteMask>().Sprite = Sprite.Create(maskTexture, pixelsPerUnit: maskTexture.Width);

        var dashed = new SceneObject("Dashed Line");
        dashed.Transform.Position = new Vector3(0f, -1.7f, 0.01f);
        var dashedRenderer = dashed.AddComponent<SpriteRenderer>();
        dashedRenderer.Sprite = Resources.Load<Sprite>("art/dashed_line");
        dashedRenderer.DrawMode = SpriteDrawMode.Tiled;
        // The line is 5 wide, inside the card's 5.6. At y -1.7 it runs 0.25 above the card's lower
        // edge, which is at -0.3 - 1.65 = -1.95.
        dashedRenderer.Size = new Vector2(5f, 0.08f);
        dashedRenderer.Color = new Color(0.55f, 0.35f, 0.4f);

        var line = new SceneObject("Fold Line").AddComponent<LineRenderer>();
        line.Width = 0.12f;
        line.Color = LineColor;
        line.SetPositions([new(-2.6f, -2.2f, 0f), new(-1.3f, -2.7f, 0f), new(0f, -2.2f, 0f), new(1.3f, -2.7f, 0f), new(2.6f, -2.2f, 0f)]);

        var sparkles = new SceneObject("Sparkles");
        sparkles.Transform.Position = new Vector3(1.5f, -0.3f, 0f);
        var burst = sparkles.AddComponent<ParticleBurst>();
        burst.Count = 40;
        burst.Speed = 1.6f;
        // Shorter than Reburst's default interval of 1.5 seconds, so one burst has faded before
        // the next is fired.
        burst.Lifetime = 1.2f;
        burst.Gravity = new Vector3(0f, -2f, 0f);
        burst.StartColor = new Color(1f, 0.85f, 0.3f);
        burst.EndColor = new Color(1f, 0.4f, 0.2f, 0f);
        burst.StartSize = 0.25f;
        burst.EndSize = 0.05f;
        // Reburst looks up the ParticleBurst on its own object, so both components have to sit on
        // this one.
        sparkles.AddComponent<Reburst>();

        DemoCanvas.Build();
    }

    /// <summary>A flat rectangle around the origin facing −z, towards the camera.</summary>
    private static Mesh CardMesh(float width, float height)
    {
        float x = width / 2f, y = height / 2f;
        var mesh = new Mesh("Card")
        {
            Vertices = [new(-x, -y, 0f), new(-x, y, 0f), new(x, -y, 0f), new(x, y, 0f)],
            Uv = [new(0f, 0f), new(0f, 1f), new(1f, 0f), new(1f, 1f)],
        };
        // The corners run lower left, upper left, lower right, upper right. Both triangles are
        // wound so that the cross product of their edges points to −z; reversing the order would
        // turn the card away from the camera.
        mesh.Triangles = [0, 1, 2, 1, 3, 2];
        // Normals and bounds are derived from the vertices and triangles, so both calls come after
        // those are set.
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
