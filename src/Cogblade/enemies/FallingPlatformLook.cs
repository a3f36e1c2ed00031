/*
 * Records the deck's local position at scene start, then each frame rewrites it as that rest
 * position, with a sine offset added while the flag is up.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>The falling platform's deck trembles while its animator's "Fall" flag is up.</summary>
public sealed class FallingPlatformLook : Component
{
    public const float Tremble = 0.09f;

    public Animator? anim;
    public Transform? deck;

    private Vector3 restPosition;

    protected override void OnSceneStart() => restPosition = deck?.LocalPosition ?? Vector3.Zero;

    protected override void OnFrame()
    {
        if (deck is null)
        {
            return;
        }
        if (anim?.GetBool("Fall") != true)
        {
            deck.LocalPosition = restPosition;
            return;
        }
        var t = (float)Time.Time;
        // Offsets from rest, not from the current position, so the shake cannot drift; x and z
        // reach ±0.09, y ±0.045.
        deck.LocalPosition = restPosition + new Vector3(ExactMath.Sin(t * 71f), ExactMath.Sin(t * 53f) * 0.5f, ExactMath.Cos(t * 61f)) * Tremble;
    }
}
