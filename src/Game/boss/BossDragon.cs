using Kage.Engine;

namespace Kage.Game;

// A marker on the boss's dragon props: it has no fields and does nothing.
public class BossDragon : Behaviour
{
}
