using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// One graphic of the interface's draw list (<see cref="UISystem.GetDrawItem"/>): what to draw, its rectangle in
/// viewport pixels, the canvas it belongs to and the pixels per layout unit it is drawn at. Hit tests use the same
/// list.
/// </summary>
public readonly record struct UIDrawItem(Graphic graphic, ScreenRect rect, Canvas canvas, Vector2 pixelsPerUnit);
