using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Audio;
using Pleat.Engine.Rendering;
using Pleat.Engine.Tweening;
using Pleat.Game.Screens;
using Pleat.Game.UIKit;
using Pleat.Managers;

namespace Pleat.Game.Scenes;

/// <summary>
/// The fold parts of the game scene: the camera looking down at the sheet, the backgrounds under
/// it, the level object with its shape creator, and the input manager. Every designer value of
/// the fold mechanic is set here.
/// </summary>
public static class FoldScene
{
    /// <summary>Where the camera hangs over the unit base, looking straight down with the picture's top up.</summary>
    public static readonly Vector3 CameraPosition = new(0.5f, 7.5f, 0.5f);
    private const float CameraFieldOfView = 32f;
    private const int PaperVariants = 3;
    private const string MaskPicture = "art/mask";
    private const string DashedLinePicture = "art/dashed_line";

    public static void Build(Scene scene)
    {
        var camera = BuildCamera();
        BackgroundScene.Build(camera);
        OverlayParticles.Build(camera);
        var framing = camera.SceneObject.AddComponent<SheetFraming>();
        framing.creator = BuildLevel();
        // The play screen's bars: the top panel above the paper and the prompt and hint below it in a
        // tall window, the top panel and the prompt and hint beside the paper in a wide one.
        framing.portraitTop = TopPanelTemplate.Height + TopPanelTemplate.Inset;
        framing.portraitBottom = PlayScreenTemplate.BottomHeight;
        framing.landscapeBar = TopPanelTemplate.Height + 2f * TopPanelTemplate.Inset;
        framing.landscapeSide = PlayScreenTemplate.SideWidth + 80f;
        var input = new SceneObject("Input Manager").AddComponent<InputManager>();
        input.Camera = camera;
        input.foldPaperClip = Resources.Load<AudioClip>("sounds/fold_1");
        input.SceneObject.AddComponent<FlapPicker>();
        input.SceneObject.AddComponent<FlapHighlight>();
    }

    public static Camera BuildCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = CameraPosition;
        // Look down −y; the picture's top (+z) is the screen's up.
        obj.Transform.Rotation = Euler.ToQuaternion(90f, 0f, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        // The layers of a folded sheet lie a thousandth of a unit apart: keep the depth range tight around it.
        camera.NearClipPlane = 4f;
        camera.FarClipPlane = 10f;
        camera.BackgroundColor = new Color(0.93f, 0.91f, 0.86f);
        return camera;
    }

    internal static OrigamiShapeCreator BuildLevel()
    {
        var obj = new SceneObject("Origami Level");
        var creator = obj.AddComponent<OrigamiShapeCreator>();
        Configure(creator);
        obj.AddComponent<OrigamiLevel>().reward = PlayTuning.Current.reward;
        obj.AddComponent<OrigamiLevelUIMediator>();
        obj.AddComponent<OrigamiLevelFirebaseMediator>();
        return creator;
    }

    /// <summary>Starts loading the pictures of <see cref="Configure"/> on worker threads, for a scene about to be built.</summary>
    public static void Preload()
    {
        foreach (var face in (string[])["upper", "lower"])
        {
            for (var i = 1; i <= PaperVariants; i++) Resources.Preload<Texture>(PaperName(face, i));
        }
        Resources.Preload<Texture>(MaskPicture);
        Resources.Preload<Texture>(DashedLinePicture);
    }

    /// <summary>The shape creator's designer values: unit base, papers for both faces, templates and the special materials.</summary>
    public static void Configure(OrigamiShapeCreator creator)
    {
        creator.baseLeftVertices = 0f;
        creator.baseRightVertices = 1f;
        creator.baseTopVertices = 1f;
        creator.baseBottomVertices = 0f;
        creator.animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        creator.completeScale = PlayTuning.Current.completeScale;
        creator.dashedLineOffset = new Vector2(-0.1f, 0f);
        creator.maskSprite = UnitSprite(MaskPicture, 1f);
        creator.topMat = Papers("upper");
        creator.bottomMat = Papers("lower");
        creator.solidBlackMat = new Material(MaterialKind.SolidColor, "Solid Black") { Color = Color.Black };
        // Dark enough to stand out on a paper-coloured background, soft enough to pass for the paper's thickness.
        creator.edgeMat = new Material(MaterialKind.UnlitColor, "Paper Edge") { Color = new Color(0.42f, 0.36f, 0.38f) };
        creator.outlineMat = new Material(MaterialKind.Sprite, "Sticker Outline");
        // Drawn under the picture, so it only shows where the picture is transparent.
        creator.silhouetteMaterial = new Material(MaterialKind.Sprite, "Sticker Silhouette") { Color = new Color(0f, 0f, 0f, 0.12f) };
        creator.StickerTemplate = StickerTemplate();
        creator.dashedLine = DashedLineTemplate();
    }

    private static Material[] Papers(string face)
    {
        var papers = new List<Material>();
        for (var i = 1; i <= PaperVariants; i++) papers.Add(Paper(face, i));
        return papers.ToArray();
    }

    /// <summary>A paper of the content's art: the "upper" or "lower" face, variant 1 to 3.</summary>
    public static Material Paper(string face, int variant)
    {
        var material = new Material(MaterialKind.UnlitTexture, $"Paper {face} {variant}");
        material.SetTexture("_MainTex", Resources.Load<Texture>(PaperName(face, variant)));
        return material;
    }

    private static string PaperName(string face, int variant) => $"art/paper/{face}_{variant}";

    // The sticker lies face up on the base, centred on it, one unit across.
    private static ObjectTemplate StickerTemplate() => ObjectTemplate.Build("Sticker", obj =>
    {
        obj.Transform.LocalPosition = new Vector3(0.5f, 0.0008f, 0.5f);
        obj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        obj.AddComponent<SpriteRenderer>().SortingLayerName = StickerLayer.Name;
    });

    // Drawn size (10·L, 0.4) at a tenth scale: a line of length L, 0.04 thick.
    private static ObjectTemplate DashedLineTemplate() => ObjectTemplate.Build("Dashed Line", obj =>
    {
        obj.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        // Tiles as high as the drawn line (0.4): the 64 × 8 picture at 20 pixels per unit.
        renderer.Sprite = UnitSprite(DashedLinePicture, 3.2f);
        renderer.DrawMode = SpriteDrawMode.Tiled;
    });

    /// <summary>A sprite over a whole texture, <paramref name="unitsAcross"/> wide.</summary>
    private static Sprite? UnitSprite(string texture, float unitsAcross)
    {
        var image = Resources.Load<Texture>(texture);
        return image is null ? null : Sprite.Create(image, pixelsPerUnit: image.Width / unitsAcross, name: texture);
    }
}
