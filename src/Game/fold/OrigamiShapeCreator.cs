/*
 * Turns one level's data into a tree of scene objects that can be folded and played. CreateLevel
 * first settles the whole build in private fields (papers, sheet, sticker, fold orders), and
 * CreatePart then makes each part from those fields, so one build must end before the next begins.
 * The base comes first because it puts the controller on the root, where the side flaps look it up
 * to register themselves. The corners come last because they attach to side flaps that must
 * already exist. Finished roots stay in a list until one of the delete methods removes them.
 */
using System.Numerics;
using Database;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Engine.Tweening;
using Pleat.FoldMechanic;
using Pleat.ProcGen;

namespace Pleat.Managers;

/// <summary>
/// Builds a playable paper shape from a level: nine part meshes, the sticker cut into masked
/// pieces on the side flaps, dashed fold lines, colliders on the side flaps, a fold flap on each
/// and a shape controller on the root. Every build draws a new fold order and new papers.
/// </summary>
public class OrigamiShapeCreator : Component
{
    private const string TextureSlot = "_MainTex";
    private const int DesignerBuildCount = 24;
    // About 33 pixels across in the default window: easy to hit with a pointer or a fingertip.
    private const float MinFlapSize = 0.15f;
    /// <summary>
    /// With the default base of one unit, a flap of this size just reaches the opposite edge when
    /// folded.
    /// </summary>
    private const float MaxFlapSize = 1f;
    private const int SilhouetteOrder = -1;
    // About two pixels in the default window.
    private const float EdgeWidth = 0.01f;

    public float baseLeftVertices;
    public float baseRightVertices = 1f;
    public float baseTopVertices = 1f;
    public float baseBottomVertices;
    public AnimationCurve? animationCurve;
    public float completeScale = 1.1f;
    public ObjectTemplate? dashedLine;
    public ObjectTemplate? StickerTemplate;
    /// <summary>
    /// The mask's scale is set to the flap's size in units, so this sprite fits the flap when it is
    /// one unit across and centred.
    /// </summary>
    public Sprite? maskSprite;
    public Material[] topMat = Array.Empty<Material>();
    public Material[] bottomMat = Array.Empty<Material>();
    public Material? solidBlackMat;
    public Material? outlineMat;
    public Material? silhouetteMaterial;
    /// <summary>The paper's edge around every part; none without it.</summary>
    public Material? edgeMat;
    /// <summary>
    /// Does not move a line but stretches it: each part is a fraction added to 1. X = 0.1 makes
    /// lines a tenth longer, Y does the same for their thickness, and zero keeps the plain size.
    /// </summary>
    public Vector2 dashedLineOffset;

    /// <summary>
    /// Roots in build order, newest last; DeleteLevels relies on that.
    /// </summary>
    public readonly List<SceneObject> levels = new();

    private readonly ProceduralPart _proceduralPart = new();
    /// <summary>
    /// The side flaps of the latest build. Corners find their neighbours here, and a flap's fold
    /// order is picked by comparing its object with these, so each field is set before the flap
    /// gets its FoldPaper.
    /// </summary>
    private SceneObject? _leftPart, _rightPart, _topPart, _bottomPart;
    private int _randTopMat, _randBottomMat;
    private string _leftOrder = "", _rightOrder = "", _topOrder = "", _bottomOrder = "";
    private SheetExtents _sheet;
    private Sprite? _sticker;
    private Material _topMaterial = null!, _bottomMaterial = null!;

    /// <summary>The sheet of the latest build, with the flap sizes it was built with.</summary>
    public SheetExtents Sheet => _sheet;

