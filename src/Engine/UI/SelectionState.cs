namespace Kage.Engine;

/// <summary>The visual state of a widget; each has its tint.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
