using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// Placement of an object relative to its parent: local position, scale and a rotation in degrees about the depth axis
/// (the game is 2D). y points up, in the world and on the canvas.
/// </summary>
/// <remarks>
/// The local matrix and the matrix to the root are kept between frames and made again only after something they
/// depend on changed: this transform's placement, its parent, or anything above it. A change marks the transform and
/// everything below it stale; a stale transform is never above a fresh one, so marking stops at the first stale one.
/// </remarks>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;
    private bool layoutStale = true;
    private Matrix3x2 localMatrix;
    private Matrix3x2 localToRoot;
    private int layoutVersion;

    public Transform() => IsTransform = true;

    public Transform? Parent { get; private set; }

    /// <summary>Raised when a child is added to or removed from this transform (not when one is switched on or off).</summary>
    public event Action? ChildrenChanged;
    public IReadOnlyList<Transform> Children => children;
    /// <summary>The children as the list itself, for the engine's per-frame walks (no virtual call per child).</summary>
    internal List<Transform> ChildList => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            MarkLayoutStale();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkLayoutStale();
        }
    }

    /// <summary>Degrees about the depth axis, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            MarkLayoutStale();
        }
    }

    /// <summary>The matrix from this transform's local space to the root space (world units, or canvas pixels under a canvas).</summary>
    public Matrix3x2 LocalToRoot
    {
        get
        {
            RefreshLayout();
            return localToRoot;
        }
    }

    /// <summary>The matrix from this transform's local space to its parent's.</summary>
    internal Matrix3x2 LocalMatrix
    {
        get
        {
            RefreshLayout();
            return localMatrix;
        }
    }

    /// <summary>
    /// Made new, for this transform and everything below it, when it changes parent or a body comes or goes on its
    /// object: colliders keep the body they found above them while their transform keeps its stamp.
    /// </summary>
    internal int ParentageStamp { get; private set; }

    internal void Restamp() => Restamp(World.Physics.NextParentageStamp());

    private void Restamp(int stamp)
    {
        ParentageStamp = stamp;
        for (var i = 0; i < children.Count; i++) children[i].Restamp(stamp);
    }

    /// <summary>Whether the kept matrices wait to be made again (for tests of the marking).</summary>
    internal bool IsLayoutStale => layoutStale;

    /// <summary>Marks this transform and everything below it to be laid out again when next asked.</summary>
    private protected void MarkLayoutStale()
    {
        if (layoutStale) return;
        layoutStale = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkLayoutStale();
    }

    private protected void RefreshLayout()
    {
        if (!layoutStale) return;
        Parent?.RefreshLayout();
        localMatrix = ComputeLocalMatrix();
        localToRoot = Parent is null ? localMatrix : localMatrix * Parent.localToRoot;
        layoutStale = false;
        layoutVersion++;
    }

    /// <summary>Moves on each time the kept matrices (and a rect transform's rectangle) are made again, after laying
    /// out: while it stays the same, nothing this transform's placement depends on has changed.</summary>
    internal int LayoutVersion
    {
        get
        {
            RefreshLayout();
            return layoutVersion;
        }
    }

    /// <summary>Makes the local matrix again; the parent is laid out already.</summary>
    private protected virtual Matrix3x2 ComputeLocalMatrix() => MatrixAt(new Vector2(localPosition.X, localPosition.Y));

    private protected Matrix3x2 MatrixAt(Vector2 position)
    {
        // Most widgets are neither turned nor scaled: skip the sine and cosine and the two products.
        if (localRotation == 0 && localScale.X == 1 && localScale.Y == 1) return Matrix3x2.CreateTranslation(position.X, position.Y);
        // Unturned but scaled (most sprites): the turn by zero is exactly the identity, but making it costs a
        // floating-point remainder call; leaving it out gives the same matrix, bit for bit.
        if (localRotation == 0) return Matrix3x2.CreateScale(localScale.X, localScale.Y) * Matrix3x2.CreateTranslation(position.X, position.Y);
        return Matrix3x2.CreateScale(localScale.X, localScale.Y)
            * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(position.X, position.Y);
    }

    /// <summary>Position in root space (world units for world objects; canvas pixels for canvas objects).</summary>
    public Vector3 Position
    {
        get
        {
            var v = Vector2.Transform(Vector2.Zero, LocalToRoot);
            var z = LocalPosition.Z;
            for (var p = Parent; p is not null; p = p.Parent) z += p.LocalPosition.Z;
            return new Vector3(v, z);
        }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.LocalToRoot, out var inv);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(local, LocalPosition.Z);
        }
    }

    /// <summary>Rotation in root space, degrees.</summary>
    public float Rotation
    {
        get
        {
            var r = localRotation;
            for (var p = Parent; p is not null; p = p.Parent) r += p.localRotation;
            return r;
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = Parent; p is not null; p = p.Parent) s *= p.localScale;
            return s;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToRoot);

    public Vector2 InverseTransformPoint(Vector2 root)
    {
        Matrix3x2.Invert(LocalToRoot, out var inv);
        return Vector2.Transform(root, inv);
    }

    public void Translate(Vector3 delta) => LocalPosition += delta;

    /// <summary>Moves this transform under <paramref name="parent"/> (null: a root of its scene).
    /// With <paramref name="keepWorldPosition"/> the root-space position is kept.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        var wasActive = GameObject.ActiveInHierarchy;
        var position = keepWorldPosition ? Position : default; // a pooled copy moves without it, many times a second
        var oldParent = Parent;
        if (oldParent is not null) oldParent.RemoveChild(this);
        else GameObject.Scene.RemoveRoot(GameObject);
        SetParentInternal(parent);
        oldParent?.ChildrenChanged?.Invoke();
        if (parent is null) GameObject.Scene.AddRoot(GameObject);
        if (keepWorldPosition) Position = position;
        var nowActive = GameObject.ActiveInHierarchy;
        if (wasActive != nowActive) World.OnHierarchyActiveChanged(GameObject, nowActive);
    }

    internal void SetParentInternal(Transform? parent)
    {
        Parent = parent;
        World.HierarchyChanged();
        MarkLayoutStale();
        Restamp();
        if (parent is not null)
        {
            parent.children.Add(this);
            parent.GameObject.StructureChanged();
            if (parent.GameObject.Scene != GameObject.Scene) MoveToScene(parent.GameObject.Scene);
            parent.ChildrenChanged?.Invoke();
        }
    }

    private void MoveToScene(Scene scene)
    {
        GameObject.Scene = scene;
        foreach (var c in children) c.MoveToScene(scene);
    }

    internal void DetachFromParentOnDestroy()
    {
        var oldParent = Parent;
        if (oldParent is not null) oldParent.RemoveChild(this);
        else GameObject.Scene.RemoveRoot(GameObject);
        Parent = null;
        World.HierarchyChanged();
        MarkLayoutStale();
        Restamp();
        if (oldParent is { IsAlive: true }) oldParent.ChildrenChanged?.Invoke();
    }

    private void RemoveChild(Transform child)
    {
        ReferenceSearch.Remove(children, child);
        GameObject.StructureChanged();
    }

    public int GetSiblingIndex() => Parent is null ? GameObject.Scene.RootIndexOf(GameObject) : ReferenceSearch.IndexOf(Parent.children, this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { GameObject.Scene.SetRootIndex(GameObject, index); return; }
        ReferenceSearch.Remove(Parent.children, this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        Parent.GameObject.StructureChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string name) => GameObject.Find(name)?.Transform;

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent) if (p == other) return true;
        return false;
    }
}
