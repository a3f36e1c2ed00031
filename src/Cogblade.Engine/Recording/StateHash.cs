/*
 * Feeds each value into one running 32-bit state; the wider overloads reduce to the int one, which
 * takes four bytes, lowest first. Add returns the same instance, so calls chain and change it.
 * Order counts: two hashes are comparable only when the same values were added in the same
 * sequence.
 */
using System.Numerics;

namespace Cogblade.Engine;

/// <summary>A running 32-bit FNV-1a hash of state values, bit-exact for floats.</summary>
public sealed class StateHash
{
    private const uint Offset = 2166136261;
    private const uint Prime = 16777619;

    public uint Value { get; private set; } = Offset;

    public StateHash Add(int value)
    {
        var bits = unchecked((uint)value);
        for (var i = 0; i < 4; i++)
        {
            Value = unchecked((Value ^ (bits & 0xff)) * Prime);
            bits >>= 8;
        }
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
        // The length goes in before the characters, so "ab" then "c" feeds different bytes from
        // "a" then "bc".
        Add(value.Length);
        foreach (var c in value)
        {
            Add((int)c);
        }
        return this;
    }
}
