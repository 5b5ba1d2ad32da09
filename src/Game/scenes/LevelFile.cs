using System.Numerics;

namespace Kage.Game;

// A parsed level file: the level manager's scene values, the world, the camera's scene values, the terrain, the
// ninja's start point and the placed objects. Made by LevelFileParser; the scene builder reads it.
public sealed class LevelFile
{
    // The file the level came from (for messages) and the scene name it defines.
    public string FileName { get; init; } = "";
    public string currentLevel { get; init; } = "";

    public string nextLevel { get; init; } = "";
    // Where the file gives nextLevel (line and column of the name, 1-based), for the chain's messages.
    public int NextLevelLine { get; init; }
    public int NextLevelColumn { get; init; }
    public LevelWorld World { get; init; }

    // Coin, big coin bag and second-currency values: lower bound inclusive, upper bound exclusive.
    public int minCoinNho { get; init; } = 1;
    public int maxCoinNho { get; init; } = 3;
    public int minCoinTo { get; init; } = 5;
    public int maxCoinTo { get; init; } = 11;
    public int minDM { get; init; } = 1;
    public int maxDM { get; init; } = 2;
    public int checkCoin { get; init; }
    public int checkDm { get; init; }
    public bool canCheck { get; init; }
    public bool lvBoss { get; init; }

    // Camera: follow rate per second, the fixed height of its centre and half the view height.
    public float FollowSpeed { get; init; } = DefaultFollowSpeed;
    public float CameraHeight { get; init; } = float.NaN;
    public float CameraSize { get; init; } = DefaultCameraSize;

    public LevelGrid Grid { get; init; } = new(1, 1);
    // The line of the file that opens the grid block: its first row is the line after it.
    public int GridLine { get; init; }
    public Vector2 Start { get; init; }
    public IReadOnlyList<LevelObjectPlacement> Objects { get; init; } = Array.Empty<LevelObjectPlacement>();

    public const float DefaultFollowSpeed = 4f;
    public const float DefaultCameraSize = 6f;

    // The ranges of the level's own numbers. The camera's follow rate: 0 holds it still, and from 60 (one physics
    // step's inverse) up it snaps to its target. Its size is half the view's height: a smaller view would show
    // less than the ninja's jump, a larger one would make him a speck. Its height lies within the level's rows.
    public static readonly LevelValueRange FollowSpeedRange = new(0f, 100f);
    public static readonly LevelValueRange CameraSizeRange = new(2f, 40f);
    public static readonly LevelValueRange CameraHeightRange = new(0f, LevelValueRange.Limit, AtMostLevel: LevelExtent.Height);
    // Largest coin, currency or price amount a level may give.
    public const int MaxAmount = 1_000_000;
    // Largest grid: wide enough for any level, small enough that its terrain and drawing stay cheap to build.
    public const int MaxGridWidth = 4000;
    public const int MaxGridHeight = 400;

    // The camera's height: the file's value, or by default the start point raised so that the ground sits low on screen.
    public float CameraY => float.IsNaN(CameraHeight) ? Start.Y + CameraSize * 0.45f : CameraHeight;
}
