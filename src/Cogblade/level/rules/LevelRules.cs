namespace Cogblade.Level.Rules;

/// <summary>
/// The rules of one scene: its music, its enemies' toughness and its scripted events. The level controller picks them
/// once when the scene starts, from its level number; a number with no rules of its own gets
/// these, which do nothing.
/// </summary>
public class LevelRules
{
    /// <summary>The track this scene plays and its volume.</summary>
    public virtual LevelMusic Music => LevelMusic.None;

    /// <summary>The factor on the life enemies are created with here: later story levels make them tougher.</summary>
    public virtual float EnemyLifeFactor => 1f;

    /// <summary>The component of this level's own scene objects and flags, if its events use any.</summary>
    public virtual Type? PartsType => null;

    /// <summary>Once when the scene starts, after the level controller has cleared the level's counters.</summary>
    public virtual void Start(LevelManager level)
    {
    }

    /// <summary>Once per frame, after the level clock has moved on and before the character is chosen.</summary>
    public virtual void Events(LevelManager level)
    {
    }

    public static LevelRules For(int levelNumber) => levelNumber switch
    {
        SceneNumbers.HubLevel => new HubArrivalRules(),
        SceneNumbers.FirstLevel => new Level111Rules(),
        1 => new Level1Rules(),
        2 => new Level2Rules(),
        3 => new Level3Rules(),
        4 => new Level4Rules(),
        5 => new Level5Rules(),
        6 => new Level6Rules(),
        7 => new Level7Rules(),
        8 => new Level8Rules(),
        9 => new Level9Rules(),
        10 => new Level10Rules(),
        11 => new Level11Rules(),
        12 => new Level12Rules(),
        13 => new Level13Rules(),
        14 => new Level14Rules(),
        15 => new Level15Rules(),
        16 => new Level16Rules(),
        17 => new Level17Rules(),
        SceneNumbers.SurvivalLevel => new SurvivalRules(),
        _ => new LevelRules(),
    };
}
