namespace Kage.Engine;

/// <summary>
/// Something a canvas draws: an <see cref="Image"/> or a <see cref="Text"/>. It draws in the rectangle of its
/// object's <see cref="UIRect"/>, in hierarchy order (later siblings and children over earlier ones), while it is
/// enabled and its object is active in the hierarchy.
/// <para>
/// With <see cref="raycastTarget"/> it also catches the pointer: a press over it goes to the nearest
/// <see cref="Selectable"/> on its object or above it, and nothing under it (in this or lower canvases) sees the press.
/// </para>
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The colour the game sets (multiplied into the sprite, if any).</summary>
    public Color color = Color.white;

    /// <summary>Catches (and blocks) the pointer.</summary>
    public bool raycastTarget = true;

    [NonCopied] internal Color _tint = Color.white;
    /// <summary>
    /// A slot where a drawing backend keeps what it built for this graphic (laid-out text, say); the engine never
    /// reads it, and a copy made by <c>Instantiate</c> starts without it.
    /// </summary>
    [field: NonCopied] public object? painterCache { get; set; }

    /// <summary>The colour drawn: <see cref="color"/> times the tint of a widget that uses this graphic as its target.</summary>
    public Color displayColor => color * _tint;

    /// <summary>The tint a <see cref="Selectable"/> applied (white when none).</summary>
    public Color tint => _tint;

    public UIRect? rectTransform => GetComponent<UIRect>();
}
