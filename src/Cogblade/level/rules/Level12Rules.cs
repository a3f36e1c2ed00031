/*
 * Supplies only a life factor and a track; the inherited Events does nothing.
 */
namespace Cogblade.Level.Rules;

/// <summary>Level 12, in world 3.</summary>
public sealed class Level12Rules : LevelRules
{
    public override float EnemyLifeFactor => 2f;

    public override LevelMusic Music => LevelMusic.Forest;
}
