namespace Cogblade.Level.Rules;

/// <summary>Level 6, in world 2.</summary>
public sealed class Level6Rules : LevelRules
{
    public override LevelMusic Music => LevelMusic.Desert;
}
