namespace Cogblade.Level.Rules;

/// <summary>Level 9, in world 2.</summary>
public sealed class Level9Rules : LevelRules
{
    public override float EnemyLifeFactor => 1.5f;

    public override LevelMusic Music => LevelMusic.Desert;
}
