namespace Cogblade.Level.Rules;

/// <summary>Level 11, in world 3.</summary>
public sealed class Level11Rules : LevelRules
{
    public override LevelMusic Music => LevelMusic.Forest;
}