    public OrigamiShapeController CreateLevel(bool isRandom, bool deleteLevels, Level levelData)
    {
        if (deleteLevels) DeleteAllLevels();

        var drawn = FoldOrder.Draw(count => GameRandom.Range(0, count));
        // The floor of 1 keeps the range from being empty when no papers are set. PickMaterial
        // then finds index 0 outside the array and falls back to plain paper.
        _randTopMat = GameRandom.Range(0, Math.Max(topMat.Length, 1));
        _randBottomMat = GameRandom.Range(0, Math.Max(bottomMat.Length, 1));
        _topMaterial = PickMaterial(topMat, _randTopMat, "upper");
        _bottomMaterial = PickMaterial(bottomMat, _randBottomMat, "lower");
        _sheet = SheetFor(levelData);
        _sticker = FitToBase(levelData.LoadSticker());
        if (_sticker is null) Log.Error("Level has no sticker; the shape is built without a picture.", this);
        // Needs the sheet and both materials from above, and must end before the first part is
        // made: it may still change the flap sizes, and it sets the order strings that the masks
        // and folds read.
        EditOrdersAndVertices(isRandom, levelData, drawn);

        // The shape's frame is the world frame, wherever the creator stands.
        var root = new SceneObject(string.Join(",", _leftOrder, _rightOrder, _topOrder, _bottomOrder));
        root.Transform.SetParent(Transform, worldPositionStays: true);
        // Listed before its parts exist, so a build that throws midway still leaves a root the
        // delete methods can reach.
        levels.Add(root);

        CreatePart(root, "Base", Parts.BASE);
        CreatePart(root, "Left", Parts.LEFT);
        CreatePart(root, "Right", Parts.RIGHT);
        CreatePart(root, "Top", Parts.TOP);
        CreatePart(root, "Bottom", Parts.BOTTOM);
        CreatePart(root, "Top Left", Parts.TOP_LEFT);
        CreatePart(root, "Top Right", Parts.TOP_RIGHT);
        CreatePart(root, "Bottom Left", Parts.BOTTOM_LEFT);
        CreatePart(root, "Bottom Right", Parts.BOTTOM_RIGHT);

        return root.GetComponent<OrigamiShapeController>()!;
    }

    /// <summary>Attaches a corner piece to its two neighbouring side flaps.</summary>
    public void SetCorners(SceneObject parent, SceneObject[] corners)
    {
        // The parameter names run against the roles: parent is the corner piece, corners are the
        // two flaps beside it. Children 2 and 3 of its line holder are the hidden copies that
        // PaperLayout puts under a corner. Without a line template the holder is empty and the
        // loop adds nothing.
        var hidden = parent.Transform.Find("Dashed Lines");
        foreach (var flap in corners)
        {
            var paper = flap.GetComponent<FoldPaper>();
            if (paper is null) continue;
            paper.corners.Add(parent);
            for (var line = 2; line <= 3 && hidden is not null && line < hidden.ChildCount; line++)
            {
                paper.backCorners.Add(hidden.GetChild(line).SceneObject);
            }
            if ((flap == _topPart || flap == _bottomPart) && paper.backCorners.Count > 2) paper.backCorners.Reverse();
        }
    }

    /// <summary>Designer preview: the level built many times over, each with its own order and papers.</summary>
    public void CreateAllLevels(Level levelConfiguration)
    {
        // Nothing is deleted between builds, so each call adds this many roots to the list, and
        // DeleteLevels takes them off one at a time.
        for (var i = 0; i < DesignerBuildCount; i++) CreateLevel(false, false, levelConfiguration);
    }

    /// <summary>Designer preview: every level of every location once, in play order.</summary>
    public void CreateAllLevels(Levels levelsData)
    {
        foreach (var location in levelsData.Locations)
        {
            foreach (var level in location.levels) CreateLevel(false, false, level);
        }
    }

    /// <summary>Destroys the most recently built shape.</summary>
    public void DeleteLevels()
    {
        if (levels.Count == 0) return;
        var last = levels[^1];
        levels.RemoveAt(levels.Count - 1);
        if (last != null) DestroyImmediate(last);
    }

    public void DeleteAllLevels()
    {
        foreach (var level in levels)
        {
            if (level != null) DestroyImmediate(level);
        }
        // Cleared only after the loop, since removing entries during the foreach would make it
        // throw.
        levels.Clear();
    }

    private void EditOrdersAndVertices(bool isRandom, Level levelData, (int Left, int Right, int Top, int Bottom) drawn)
    {
        // Texture scales follow the sheet as it was when the build began, also in random mode.
        var width = _sheet.Width;
        var height = _sheet.Height;
        var baseWidth = _sheet.BaseWidth;
        var baseHeight = _sheet.BaseHeight;

        if (isRandom)
        {
            var top = GameRandom.Range(baseHeight / 3.3f, baseHeight / 1.4f);
            var right = GameRandom.Range(0.3f, 0.4f);
            // The upper and lower flaps share the base height: with height 1 and top 0.6, bottom
            // becomes -0.4, so the folded flaps meet edge to edge. The equal side flaps of 0.3 to
            // 0.4 leave a gap between them.
            SetSizes(levelData, -right, right, top, -MathF.Abs(baseHeight - top));
        }
        SetTextureScale(_topMaterial, new Vector2(width * 0.5f, 1f));
        SetTextureScale(_bottomMaterial, new Vector2(width * 0.5f * 1.3f, 1.3f));

        var orders = FoldOrder.ForLevel(levelData.order, drawn);
        // The direction is known only now, so in random mode the sizes drawn above are replaced by
        // a set with the roles swapped: left and right share the base width, top and bottom are
        // equal. The upper paper's scale likewise moves from the sheet's width to its height.
        if (orders.Vertical)
        {
            if (isRandom)
            {
                var top = GameRandom.Range(0.3f, 0.4f);
                var right = GameRandom.Range(baseWidth / 2.5f, baseWidth / 1.65f);
                SetSizes(levelData, -MathF.Abs(baseWidth - right), right, top, -top);
            }
            SetTextureScale(_topMaterial, new Vector2(1f, height * 0.5f));
            SetTextureScale(_bottomMaterial, new Vector2(width * 0.5f * 1.3f, 1.3f));
        }
        (_leftOrder, _rightOrder, _topOrder, _bottomOrder) = (orders.Left, orders.Right, orders.Top, orders.Bottom);
    }

