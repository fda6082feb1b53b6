/*
 * Holds the scene tree and turns each object's local pose into a world pose on demand. Only local
 * values are the stored truth: world setters convert into the parent's frame and go through the
 * local ones. A change marks the object and its whole subtree dirty, and the next world read runs
 * Refresh, which pulls the parent's world values first and caches the result. Parent and child
 * links are kept on both sides, so the methods that relink update both.
 */
using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>Position, rotation and scale of an object relative to its parent. World values are cached until something above changes.</summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    /// <summary>
    /// Starts true so that the first world read computes _world rather than returning its all-zero
    /// default.
    /// </summary>
    private bool _dirty = true;
    private Matrix4x4 _world;
    private Quaternion _worldRotation;

    public GameObject gameObject { get; }

    internal Transform(GameObject owner) { gameObject = owner; }

    /// <summary>Bumped whenever the world pose may have changed; renderers use it to skip unchanged objects.</summary>
    public int Version { get; private set; }

    public Transform? parent => _parent;

    /// <summary>Whether this transform is <paramref name="ancestor"/> or lies anywhere under it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (Transform? t = this; t != null; t = t._parent) if (t == ancestor) return true;
        return false;
    }
    public IReadOnlyList<Transform> Children => _children;
    /// <summary>The children as their list, for the engine's own walks: a foreach over it allocates no enumerator.</summary>
    internal List<Transform> ChildList => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int i) => _children[i];
    internal int IndexOfChild(Transform child) => _children.IndexOf(child);
    public Transform root => _parent == null ? this : _parent.root;

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    /// <summary>
    /// Normalized because the matrix conversion in Refresh expects a unit quaternion.
    /// </summary>
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }
    public Vector3 localEulerAngles { get => MathUtil.ToEuler(_localRotation); set => localRotation = MathUtil.Euler(value); }

    public Matrix4x4 localToWorldMatrix { get { Refresh(); return _world; } }
    /// <summary>
    /// A matrix with a zero scale has no inverse; the identity then makes InverseTransformPoint
    /// return its input unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get { Refresh(); return _world.Translation; }
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles { get => MathUtil.ToEuler(rotation); set => rotation = MathUtil.Euler(value); }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so under a rotated parent with uneven scale it
    /// only approximates the true world scale.
    /// </summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot) { position = pos; rotation = rot; }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta) => position += delta;
    /// <summary>
    /// Multiplying on the right turns the object about its own axes, whereas Translate moves along
    /// world axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = localRotation * MathUtil.Euler(eulerDegrees);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);
    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        Vector3 dir = worldTarget - position;
        // Targets closer than about 1e-6 units give no usable direction, so the rotation stays as
        // it was.
        if (dir.LengthSquared() > 1e-12f) rotation = MathUtil.LookRotation(dir, up);
    }

    /// <summary>Re-parents this transform; with <paramref name="keepWorld"/> the world pose stays where it is.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == _parent) return;
        // Walks up from the new parent before anything is changed. A cycle would make MarkDirty
        // and root recurse without end.
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");
        // The world pose and active state must be read before relinking, since these getters go
        // through the current parent.
        Vector3 wp = position; Quaternion wr = rotation; Vector3 ws = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        // Without keepWorld the local values stay and the object moves into the new parent's
        // frame. The fields are written directly so that the single MarkDirty below covers them
        // all.
        if (keepWorld)
        {
            _localPosition = newParent == null ? wp : newParent.InverseTransformPoint(wp);
            _localRotation = newParent == null ? wr : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
            Vector3 ps = newParent?.lossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 2 becomes local 3; where the parent's scale is
            // 0, Div keeps the world value.
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        MarkDirty();
        gameObject.OnParentChanged(wasActive);
    }

    internal void DetachForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    /// <summary>Parenting of a freshly made object: no world pose to keep and nothing awake yet.</summary>
    internal void AttachFirst(Transform newParent)
    {
        _parent = newParent;
        newParent._children.Add(this);
        MarkDirty();
    }

    /// <summary>Finds a descendant by a path of child names ("Polis Sekil/Sirens"); inactive children are found too.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            if (t == null) return null;
            Transform? next = null;
            // The first child with a matching name wins and there is no backtracking: with two
            // children "A", "A/B" searches only the first.
            foreach (var c in t._children) if (c.gameObject.name == part) { next = c; break; }
            t = next;
        }
        return t;
    }


    private static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>
    /// Does not stop at objects already dirty, because Version must rise on each change even when
    /// no world value was read in between.
    /// </summary>
    private void MarkDirty()
    {
        Version++;
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Vectors multiply from the left, so scale applies first and the parent's matrix last;
        // quaternions compose the other way round. Local (1,0,0) under an unrotated parent at
        // (10,0,0) with scale 2 lands at (12,0,0).
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null) { _world = local; _worldRotation = _localRotation; }
        else { _world = local * _parent.localToWorldMatrix; _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation); }
        _dirty = false;
    }
}
