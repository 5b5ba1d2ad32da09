namespace Kage.Engine;

/// <summary>Whether a message must find a receiver.</summary>
public enum SendMessageOptions { DontRequireReceiver, RequireReceiver }
