using Kage.Engine;

namespace Kage.Game;

// A marker that scenes place beside their advertising objects; nothing reads it.
public class AdCreator : Component
{
}
