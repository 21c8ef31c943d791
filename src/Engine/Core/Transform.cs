/*
 * Stores a pose relative to a parent and derives the world pose from it. Setters write local
 * values and call MarkDirty, which flags the whole subtree; LocalToWorldMatrix then rebuilds its
 * cached matrix on the next read, asking the parent for its own first. World rotation and scale
 * are not cached but worked out up the parent chain at each read. SetParent keeps the child lists
 * and the World's record of roots in step, so parent links must change there.
 */
using System.Numerics;

namespace Engine;

public enum Space { Self, World }

/// <summary>
/// Position, rotation and scale relative to a parent. The world is left-handed: +X right, +Y up,
/// +Z forward. Matrices use the row-vector convention: world = Vector3.Transform(local, LocalToWorldMatrix).
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Whoever changes a local field must see that MarkDirty runs, or this transform and its
    /// descendants keep serving old matrices.
    /// </summary>
    private bool dirty = true;

    /// <summary>Bumped whenever this transform or an ancestor moves; renderers and bodies compare it.</summary>
    public int Version { get; private set; }

    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform Root { get { var t = this; while (t.Parent != null) t = t.Parent; return t; } }

    public Transform GetChild(int index) => children[index];

    public int SiblingIndex
    {
        // A root has no parent list, so its index comes from the World; the setter ignores roots.
        get => Parent?.children.IndexOf(this) ?? GameObject.World.RootIndex(GameObject);
        set
        {
            if (Parent == null) return;
            Parent.children.Remove(this);
            // Clamped after the removal, when the list is one shorter: with three children, an
            // index of 5 becomes 2, the last place. That is why int.MaxValue means last.
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    /// <summary>
    /// Reading goes through the quaternion, so angles may come back in another form: setting (0,
    /// -90, 0) reads as about (0, 270, 0).
    /// </summary>
    public Vector3 LocalEulerAngles { get => EulerMath.ToEuler(localRotation); set => LocalRotation = EulerMath.FromEuler(value); }
    public Vector3 EulerAngles { get => EulerMath.ToEuler(Rotation); set => Rotation = EulerMath.FromEuler(value); }

    /// <summary>
    /// Under the row-vector convention the leftmost matrix acts first: scale, then rotate, then
    /// move. Another order would scale or turn the offset as well.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (dirty)
            {
                // The local matrix acts before the parent's. A child at local x = 2, under an
                // unrotated parent at x = 10 with scale 3, lands at 2 * 3 + 10 = 16.
                localToWorld = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;
                dirty = false;
            }
            return localToWorld;
        }
    }

    /// <summary>
    /// A matrix with a zero scale on some axis has no inverse; identity is returned then, and
    /// InverseTransformPoint hands back its input.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation * localRotation;
        // Solves Parent.Rotation * local = value for local. The quaternion product applies its
        // right-hand factor first.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = LookRotation(value, Vector3.UnitY); }
    /// <summary>
    /// Right and Up are set by the shortest turn from the world axis, so the present twist about
    /// that axis is not kept.
    /// </summary>
    public Vector3 Right { get => Vector3.Transform(Vector3.UnitX, Rotation); set => Rotation = FromToRotation(Vector3.UnitX, value); }
    public Vector3 Up { get => Vector3.Transform(Vector3.UnitY, Rotation); set => Rotation = FromToRotation(Vector3.UnitY, value); }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // The field is written directly because the LocalRotation setter below marks both changes
        // dirty, raising Version once instead of twice.
        localPosition = position;
        LocalRotation = rotation;
    }

    /// <summary>Changes the parent; with keepWorld the world pose stays, otherwise the local one does.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too. A cycle would
        // make Root and the other upward walks loop forever.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        // World pose and active state must be read before the links change, since they are
        // computed through the old parent.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;
        if (Parent != null) Parent.children.Remove(this);
        else GameObject.World.RootChanged(GameObject, false);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else GameObject.World.RootChanged(GameObject, true);
        if (keepWorld)
        {
            LocalRotation = parent == null ? rot : Quaternion.Inverse(parent.Rotation) * rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale per axis: a world scale of 2 under a parent scale
            // of 4 becomes 0.5 locally.
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            Position = pos;
        }
        // Needed even when keepWorld is false: no local value changed, but the cached world matrix
        // was built with the old parent.
        MarkDirty();
        // Comes after relinking, so the World can compare the earlier active state with the one
        // under the new parent.
        GameObject.World.ParentChanged(GameObject, wasActive);
    }

    /// <summary>
    /// A divisor near zero returns the world value unchanged, which keeps infinity and NaN out of
    /// localScale.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current!.children)
                if (c.GameObject.Name == part && c.GameObject.IsAlive) { next = c; break; }
            // Each step follows the first live child of that name and does not go back: with two
            // children "Arm", "Arm/Hand" fails if Hand is under the second.
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            // A dead child is not returned, though its own children are still searched. The
            // starting transform is not tested.
            if (c.GameObject.Name == name && c.GameObject.IsAlive) return c;
            var deeper = c.FindDeep(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// SetParent removes the child from this list, so the loop takes the last one until none
    /// remain; a foreach would throw on the change.
    /// </summary>
    public void DetachChildren()
    {
        while (children.Count > 0) children[^1].SetParent(null, true);
    }

    /// <summary>
    /// A transform counts as a child of itself here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Self space turns the delta but does not scale it: (0, 0, 2) moves two world units along
    /// Forward even when the object is scaled.
    /// </summary>
    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Turns by Euler degrees about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        // With q on the right, the turn happens first, about the object's own axes; with q on the
        // left it follows the present rotation, about the world's.
        Rotation = space == Space.Self ? Rotation * q : q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        Rotation = space == Space.Self ? Rotation * q : q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        // Swings the offset from the point, then turns the object equally, so it keeps the same
        // side to the point. A 90 degree turn about +Y takes offset (1, 0, 0) to (0, 0, -1).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // stays as it is.
        if (dir.LengthSquared() > 1e-12f) Rotation = LookRotation(dir, worldUp);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    /// <summary>
    /// Applies rotation and scale but no translation, whereas TransformDirection applies rotation
    /// alone and TransformPoint all three.
    /// </summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    /// <summary>The rotation whose forward (+Z) is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        // When up is parallel to forward the cross product vanishes, so another reference axis is
        // used. Looking along +Y with up +Y falls back to UnitX and gives x = (0, 0, 1).
        if (x.LengthSquared() < 1e-12f) x = Vector3.Cross(MathF.Abs(z.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, z);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        // The axes are the rows, matching the row-vector convention; as columns they would give
        // the inverse rotation.
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float d = Vector3.Dot(from, to);
        if (d > 0.999999f) return Quaternion.Identity;
        // For opposite directions the general formula below shrinks to a quaternion of almost no
        // length. Any perpendicular axis serves for a half turn, and UnitY is tried when from lies
        // along X.
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        // Normalising (cross, 1 + dot) gives the half-angle quaternion without trigonometry: at 90
        // degrees the dot is 0 and w becomes 1 / sqrt(2), the cosine of 45.
        return Quaternion.Normalize(new Quaternion(c, 1 + d));
    }

    private void MarkDirty()
    {
        dirty = true;
        Version++;
        // Goes on even if a child is already dirty, because its Version must still rise for those
        // comparing it. The cost grows with the subtree.
        foreach (var c in children) c.MarkDirty();
    }
}
