namespace Cogblade.Engine;

/// <summary>
/// The state of a world as a few named hashes (the scene, the time, the objects, and what the game
/// adds), in the order they were first asked for. Their combination is the check a recording
/// stores; the parts let a replay say which of them went different first.
/// </summary>
public sealed class StateFingerprint
{
    private readonly List<(string Name, StateHash Hash)> parts = [];

    /// <summary>The hash of the part of that name, made on first use.</summary>
    public StateHash Part(string name)
    {
        foreach (var (existing, hash) in parts)
        {
            if (existing == name)
            {
                return hash;
            }
        }
        var added = new StateHash();
        parts.Add((name, added));
        return added;
    }

    public uint Value
    {
        get
        {
            var combined = new StateHash();
            foreach (var (name, hash) in parts)
            {
                combined.Add(name).Add(unchecked((int)hash.Value));
            }
            return combined.Value;
        }
    }

    public StatePart[] Parts()
    {
        var result = new StatePart[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            var value = parts[i].Hash.Value;
            result[i] = new StatePart(parts[i].Name, unchecked((ushort)(value ^ (value >> 16))));
        }
        return result;
    }
}
