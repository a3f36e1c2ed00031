using Cogblade.Characters;
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// A pit of the boss level. Vad and Dedizi keep no fall check of their own here: falling in costs
/// them 30 life and puts the character back at the level's checkpoint. A character that slips past
/// every pit is caught when it has fallen far below the level, instead of falling for ever.
/// </summary>
public sealed class level4Void : Component
{
    public const float VoidDamage = 30f;
    public const float DeepFallLimit = -100f;

    public GameObject? checkPoint;

    private GameObject? player;
    private CharacterBody? playercc;

    protected override void OnSceneStart()
    {
        player = World.FindWithTag(Tags.Player);
        playercc = player?.GetComponent<CharacterBody>();
        PlayerController.neededManualCheckPoint = true;
        DediziPlayerController.neededManualCheckPoint = true;
    }

    protected override void OnFrame()
    {
        var manual = PlayerController.neededManualCheckPoint || DediziPlayerController.neededManualCheckPoint;
        if (manual && player is not null && player.Transform.Position.Y < DeepFallLimit)
        {
            PutBack(player);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (CoinTaking.IsCharacter(other))
        {
            PutBack(player ?? other.GameObject);
        }
    }

    private void PutBack(GameObject character)
    {
        SwitchBody(false);
        PlayerController.life -= VoidDamage;
        DediziPlayerController.life -= VoidDamage;
        if (checkPoint is not null)
        {
            character.Transform.Position = checkPoint.Transform.Position;
        }
        SwitchBody(true);
    }

    private void SwitchBody(bool on)
    {
        if (playercc is not null)
        {
            playercc.Enabled = on;
        }
    }
}
