/*
 * Holds a node's local pose and its place in the tree, and works out the world pose on demand. A
 * change goes through MarkDirty, which raises Version, tells linked physics bodies and marks the
 * subtree stale; the next read of a world value calls Refresh, which brings the ancestors up to
 * date first. Hence a clean transform has clean ancestors, and below a stale one everything is
 * stale. World setters convert to local values and store those.
 */
using System.Numerics;

namespace Gatewatch.Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true, so the first read computes the world matrix instead of returning the identity.
    /// </summary>
    private bool dirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    /// <summary>
    /// A view of the live list, not a copy, so changing the children during a foreach over it makes
    /// the enumerator throw.
    /// </summary>
    public TransformChildren Children => new(children);
    public Transform Root => Parent?.Root ?? this;

    /// <summary>Bumped on every change, so observers (physics bodies) can tell when to resync.</summary>
    public int Version { get; private set; }

    /// <summary>The physics bodies and colliders following this transform, told of each change.</summary>
    internal Physics.TransformLinks? PhysicsLinks { get; set; }

    // Setting the value a transform already has changes nothing, so it bumps no version and moves no body.
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value.Equals(localPosition)) return;
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalized before comparing, so a scaled copy of the current rotation does not
            // normally count as a change.
            var rotation = Quaternion.Normalize(value);
            if (rotation.Equals(localRotation)) return;
            localRotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value.Equals(localScale)) return;
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return worldMatrix; }
    }

    public Vector3 Position
    {
        get { Refresh(); return worldMatrix.Translation; }
        // Stored relative to the parent: with an unrotated, unscaled parent at (10, 0, 0), setting
        // (12, 0, 0) stores (2, 0, 0).
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // Refresh computes world as parent times local, so the parent's inverse goes on the left
        // to get local back.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>World scale, ignoring any shear from rotated parents.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform GetChild(int index) => children[index];

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        // Removal comes first, so the clamp works on the remaining count. Among three siblings two
        // remain, and int.MaxValue becomes 2, the last place. The order affects no pose, so
        // nothing is marked stale.
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // A cycle would make the walks up through Parent, and recursions such as Root, run without
        // end. The walk begins at the new parent, so it also refuses the transform itself.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");

        // The world pose and activity have to be read while the old parent is still in place;
        // after the switch they would describe the new position in the tree.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            // The fields are written directly, so the move raises this transform's Version once,
            // in the MarkDirty below. Without worldPositionStays the local values are kept and the
            // object moves with its new parent.
            localPosition = parent == null ? position : parent.InverseTransformPoint(position);
            localRotation = parent == null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides per axis to undo LossyScale: a world scale of 2 under a parent scale of 4
            // becomes a local 0.5.
            localScale = scale / MathUtil.NonZero(parentScale);
        }
        MarkDirty();
        SceneObject.OnHierarchyChanged(wasActive);
    }

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Arm/Hand".</summary>
    public Transform? Find(string nameOrPath)
    {
        // For "Arm/Hand" the head is "Arm", and the rest is looked up below that child. If it is
        // missing there, the loop goes on to further children named "Arm".
        var slash = nameOrPath.IndexOf('/');
        var head = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var child in children)
        {
            if (child.SceneObject.Name != head) continue;
            if (slash < 0) return child;
            var deeper = child.Find(nameOrPath[(slash + 1)..]);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        // Starts with the children, so the transform itself is never returned. A child's whole
        // subtree is searched before its next sibling.
        foreach (var child in children)
        {
            if (child.SceneObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at the transform itself, so it counts as its own child.
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        // The limit is on the squared length: a target closer than about 0.000001 gives no usable
        // direction, and the rotation stays as it was.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(direction, up);
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>
    /// Multiplying on the right turns about the transform's own axes, not those of its parent.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * MathUtil.FromEulerDegrees(eulerDegrees);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes translation, rotation and scale, whereas InverseTransformDirection undoes
        // rotation alone.
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    private void MarkDirty()
    {
        // Version and the physics notice come before the early return, because a second move is
        // still a change when the matrix is already stale.
        Version++;
        PhysicsLinks?.Moved();
        // If this one is stale, its descendants are too, so the walk can stop. Several moves
        // between two reads therefore walk the subtree once.
        if (dirty) return;
        dirty = true;
        foreach (var child in children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        // Vectors are rows here, so the leftmost factor applies first: scale, then rotation, then
        // translation.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent == null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            // Reading the parent's matrix refreshes it first, up to the root. Matrices put local
            // on the left, while the quaternions below put the parent there; both apply the local
            // part first.
            worldMatrix = local * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        dirty = false;
    }
}
