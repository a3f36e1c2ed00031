namespace Cogblade.Level.Rules;

/// <summary>Level 10, in world 2.</summary>
public sealed class Level10Rules : LevelRules
{
    public override float EnemyLifeFactor => 1.5f;

    public override LevelMusic Music => LevelMusic.Forest;
}
