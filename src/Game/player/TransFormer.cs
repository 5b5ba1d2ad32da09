using Kage.Engine;

namespace Kage.Game;

// Marks the ninja's disguise look.
public class TransFormer : Behaviour
{
}
