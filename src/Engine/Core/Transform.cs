/*
 * Keeps an object's local position, rotation and scale and derives world values from them through
 * the parent chain. World matrices are cached: a setter marks the whole subtree dirty, and the
 * next read of WorldMatrix rebuilds this transform and whichever ancestors are dirty. The setters
 * of Position and Rotation convert into the parent's space and store only the local value.
 * SetParent moves an object between a parent's ChildList and its scene's roots; both keep the slot
 * in the same Sibling field, so it must leave one before it enters the other.
 */
using System.Numerics;

namespace Pleat.Engine;

/// <summary>
/// Placement of a scene object relative to its parent, and the tree itself. Matrices are
/// row-vector (System.Numerics): world = local × parent world.
/// </summary>
public class Transform : Component
{
    internal readonly SlottedList<Transform, SiblingSlot> ChildList = new();
    /// <summary>Where this transform sits in its parent's children or its scene's roots.</summary>
    internal int Sibling = -1;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// Valid only while _worldDirty is false; read it through WorldMatrix.
    /// </summary>
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;

    /// <summary>Subclasses (rect transforms) replace an object's plain transform through the object's factory constructor.</summary>
    protected internal Transform(SceneObject owner) => Bind(owner);

    public Transform? Parent { get; private set; }
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public IReadOnlyList<Transform> Children => ChildList;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    /// <summary>Position among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex
    {
        get => Parent is not null ? Parent.ChildList.IndexOf(this) : SceneObject.Scene?.RootIndex(SceneObject) ?? 0;
        set
        {
            if (Parent is null)
            {
                SceneObject.Scene?.MoveRoot(SceneObject, value);
                return;
            }
            Parent.ChildList.Remove(this);
            // The clamp uses the count after the removal, so int.MaxValue lands at the end: of
            // three children two are left, and index 2 appends.
            Parent.ChildList.Insert(Math.Clamp(value, 0, Parent.ChildList.Count), this);
            OnHierarchyChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing here keeps rounding errors from piling up over repeated products such as
        // those in Rotate.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.ToEuler(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        // The inverse cancels the parent's rotation, which the getter multiplies back in on the
        // left.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.ToEuler(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The world scale, ignoring skew.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>
    /// Row vectors meet the factors from left to right: scale, rotation, then translation.
    /// Unrotated, with scale 2 and position (5, 0, 0), the point (1, 0, 0) goes to (7, 0, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                _world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>
    /// A scale of zero on an axis leaves no inverse; the identity then makes InverseTransformPoint
    /// return its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(WorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Bumped on every change of this transform or an ancestor; lets caches know when to refresh.</summary>
    public int Version { get; private set; }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, WorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    /// <summary>
    /// Uses the rotation alone, so scale does not change the vector's length, unlike
    /// InverseTransformVector.
    /// </summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));
    /// <summary>A vector through rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldMatrix);
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the fields directly so that the subtree is marked once, not once per property.
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>
    /// The new turn is the right-hand factor and so applies first, which makes it a turn about the
    /// object's own axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Euler.ToQuaternion(eulerDegrees);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // The walk starts at the new parent itself, so making an object its own parent throws too.
        // It runs before anything changes, so a refused call leaves the tree as it was.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        }
        // Read before the links change, because these getters go through Parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var obj = SceneObject;
        // Removal must come before the Add below: Add overwrites Sibling, and the old list could
        // then no longer find this item by its slot.
        if (Parent is not null) Parent.ChildList.Remove(this);
        else obj.Scene?.RemoveRoot(obj);

        Parent = parent;
        if (parent is not null)
        {
            parent.ChildList.Add(this);
            MoveToScene(obj, parent.SceneObject.Scene);
        }
        else
        {
            obj.Scene?.AddRoot(obj);
        }

        if (worldPositionStays)
        {
            // Solves for the local values that give the saved world pose under the new parent.
            // Scale is matched per axis only, so under an unevenly scaled, rotated parent the
            // shape may still change.
            _localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            _localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        }
        // Needed even when the local values stay, since the world matrix now depends on another
        // parent.
        MarkDirty();
        OnHierarchyChanged();
        obj.RefreshActivation();
    }

    internal void RemoveChild(Transform child)
    {
        ChildList.Remove(child);
        child.Parent = null;
        OnHierarchyChanged();
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Flap/Corner").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Looks at direct children only and takes the first match without going back: if two
            // children are named "Flap" and only the second has a "Corner", "Flap/Corner" gives
            // null.
            Transform? next = null;
            foreach (var child in current.ChildList)
            {
                if (child.SceneObject.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor) return true;
        }
        return false;
    }

    /// <summary>Called on this transform when its children change or it moves in the tree.</summary>
    protected virtual void OnHierarchyChanged() { }

    /// <summary>
    /// Dividing by a zero parent scale would give an infinite or undefined local scale, so the
    /// world value is kept: 6 under 2 gives 3, 6 under 0 gives 6.
    /// </summary>
    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    internal static void MoveToScene(SceneObject obj, Scene? scene)
    {
        // Also ends the recursion at a child already in the target scene, whose own subtree is
        // then not visited.
        if (obj.Scene == scene) return;
        obj.Scene = scene;
        foreach (var child in obj.Transform.ChildList) MoveToScene(child.SceneObject, scene);
    }

    private void MarkDirty()
    {
        Version++;
        _worldDirty = true;
        // Goes through all descendants even if they are already dirty, because each one's Version
        // must change too. A move therefore costs as much as its subtree is large.
        for (var i = 0; i < ChildList.Count; i++) ChildList[i].MarkDirty();
    }
}

/// <summary>A transform's place among its siblings: its parent's children, or its scene's roots.</summary>
internal readonly struct SiblingSlot : ISlot<Transform>, ISlot<SceneObject>
{
    public static int Get(Transform item) => item.Sibling;
    public static void Set(Transform item, int slot) => item.Sibling = slot;
    /// <summary>
    /// A root object's slot lives on its transform, in the same field as a child's slot.
    /// </summary>
    public static int Get(SceneObject item) => item.Transform.Sibling;
    public static void Set(SceneObject item, int slot) => item.Transform.Sibling = slot;
}
