namespace Cogblade.Level.Rules;

/// <summary>Level 5, in world 2: a secret spot.</summary>
public sealed class Level5Rules : LevelRules
{
    public override void Events(LevelManager level)
    {
        if (LevelManager.secretFound)
        {
            EventSteps.RevealSecret(level, level.secretText);
        }
    }
}
