/*
 * Keeps switching the secret's text on while secretFound is set; RevealSecret stops the sound
 * repeating.
 */
namespace Cogblade.Level.Rules;

/// <summary>Level 5, in world 2: a secret spot.</summary>
public sealed class Level5Rules : LevelPartsRules<Level5Parts>
{
    protected override void Events(LevelManager level, Level5Parts parts)
    {
        if (LevelManager.secretFound)
        {
            EventSteps.RevealSecret(level, parts.secretText);
        }
    }
}