    private void CreatePart(SceneObject levelParent, string name, Parts part)
    {
        var pivot = new SceneObject(name + " Parent", levelParent.Transform);
        // SetComponents finds this object by name and takes its first two children as the faces,
        // so nothing else may be added under it ahead of them. The edges do not count, as they
        // hang under the faces.
        var meshes = new SceneObject("Meshes", pivot.Transform);
        var s = _sheet;
        var vertices = _proceduralPart.GetVertices(pivot.Transform, part,
            s.BaseLeft, s.BaseRight, s.BaseTop, s.BaseBottom, s.PartLeft, s.PartRight, s.PartTop, s.PartBottom)!;
        var uvs = _proceduralPart.GetUvs(part,
            s.BaseLeft, s.BaseRight, s.BaseTop, s.BaseBottom, s.PartLeft, s.PartRight, s.PartTop, s.PartBottom)!;
        // Both faces use the same corners and texture coordinates; only the triangles and the
        // paper differ. The names mean the sides of the sheet, not the top and bottom flaps.
        var top = PaperFace.Add(meshes, "Top", vertices, uvs, _proceduralPart.GetTriangles(false), _topMaterial);
        var bottom = PaperFace.Add(meshes, "Buttom", vertices, uvs, _proceduralPart.GetTriangles(true), _bottomMaterial);
        if (edgeMat is not null)
        {
            PaperFace.AddEdge(top, fromBelow: false, EdgeWidth, edgeMat);
            PaperFace.AddEdge(bottom, fromBelow: true, EdgeWidth, edgeMat);
        }
        SetComponents(pivot, part);
    }

    private void SetComponents(SceneObject parent, Parts part)
    {
        switch (part)
        {
            case Parts.BASE:
                AddController(parent);
                break;
            case Parts.LEFT or Parts.RIGHT or Parts.TOP or Parts.BOTTOM:
                switch (part)
                {
                    case Parts.LEFT: _leftPart = parent; break;
                    case Parts.RIGHT: _rightPart = parent; break;
                    case Parts.TOP: _topPart = parent; break;
                    default: _bottomPart = parent; break;
                }
                var meshes = parent.Transform.Find("Meshes")!;
                // An open flap shows its upper face and a folded one its lower, so both take
                // input. The collider uses the drawn mesh, which keeps the touch area equal to the
                // visible paper.
                for (var i = 0; i < 2; i++)
                {
                    var face = meshes.GetChild(i).SceneObject;
                    var collider = face.AddComponent<MeshCollider>();
                    collider.Mesh = face.GetComponent<MeshRenderer>()?.Mesh;
                    collider.Convex = true;
                    face.AddComponent<FlipInput>();
                }
                AddSpriteAndMask(parent, part, silhouette: false);
                AddSpriteAndMask(parent, part, silhouette: true);
                DashedLine(parent, part);
                var (axis, angle) = PaperLayout.Hinge(part);
                AddFoldPaperScript(parent, axis, angle);
                break;
            default:
                // The lines must be there before SetCorners, which looks up their holder. Corners
                // get no collider and no FoldPaper; they are handed to the flaps beside them
                // instead.
                DashedLine(parent, part);
                var neighbours = part switch
                {
                    Parts.TOP_LEFT => new[] { _topPart!, _leftPart! },
                    Parts.TOP_RIGHT => new[] { _topPart!, _rightPart! },
                    Parts.BOTTOM_LEFT => new[] { _bottomPart!, _leftPart! },
                    _ => new[] { _bottomPart!, _rightPart! },
                };
                SetCorners(parent, neighbours);
                break;
        }
    }

