namespace Cogblade.Engine;

/// <summary>One named part of a state fingerprint, cut to 16 bits: enough to tell which part differs.</summary>
public readonly record struct StatePart(string Name, ushort Hash);
