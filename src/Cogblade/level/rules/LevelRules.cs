namespace Cogblade.Level.Rules;

/// <summary>
/// The scripted events of one scene (its music and its enemies' toughness are in the level catalogue). The level controller picks them
/// once when the scene starts, from its level number; a number with no rules of its own gets
/// these, which do nothing.
/// </summary>
public class LevelRules
{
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

    /// <summary>The rules of a level number, as the level catalogue names them; a number it does not know gets these.</summary>
    public static LevelRules For(int levelNumber) => LevelCatalog.Of(levelNumber).CreateRules();
}
