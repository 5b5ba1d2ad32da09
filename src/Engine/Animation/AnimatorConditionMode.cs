namespace Kage.Engine;

/// <summary>
/// How a transition condition tests its parameter: <see cref="If"/> / <see cref="IfNot"/> for bools (and
/// <see cref="If"/> for triggers), <see cref="Greater"/> / <see cref="Less"/> for floats and ints (strict), and
/// <see cref="Equals"/> / <see cref="NotEqual"/> for ints.
/// </summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
