using Cogblade.Engine;

namespace Cogblade.Characters;

/// <summary>Removes its object once its animation has played, plus a short delay.</summary>
public sealed class SlashDestroy : Component
{
    /// <summary>Seconds added to the length of the playing animation.</summary>
    public float delay;

    protected override void OnSceneStart()
    {
        var length = GetComponent<Animator>()?.CurrentStateLength(0) ?? 0f;
        Destroy(GameObject, length + delay);
    }
}
