/*
 * Shows the secret's text whenever Events finds secretFound set, while RevealSecret's own flag
 * limits the sound.
 */
namespace Cogblade.Level.Rules;

/// <summary>Level 2, in world 1: a secret ledge.</summary>
public sealed class Level2Rules : LevelPartsRules<Level2Parts>
{
    protected override void Events(LevelManager level, Level2Parts parts)
    {
        if (LevelManager.secretFound)
        {
            EventSteps.RevealSecret(level, parts.secrettext);
        }
    }
}