    private void AddController(SceneObject basePivot)
    {
        var root = basePivot.Transform.Parent!.SceneObject;
        var controller = root.AddComponent<OrigamiShapeController>();
        controller.solidBlackMat = solidBlackMat;
        controller.rotationCurve = animationCurve;
        controller.completeScale = completeScale;

        var main = NewSticker(basePivot, "Main Sticker");
        var popup = NewSticker(basePivot, "Popup Sticker");
        // Both come from one template, so they are missing together. The controller is already in
        // place by then, and its win step skips a missing popup.
        if (popup is null || main is null) return;
        var renderer = popup.GetComponentInChildren<SpriteRenderer>(true);
        if (renderer is not null && outlineMat is not null) renderer.Material = outlineMat;
        var position = popup.Transform.LocalPosition;
        popup.Transform.LocalPosition = position with { Y = 0.05f };
        // Stays hidden until the win, when the controller detaches it from the shape, shows it and
        // scales it towards completeScale.
        popup.SetActive(false);
        controller.popupSticker = popup;
    }

    private SceneObject? NewSticker(SceneObject basePivot, string name)
    {
        if (StickerTemplate is null)
        {
            Log.Error("The shape creator has no sticker template.", this);
            return null;
        }
        var sticker = StickerTemplate.Instantiate(basePivot.Transform);
        sticker.Name = name;
        var renderer = sticker.GetComponentInChildren<SpriteRenderer>(true);
        if (renderer is not null) renderer.Sprite = _sticker;
        return sticker;
    }

    private void AddSpriteAndMask(SceneObject parent, Parts part, bool silhouette)
    {
        var group = new SceneObject("Sorting Group", parent.Transform);
        var sorting = group.AddComponent<SortingGroup>();
        sorting.SortingLayerName = StickerLayer.Name;
        // Both copies lie at the same place on the same layer; only the order can put the
        // silhouette under the picture instead of tinting it.
        if (silhouette) sorting.SortingOrder = SilhouetteOrder;

        var piece = new SceneObject("Sprite Renderer", group.Transform);
        var renderer = piece.AddComponent<SpriteRenderer>();
        renderer.Sprite = _sticker;
        renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        renderer.SortingLayerName = StickerLayer.Name;
        if (silhouette && silhouetteMaterial is not null) renderer.Material = silhouetteMaterial;
        // Two copies on each of four flaps give eight renderers, which the win step unmasks and
        // can turn black. The main sticker is not among them.
        parent.GetComponentInParent<OrigamiShapeController>()?.spriteRenderers.Add(renderer);

        var maskObject = new SceneObject("Sprite Mask", group.Transform);
        maskObject.AddComponent<SpriteMask>().Sprite = maskSprite;
        // StickerMask expects the top neighbour before the bottom one, and left before right. For
        // a left flap with a unit base and PartTop 0.3, whose last step comes before the top
        // flap's but not the bottom's, the mask shrinks from height 1 to 0.7 and its centre moves
        // from z 0.5 to 0.35.
        var (own, first, second) = part switch
        {
            Parts.LEFT => (_leftOrder, _topOrder, _bottomOrder),
            Parts.RIGHT => (_rightOrder, _topOrder, _bottomOrder),
            Parts.TOP => (_topOrder, _leftOrder, _rightOrder),
            _ => (_bottomOrder, _leftOrder, _rightOrder),
        };
        var (centre, scale) = PaperLayout.StickerMask(part, _sheet, own, first, second);
        // The centre is a point on the sheet, so its Y becomes z here.
        maskObject.Transform.LocalPosition = new Vector3(centre.X, -0.001f, centre.Y);
        maskObject.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        maskObject.Transform.LocalScale = new Vector3(scale.X, scale.Y, 1f);

        var (position, rotation) = PaperLayout.StickerPiece(part, _sheet);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalEulerAngles = rotation;
    }

    private void DashedLine(SceneObject parent, Parts part)
    {
        var lines = new SceneObject("Dashed Lines", parent.Transform);
        // Children keep the order of the placements, which SetCorners counts on.
        foreach (var placement in PaperLayout.DashedLines(part, _sheet)) CreateDashedLine(lines, placement);
    }

    private void CreateDashedLine(SceneObject lines, DashedLinePlacement placement)
    {
        if (dashedLine is null) return;
        var line = dashedLine.Instantiate(lines.Transform);
        line.Transform.LocalPosition = placement.Position;
        line.Transform.LocalEulerAngles = placement.Rotation;
        var renderer = line.GetComponentInChildren<SpriteRenderer>(true);
        if (renderer is not null)
        {
            // A line of length 1 gets the size 10 by 0.4 when the offset is zero. The length is
            // signed, so a corner extent of -0.4 gives -4.
            renderer.Size = new Vector2(10f * placement.Length * (1f + dashedLineOffset.X), 0.4f * (1f + dashedLineOffset.Y));
        }
        line.SetActive(placement.Active);
    }

