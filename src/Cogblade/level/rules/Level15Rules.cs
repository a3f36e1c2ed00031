namespace Cogblade.Level.Rules;

/// <summary>Level 15, in world 3.</summary>
public sealed class Level15Rules : LevelRules
{
    public override float EnemyLifeFactor => 2f;

    public override LevelMusic Music => LevelMusic.Forest;
}
