namespace Kage.Engine;

/// <summary>What a <see cref="DrawCommand"/> draws.</summary>
public enum DrawCommandKind : byte { Sprite, Text }
