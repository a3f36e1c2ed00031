namespace Cogblade.Level.Rules;

/// <summary>Level 5, in world 2.</summary>
public sealed class Level5Rules : LevelRules
{
    public override float EnemyLifeFactor => 1.5f;

    public override LevelMusic Music => LevelMusic.Desert;
}
