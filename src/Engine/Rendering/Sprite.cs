using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// A named, immutable vector drawing in world units (made with <see cref="SpriteBuilder"/>). Its
/// <see cref="pivot"/> is the point of the drawing that sits on the renderer's position; <see cref="mesh"/> and
/// <see cref="bounds"/> are relative to it. The drawing is tessellated once, on the first use of its mesh or
/// bounds, and shared by every renderer that shows it. Register drawings by name with
/// <c>Resources.Register("Sprites/…", …)</c> and load them with <c>Resources.Load&lt;Sprite&gt;</c>.
/// </summary>
public sealed class Sprite
{
    private readonly VectorShape[] _shapes;
    private SpriteMesh? _mesh;
    private int _tessellations;

    internal Sprite(string name, VectorShape[] shapes, Vector2 pivot, Rect2D? clip)
    {
        this.name = name;
        _shapes = shapes;
        this.pivot = pivot;
        this.clip = clip;
    }

    /// <summary>When set, nothing of the drawing outside this box (drawing coordinates) is drawn.</summary>
    public Rect2D? clip { get; }

    public string name { get; }

    /// <summary>The drawing's origin on the renderer's position, in the drawing's own coordinates.</summary>
    public Vector2 pivot { get; }

    public IReadOnlyList<VectorShape> shapes => _shapes;

    /// <summary>The triangles, relative to the pivot (tessellated on first use; safe from any thread, e.g. a loader).</summary>
    public SpriteMesh mesh
    {
        get
        {
            var made = Volatile.Read(ref _mesh);
            if (made != null) return made;
            lock (_shapes)
            {
                if (_mesh == null)
                {
                    _tessellations++;
                    Volatile.Write(ref _mesh, Tessellator.Tessellate(_shapes, pivot, clip));
                }
                return _mesh!;
            }
        }
    }

    /// <summary>The box around every triangle, relative to the pivot.</summary>
    public Rect2D bounds => mesh.bounds;

    /// <summary>How many times this drawing was tessellated (at most once).</summary>
    internal int TessellationCount => _tessellations;

    public override string ToString() => $"Sprite '{name}'";
}
