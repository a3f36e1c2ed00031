using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// A teleporter gate: its doors open while the character is within 10 units and close when it
/// walks away, each with its sound. A finishing teleporter completes the level on entry.
/// </summary>
public sealed class Teleporter : Component
{
    public const float OpenDistance = 10f;
    public const string OpenFlag = "OpenTeleport";

    public bool isFinishZone = true;
    public AudioSource? opendoorsSound, closedoorsSound;
    public Animator? anim;
    public bool closeDoorsSoundActivator;

    private LevelManager? levelmanager;

    protected override void OnSceneStart()
    {
        var holder = World.FindWithTag(Tags.AudioManager);
        opendoorsSound = holder.SoundAt(SoundTable.DoorsOpening);
        closedoorsSound = holder.SoundAt(SoundTable.DoorsClosing);
        anim = GetComponent<Animator>();
        levelmanager = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();
    }

    protected override void OnFrame()
    {
        var player = World.FindWithTag(Tags.Player);
        if (player is not null && Vector3.Distance(player.Transform.Position, Transform.Position) < OpenDistance)
        {
            anim?.SetBool(OpenFlag, true);
            if (!closeDoorsSoundActivator)
            {
                SwitchSounds(opening: true);
            }
            closeDoorsSoundActivator = true;
            return;
        }
        anim?.SetBool(OpenFlag, false);
        if (closeDoorsSoundActivator)
        {
            SwitchSounds(opening: false);
            closeDoorsSoundActivator = false;
        }
    }

    /// <summary>
    /// Only a finishing gate in a level whose completion can count acts: in a peaceful scene or in
    /// the first 2 s the completion is thrown away, and the character must keep its volume.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!isFinishZone || !CoinTaking.IsCharacter(other) || !CompletionCounts())
        {
            return;
        }
        LevelManager.isCompleted = true;
        other.Enabled = false;
    }

    private bool CompletionCounts() =>
        levelmanager is { peacefulZone: false } && LevelManager.gameTimer > LevelManager.CompletionGuardSeconds;

    private void SwitchSounds(bool opening)
    {
        var on = opening ? opendoorsSound : closedoorsSound;
        var off = opening ? closedoorsSound : opendoorsSound;
        off?.Stop();
        on?.Play();
    }
}
