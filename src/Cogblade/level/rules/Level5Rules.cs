namespace Cogblade.Level.Rules;

/// <summary>Level 5, in world 2: a secret spot.</summary>
public sealed class Level5Rules : LevelPartsRules<Level5Parts>
{
    public override float EnemyLifeFactor => 1.5f;

    public override LevelMusic Music => LevelMusic.Desert;

    protected override void Events(LevelManager level, Level5Parts parts)
    {
        if (LevelManager.secretFound)
        {
            EventSteps.RevealSecret(level, parts.secretText);
        }
    }
}
