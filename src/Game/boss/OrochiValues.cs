using System.Numerics;

namespace Kage.Game;

// The designer values of one boss, as a level line gives them.
public sealed class OrochiValues
{
    public Vector2 Feet;
    public float InnerLeft, InnerRight, OuterLeft, OuterRight;
    public float Speed = 1.2f, SpeedFollow = 2.2f;
    public int Hp = 30;
    public float WatchDistance = 9f;
    public float[] AttackDistance = { 3.2f, 6f, 9f, 12f };
    public float[] AttackingTime = { 1.6f, 2f, 1.6f, 3.2f };
    public float TimeWait = 6f;
    public float Force = 7f, Angle = 55f, Blast = 2.4f;
    public float SoulSpeed = 1.6f, SoulRespawn = 8f;
    public int SoulHp = 3;
    public float WakeX;
}
