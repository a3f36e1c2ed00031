/*
 * Stores one bit per layer, so Of(0, 3) gives 9.
 */
namespace Cogblade.Engine;

/// <summary>A set of physics layers (0 .. 31).</summary>
public readonly record struct LayerMask(uint Bits)
{
    public static readonly LayerMask Everything = new(uint.MaxValue);
    public static readonly LayerMask Nothing = new(0u);

    /// <summary>
    /// The range test matters because a shift uses only the low five bits of its count: 32 would
    /// read layer 0.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (Bits & (1u << layer)) != 0;

    public static LayerMask Of(params int[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        var bits = 0u;
        foreach (var layer in layers)
        {
            bits |= 1u << layer;
        }
        return new LayerMask(bits);
    }
}
