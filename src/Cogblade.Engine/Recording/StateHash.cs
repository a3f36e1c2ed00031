using System.Numerics;

namespace Cogblade.Engine;

/// <summary>A running 32-bit FNV-1a hash of state values, bit-exact for floats.</summary>
public sealed class StateHash
{
    private const uint Offset = 2166136261;
    private const uint Prime = 16777619;

    /// <summary>A byte's step and two zero bytes' steps in one: (h ^ b) * Prime * Prime * Prime, modulo 2^32.</summary>
    private const uint PrimeCubed = unchecked(Prime * Prime * Prime);

    public uint Value { get; private set; } = Offset;

    // The bytes are hashed one by one, lowest first, as FNV-1a does; written out so the hash stays in a register.
    public StateHash Add(int value)
    {
        var bits = unchecked((uint)value);
        var hash = Value;
        hash = unchecked((hash ^ (bits & 0xff)) * Prime);
        hash = unchecked((hash ^ ((bits >> 8) & 0xff)) * Prime);
        hash = unchecked((hash ^ ((bits >> 16) & 0xff)) * Prime);
        Value = unchecked((hash ^ (bits >> 24)) * Prime);
        return this;
    }

    public StateHash Add(long value) => Add(unchecked((int)value)).Add(unchecked((int)(value >> 32)));

    public StateHash Add(bool value) => Add(value ? 1 : 0);

    public StateHash Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public StateHash Add(double value) => Add(BitConverter.DoubleToInt64Bits(value));

    public StateHash Add(Vector3 value) => Add(value.X).Add(value.Y).Add(value.Z);

    public StateHash Add(Quaternion value) => Add(value.X).Add(value.Y).Add(value.Z).Add(value.W);

    public StateHash Add(string? value)
    {
        if (value is null)
        {
            return Add(-1);
        }
        Add(value.Length);
        // Each character counts as the four bytes of its number: two of them, then two zeros.
        var hash = Value;
        foreach (var c in value)
        {
            hash = unchecked((hash ^ (c & 0xffu)) * Prime);
            hash = unchecked((hash ^ (uint)(c >> 8)) * PrimeCubed);
        }
        Value = hash;
        return this;
    }
}
