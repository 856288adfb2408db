using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>Position, rotation and scale of a scene object relative to its parent.</summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    /// <summary>
    /// World walks this list directly. Loops that can change it, such as DestroyNow, whose objects
    /// detach themselves, iterate over a copy.
    /// </summary>
    internal List<Transform> ChildList = [];
    /// <summary>
    /// Valid only while _dirty is false; read it through localToWorldMatrix.
    /// </summary>
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;

    /// <summary>
    /// Counts the times the world pose went stale after being read: while it holds, the pose read then still
    /// stands, which a pass over a crowd can tell without reading the matrix.
    /// </summary>
    internal int PoseVersion { get; private set; }

    public Transform? parent => _parent;
    public int childCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public IReadOnlyList<Transform> children => ChildList;
    /// <summary>Bumped whenever any transform of the current world changes parent, so a cache of roots knows to look again.</summary>
    public static int HierarchyVersion => World.Current?.HierarchyVersion ?? 0;

    private static void HierarchyChanged()
    {
        if (World.Current is { } world) world.HierarchyVersion++;
    }

    public Transform root => _parent is null ? this : _parent.root;

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(_localRotation);
        set => localRotation = Rotation.Euler(value);
    }

    /// <summary>Row-vector matrix: world = local * localToWorldMatrix.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(_localPosition);
                // Reading the parent's matrix cleans the parent first, so a clean transform has
                // clean ancestors. MarkDirty's early exit depends on this.
                _localToWorld = _parent is null ? local : local * _parent.localToWorldMatrix;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, such as one with a zero scale axis, gives the identity, so
    /// points then pass through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = _parent is null ? value : Vector3.Transform(value, _parent.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        // Quaternion products apply the right operand first, the reverse of the row-vector
        // matrices above: the local turn comes first, then the parent's.
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>Scale of the object in the world, ignoring skew.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _localScale * _parent.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>
    /// Applies scale, rotation and position: at position (1,0,0) with scale 2, local (1,0,0)
    /// becomes (3,0,0). TransformDirection only rotates, so length is kept.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        rotation = rot;
        position = pos;
    }

    /// <summary>Moves along the object's own axes (or the world's when <paramref name="world"/>).</summary>
    public void Translate(Vector3 delta, bool world = false) =>
        position += world ? delta : TransformDirection(delta);

    /// <summary>Rotates about the object's own axes by Euler degrees.</summary>
    public void Rotate(Vector3 eulerDegrees, bool world = false)
    {
        var q = Rotation.Euler(eulerDegrees);
        // On the left, q turns about the world axes after the current rotation; on the right it
        // turns about the object's own axes.
        if (world) rotation = q * rotation;
        else localRotation = _localRotation * q;
    }

    public void Rotate(Vector3 axis, float degrees, bool world = false)
    {
        var q = Rotation.AngleAxis(degrees, axis);
        if (world) rotation = q * rotation;
        else localRotation = _localRotation * q;
    }

    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() > 1e-12f) rotation = Rotation.LookRotation(dir, Vector3.UnitY);
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own ancestor.");
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var previousScene = gameObject.scene;
        _parent?.ChildList.Remove(this);
        _parent = newParent;
        HierarchyChanged();
        newParent?.ChildList.Add(this);
        gameObject.OnParentChanged(previousScene);
        if (worldPositionStays)
        {
            rotation = worldRot;
            position = worldPos;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        else MarkDirty();
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world scale is used as the local one.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Finds a descendant by a path of child names such as "a/b/c".</summary>
    public Transform? Find(string path)
    {
        // Walked name by name without splitting: menus look their captions up every frame.
        Transform? current = this;
        var rest = path.AsSpan();
        while (current is not null)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var child in current.ChildList)
                if (part.SequenceEqual(child.gameObject.name)) { next = child; break; }
            current = next;
            if (slash < 0) break;
            rest = rest[(slash + 1)..];
        }
        return current;
    }

    /// <summary>
    /// Counts a transform as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    private void MarkDirty()
    {
        if (_dirty) return; // a dirty transform always has dirty descendants
        _dirty = true;
        PoseVersion++;
        foreach (var c in ChildList) c.MarkDirty();
    }


    internal void AttachClonedChild(Transform child)
    {
        child._parent = this;
        HierarchyChanged();
        ChildList.Add(child);
        child._dirty = true;
    }

    internal void DetachFromParent()
    {
        _parent?.ChildList.Remove(this);
        _parent = null;
        HierarchyChanged();
        MarkDirty();
    }
}
