namespace Kage.Engine;

/// <summary>Which argument, if any, an <see cref="AnimationEvent"/> passes to the method it calls.</summary>
public enum AnimationEventArgument { None, Int, Float, String }
