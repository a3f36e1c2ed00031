using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;

namespace Cogblade.Characters;

/// <summary>
/// The landing dust emitter on a character's jump particle point. The point is switched on by the
/// air jump and off again while the character stands, so the dust marks only the landing that
/// ends an air jump, once.
/// </summary>
public sealed class jumpParticleGenerator : Component
{
    public const float TouchRadius = 0.2f;
    public const float DustLifetimeSeconds = 2f;

    /// <summary>A landing effect is due: set by the air jump, cleared when the dust plays or by a fall out of the level.</summary>
    public static bool justOneParticle = true;

    public Template? jumpParticles;
    public LayerMask ground;
    public LayerMask rock;

    private GameObject? Audiomanager;
    private AudioSource? bodyFall;

    internal static void ResetClassWide() => justOneParticle = true;

    protected override void OnSceneStart()
    {
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        bodyFall = Audiomanager.SoundAt(SoundTable.BodyFall);
    }

    protected override void OnFrame()
    {
        if (!justOneParticle || !TouchesGround())
        {
            return;
        }
        bodyFall?.PlayOneShot();
        if (jumpParticles is not null)
        {
            Destroy(Spawn(jumpParticles, Transform.Position, Quaternion.Identity), DustLifetimeSeconds);
        }
        justOneParticle = false;
    }

    private bool TouchesGround()
    {
        var here = Transform.Position;
        return World.Physics.CheckSphere(here, TouchRadius, ground) || World.Physics.CheckSphere(here, TouchRadius, rock);
    }
}