    private void AddFoldPaperScript(SceneObject parent, Vector3 rotationAxis, float angleChange)
    {
        var paper = parent.AddComponent<FoldPaper>();
        var controller = parent.GetComponentInParent<OrigamiShapeController>();
        paper.origamiShapeControllerRef = controller;
        // Ends at four, one for each side flap. The controller compares its step counter with this
        // to tell whether folds remain.
        if (controller is not null) controller.maxNumberOfRotations++;
        paper.rotAxis = rotationAxis;
        paper.angleChange = angleChange;
        var order = parent == _leftPart ? _leftOrder : parent == _rightPart ? _rightOrder : parent == _topPart ? _topOrder : _bottomOrder;
        // The steps at which this flap may be folded; the controller searches them for the current
        // step when it folds a flap by itself.
        paper.rotationOrderIndexes = FoldOrder.Steps(order);
    }

    /// <summary>
    /// The sticker one unit across, centred: the pieces are placed for a picture that covers
    /// the unit base exactly, whatever pixel density the picture was imported with.
    /// </summary>
    private Sprite? FitToBase(Sprite? sticker)
    {
        if (sticker is null) return null;
        // Otherwise the picture's pixel width becomes its pixels per unit: 400 pixels across at
        // 400 per unit is one unit wide. The height follows the picture's proportions.
        if (sticker.Size == Vector2.One && sticker.Pivot == new Vector2(0.5f, 0.5f)) return sticker;
        // Only the latest: the builds of one level share it, and a sticker played is let go of.
        if (_fitted.From != sticker) _fitted = (sticker, Sprite.Create(sticker.Texture, sticker.Rect, new Vector2(0.5f, 0.5f), sticker.Rect.Width, name: sticker.Name));
        return _fitted.To;
    }

    private (Sprite? From, Sprite? To) _fitted;

    private Material PickMaterial(Material[] materials, int index, string face)
    {
        // Covers both an empty array and an empty slot in it.
        if (index < materials.Length && materials[index] is { } material) return material;
        Log.Error($"The shape creator has no {face}-face paper material; the shape is built in plain paper.", this);
        return new Material(MaterialKind.UnlitTexture, "Plain paper");
    }

    private static void SetTextureScale(Material material, Vector2 scale)
    {
        // Papers without this texture, such as plain colours, are left as they are.
        if (material.HasTexture(TextureSlot)) material.SetTextureScale(TextureSlot, scale);
    }

    private void SetSizes(Level levelData, float left, float right, float top, float bottom)
    {
        var c = levelData.configuration;
        (c.partLeftVertices, c.partRightVertices, c.partTopVertices, c.partBottomVertices) = (left, right, top, bottom);
        // Replaces only the flap sizes and keeps the base. These values do not pass through Limit;
        // on a unit base the random ones lie between about 0.28 and 0.72, well inside its range.
        _sheet = _sheet with { PartLeft = left, PartRight = right, PartTop = top, PartBottom = bottom };
    }

    /// <summary>The sheet of a level; sizes outside their ranges are brought back in, with one log line.</summary>
    private SheetExtents SheetFor(Level levelData)
    {
        var c = levelData.configuration;
        // Left and bottom extents are negative, so they are turned positive for the limit and back
        // again: -0.05 becomes -0.15. A left size with the wrong sign, such as 0.3, also ends at
        // -0.15.
        float left = -Limit(-c.partLeftVertices), right = Limit(c.partRightVertices);
        float top = Limit(c.partTopVertices), bottom = -Limit(-c.partBottomVertices);
        // Exact comparison works because a size within its range comes back unchanged. A value
        // that is not a number differs from everything, so it is logged too.
        if (left != c.partLeftVertices || right != c.partRightVertices || top != c.partTopVertices || bottom != c.partBottomVertices)
        {
            Log.Error($"Level flap sizes (left {c.partLeftVertices}, right {c.partRightVertices}, top {c.partTopVertices}, bottom {c.partBottomVertices}) " +
                $"are outside their ranges; using (left {left}, right {right}, top {top}, bottom {bottom}).", this);
        }
        return new SheetExtents(baseLeftVertices, baseRightVertices, baseTopVertices, baseBottomVertices, left, right, top, bottom);
    }

    // A flap's extent from its hinge: never so narrow that a tap cannot hit it; not a number gives the narrowest.
    private static float Limit(float size) => float.IsNaN(size) ? MinFlapSize : Math.Clamp(size, MinFlapSize, MaxFlapSize);
}
