using Kage.Engine;

namespace Kage.Game;

// Marks the upgrade screen's root.
public class UpgrageCanvas : Behaviour
{
}
