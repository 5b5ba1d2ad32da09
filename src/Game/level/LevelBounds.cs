using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The edges of a level, the same for every level scene: its left and right borders stand as walls that reach far
// above the terrain (walls without a top, so no jump or climb carries anything over them), and below its bottom a
// floor catches whatever falls out. The ninja meets the kill rule of a pit there; any other body is removed, unless
// a component of its object takes the fall itself (IFallsOutOfLevel). Templates and enemies find the level's box
// here (LevelBuildContext.Bounds while the scene is built, Find() at run time).
public class LevelBounds : Behaviour
{
    public const string ObjectName = "LevelBounds";

    // The walls rise this far above the top row: far beyond any jump, so nothing passes over them.
    public const float WallReach = 1000f;
    // Thick enough that no body crosses a wall or the floor in one physics step.
    public const float Thickness = 8f;
    // The catching floor starts this far below the bottom row: a pit's own kill zone (at its bottom) acts first.
    public const float FallDepth = 1f;
    // How far below the bottom a body's centre can be in the step it is caught: its half height plus one step of
    // falling at the physics engine's speed limit.
    public const float CatchSlack = 3f;

    // The terrain grid's box in world units.
    public float Left, Right, Bottom, Top;

    private NinjaMovementScript? _ninja;

    public float Width => Right - Left;

    // True while a point is between the walls and not below the catching floor. There is no upper limit: the walls
    // have no top and a dead ninja waits out of sight above the level.
    public bool Contains(Vector2 p) =>
        p.X >= Left && p.X <= Right && p.Y >= Bottom - FallDepth - CatchSlack && float.IsFinite(p.Y);

    // The level's bounds in the running scene, or null outside a level.
    public static LevelBounds? Find() => GameObject.Find(ObjectName)?.GetComponent<LevelBounds>();

    // Builds the walls and the floor round a level's grid.
    public static LevelBounds Build(LevelGrid grid)
    {
        var go = new GameObject(ObjectName) { layer = GameLayers.Default };
        var bounds = go.AddComponent<LevelBounds>();
        bounds.Left = 0f;
        bounds.Right = grid.Width;
        bounds.Bottom = 0f;
        bounds.Top = grid.Height;

        float floorTop = bounds.Bottom - FallDepth;
        float wallLow = floorTop - Thickness, wallHigh = bounds.Top + WallReach;
        Wall(go, "LeftWall", new Vector2(bounds.Left - Thickness / 2f, (wallLow + wallHigh) / 2f), new Vector2(Thickness, wallHigh - wallLow));
        Wall(go, "RightWall", new Vector2(bounds.Right + Thickness / 2f, (wallLow + wallHigh) / 2f), new Vector2(Thickness, wallHigh - wallLow));

        var floor = go.AddComponent<BoxCollider2D>();
        floor.isTrigger = true;
        floor.size = new Vector2(bounds.Width + 4f * Thickness, Thickness);
        floor.offset = new Vector2((bounds.Left + bounds.Right) / 2f, floorTop - Thickness / 2f);
        return bounds;
    }

    private static void Wall(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        // Tagged as ground: a shuriken stops against a border as against the terrain.
        var go = GameObject.CreateChild(parent, name);
        go.tag = GameTags.Wall;
        go.layer = GameLayers.Default;
        var box = go.AddComponent<BoxCollider2D>();
        box.offset = centre;
        box.size = size;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var body = other.attachedRigidbody;
        // Static and kinematic colliders are placed, not fallen.
        if (body == null || body.bodyType != RigidbodyType2D.Dynamic) return;
        FellOut(body.gameObject);
    }

    // A safety net for the ninja alone, whose loss would stall the run: also caught by his position, whatever the
    // layers of his collider.
    protected override void FixedUpdate()
    {
        if (!_ninja) _ninja = GameObject.FindWithTag(GameTags.Player)?.GetComponent<NinjaMovementScript>();
        if (_ninja.IsAlive() && !_ninja.isDieing && _ninja.transform.position.Y < Bottom - FallDepth - CatchSlack + 1f)
            _ninja.NinjaDiesKillZone();
    }

    private void FellOut(GameObject go)
    {
        if (go.CompareTag(GameTags.Player))
        {
            go.GetComponent<NinjaMovementScript>()?.NinjaDiesKillZone();
            return;
        }
        var handler = go.GetComponent<IFallsOutOfLevel>();
        if (handler != null) handler.FellOutOfLevel();
        else Destroy(go);
    }
}
