namespace Kage.Engine;

/// <summary>Type of a value held by the key-value store. The numbers are the type tags of the file format.</summary>
public enum StoreValueKind : byte { Int = 1, Float = 2, String = 3 }
