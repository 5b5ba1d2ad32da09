namespace Kage.Engine;

/// <summary>
/// A set of physics layers (bit <c>n</c> = layer <c>n</c>, layers 0 to 31). Converts to and from <c>int</c>,
/// so it can be passed wherever a cast or overlap query takes a layer mask.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Every layer.</summary>
    public static LayerMask All => new(Physics2D.AllLayers);

    /// <summary>No layer.</summary>
    public static LayerMask None => new(0);

    /// <summary>The mask of the given layers (each 0..31).</summary>
    public static LayerMask GetMask(params int[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        int m = 0;
        foreach (int l in layers)
        {
            if ((uint)l > 31) throw new ArgumentOutOfRangeException(nameof(layers), l, "LayerMask.GetMask: layers are 0..31");
            m |= 1 << l;
        }
        return new LayerMask(m);
    }

    /// <summary>True when the mask includes the layer.</summary>
    public readonly bool Contains(int layer) => (uint)layer <= 31 && (value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && m.value == value;
    public override readonly int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
    public override readonly string ToString() => "LayerMask(0x" + value.ToString("X8") + ")";
}
