using System.Numerics;

namespace Kage.Engine;

/// <summary>One finger on the screen in the current frame (see <see cref="Input.GetTouch"/>).</summary>
/// <param name="fingerId">The backend's id of the finger, stable while it stays down.</param>
/// <param name="position">Viewport pixels, origin top-left, y down.</param>
/// <param name="deltaPosition">Movement since the previous frame, in viewport pixels (zero when it began).</param>
/// <param name="phase">What the finger did since the previous frame.</param>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
