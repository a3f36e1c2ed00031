namespace Cogblade.Engine;

/// <summary>
/// The animation model: named boolean flags, weights of numbered layers and how long the playing
/// state lasts. The desktop host turns flags and weights into poses; the game only sets and reads them.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Seconds of the state on layer 0, as the scene sets it.</summary>
    public float stateLength = 1f;

    private readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> flagChangedAt = new(StringComparer.Ordinal);
    private readonly float[] layerWeights = [1f, 0f, 0f, 0f, 0f, 0f, 0f, 0f];

    public void SetBool(string flag, bool value)
    {
        if (flags.TryGetValue(flag, out var old) && old == value)
        {
            return;
        }
        flags[flag] = value;
        flagChangedAt[flag] = GameObject.World.Clock.Time;
    }

    public bool GetBool(string flag) => flags.TryGetValue(flag, out var value) && value;

    /// <summary>Game seconds since the flag last changed; large when it never did.</summary>
    public float SecondsSinceChange(string flag) =>
        flagChangedAt.TryGetValue(flag, out var at) ? (float)(World.Clock.Time - at) : float.MaxValue;

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer >= 0 && layer < layerWeights.Length)
        {
            layerWeights[layer] = Math.Clamp(weight, 0f, 1f);
        }
    }

    public float GetLayerWeight(int layer) => layer >= 0 && layer < layerWeights.Length ? layerWeights[layer] : 0f;

    public float CurrentStateLength(int layer) => layer == 0 ? stateLength : 0f;
}
