namespace Kage.Engine;

/// <summary>A readability aid drawn behind a text in its effect colour.</summary>
public enum TextEffect
{
    None,
    /// <summary>One copy offset by the effect distance.</summary>
    Shadow,
    /// <summary>Copies offset in eight directions by the effect distance: a rim around every glyph.</summary>
    Outline,
}
