using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise) and scale of a game object, relative to its parent.
/// The sign of <see cref="localScale"/>.X is the facing (positive faces right). World values are computed from
/// the parent chain on each read; writes to world values are converted into the parent's space.
/// A mirrored parent (negative lossy scale on one axis) mirrors its children's rotation.
/// </summary>
public sealed class Transform : Component
{
    internal Transform? _parent;
    internal readonly List<Transform> _children = new(2);
    private Vector2 _localPosition;
    private float _localRotation;
    private float _cos = 1f, _sin;
    private Vector2 _localScale = Vector2.One;

    /// <summary>Increases on every change of this transform's local pose or parent. Physics uses it to see teleports.</summary>
    internal int Version;

    /// <summary>
    /// The world-wide change clock's value at this transform's latest change. A change anywhere up the parent
    /// chain after a moment <c>m</c> shows as some ancestor-or-self stamp above <c>m</c> (see <see cref="ChangedSince"/>).
    /// </summary>
    internal long Stamp;

    /// <summary>The world-wide change clock: increases on every change of any transform.</summary>
    internal static long StampClock;

    private void Touch()
    {
        Version++;
        Stamp = ++StampClock;
    }

    /// <summary>True when this transform or an ancestor changed after the clock read <paramref name="stamp"/>.</summary>
    internal bool ChangedSince(long stamp)
    {
        for (var t = this; t != null; t = t._parent)
            if (t.Stamp > stamp) return true;
        return false;
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get { var t = this; while (t._parent != null) t = t._parent; return t; }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The direct child with this name, or a path of names separated by '/'; null when absent.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (!c._destroyed && c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public Vector2 localPosition
    {
        get => _localPosition;
        set { CheckFinite(value, nameof(localPosition)); _localPosition = value; Touch(); }
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float localRotation
    {
        get => _localRotation;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException($"localRotation of '{name}' must be finite, got {value}");
            _localRotation = value;
            float r = value * (MathF.PI / 180f);
            (_sin, _cos) = MathF.SinCos(r);
            Touch();
        }
    }

    public Vector2 localScale
    {
        get => _localScale;
        set { CheckFinite(value, nameof(localScale)); _localScale = value; Touch(); }
    }

    /// <summary>World position.</summary>
    public Vector2 position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set
        {
            CheckFinite(value, nameof(position));
            _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
            Touch();
        }
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float rotation
    {
        get
        {
            if (_parent == null) return _localRotation;
            return _parent.rotation + (_parent.IsMirrored ? -_localRotation : _localRotation);
        }
        set
        {
            if (_parent == null) { localRotation = value; return; }
            float rel = value - _parent.rotation;
            localRotation = _parent.IsMirrored ? -rel : rel;
        }
    }

    /// <summary>Product of the scales up the chain.</summary>
    public Vector2 lossyScale => _parent == null ? _localScale : _localScale * _parent.lossyScale;

    /// <summary>True when the world scale flips exactly one axis.</summary>
    public bool IsMirrored
    {
        get { var s = lossyScale; return (s.X < 0) != (s.Y < 0); }
    }

    /// <summary>The unit x axis of the world rotation (scale is not applied).</summary>
    public Vector2 right
    {
        get { float r = rotation * (MathF.PI / 180f); return new Vector2(MathF.Cos(r), MathF.Sin(r)); }
    }

    /// <summary>The unit y axis of the world rotation (scale is not applied).</summary>
    public Vector2 up
    {
        get { float r = rotation * (MathF.PI / 180f); return new Vector2(-MathF.Sin(r), MathF.Cos(r)); }
    }

    /// <summary>Maps a point from this transform's space to world space.</summary>
    public Vector2 TransformPoint(Vector2 p)
    {
        var t = this;
        while (t != null)
        {
            var s = p * t._localScale;
            p = new Vector2(s.X * t._cos - s.Y * t._sin, s.X * t._sin + s.Y * t._cos) + t._localPosition;
            t = t._parent;
        }
        return p;
    }

    /// <summary>Maps a direction (no translation) from this transform's space to world space, scale applied.</summary>
    public Vector2 TransformVector(Vector2 v)
    {
        for (var t = this; t != null; t = t._parent)
        {
            var s = v * t._localScale;
            v = new Vector2(s.X * t._cos - s.Y * t._sin, s.X * t._sin + s.Y * t._cos);
        }
        return v;
    }

    /// <summary>Maps a world point into this transform's space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        if (_parent != null) world = _parent.InverseTransformPoint(world);
        var d = world - _localPosition;
        var r = new Vector2(d.X * _cos + d.Y * _sin, -d.X * _sin + d.Y * _cos);
        return new Vector2(_localScale.X == 0 ? 0 : r.X / _localScale.X, _localScale.Y == 0 ? 0 : r.Y / _localScale.Y);
    }

    /// <summary>Moves by a world offset.</summary>
    public void Translate(Vector2 worldOffset) => position = position + worldOffset;

    /// <summary>Rotates by degrees about z.</summary>
    public void Rotate(float degrees) => localRotation = _localRotation + degrees;

    /// <summary>
    /// Changes the parent. With <paramref name="worldPositionStays"/> the world pose is kept (local values
    /// recomputed); otherwise the local values are kept and the world pose follows the new parent.
    /// A parent in another scene or template, a destroyed parent, or a descendant of this transform is refused.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        if (newParent is not null)
        {
            if (newParent._destroyed) throw new InvalidOperationException($"SetParent of '{name}': the new parent is destroyed");
            if (newParent.IsChildOf(this)) throw new InvalidOperationException($"SetParent of '{name}': '{newParent.name}' is its own descendant");
            if (!ReferenceEquals(newParent.gameObject._scene, gameObject._scene))
                throw new InvalidOperationException($"SetParent of '{name}': '{newParent.name}' belongs to another scene or template");
        }
        Vector2 worldPos = position;
        float worldRot = rotation;
        Vector2 worldScale = lossyScale;

        if (_parent != null) _parent._children.Remove(this);
        else gameObject._scene?.RemoveRoot(gameObject);
        _parent = newParent;
        if (newParent != null) newParent._children.Add(this);
        else gameObject._scene?.AddRoot(gameObject);

        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector2.One;
            _localScale = new Vector2(ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y);
            rotation = worldRot;
            position = worldPos;
        }
        Touch();
        var scene = gameObject._scene;
        if (scene != null) scene.World.RefreshActivation(gameObject);
    }

    /// <summary>Detaches every child (each becomes a root, world pose kept).</summary>
    public void DetachChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null, true);
    }

    private void CheckFinite(Vector2 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y))
            throw new ArgumentException($"{what} of '{(_gameObject != null ? _gameObject.name : "?")}' must be finite, got {v}");
    }
}
