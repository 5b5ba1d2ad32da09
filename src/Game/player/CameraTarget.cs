using Kage.Engine;

namespace Kage.Game;

// Marks the point the camera follows: the ninja's aim point.
public class CameraTarget : Component
{
}
