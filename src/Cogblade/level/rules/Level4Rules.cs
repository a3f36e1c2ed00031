namespace Cogblade.Level.Rules;

/// <summary>Level 4, in world 1. It ends with the boss.</summary>
public sealed class Level4Rules : LevelRules
{
    public override LevelMusic Music => LevelMusic.Forest;
}
