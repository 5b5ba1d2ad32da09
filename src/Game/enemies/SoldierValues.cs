using System.Numerics;

namespace Kage.Game;

// A foot soldier's designer values, in world units: where it stands and its four borders' x.
public sealed class SoldierValues
{
    public Vector2 Feet;
    public float InnerLeft, InnerRight, OuterLeft, OuterRight;
    public float Speed = 1.2f, SpeedFollow = 2.6f;
    public int Hp = 2;
    public float WatchDistance = 6f, AttackDistance = 1.6f;

    // Patrol and territory as offsets from the feet.
    public static SoldierValues At(Vector2 feet, float patrol = 3f, float territory = 7f) => new()
    {
        Feet = feet,
        InnerLeft = feet.X - patrol, InnerRight = feet.X + patrol,
        OuterLeft = feet.X - territory, OuterRight = feet.X + territory,
    };
}
