using Cogblade.Engine;

namespace Cogblade.Level.Rules;

/// <summary>
/// The rules of a level whose events switch its own scene objects: those live in the level's
/// parts component in its scene, found once when the scene starts. A scene without it runs no
/// events (the scene tests check that every shipped level carries its parts).
/// </summary>
public abstract class LevelPartsRules<TParts> : LevelRules where TParts : Component
{
    private TParts? parts;
    private bool looked;

    public override Type? PartsType => typeof(TParts);

    public override void Start(LevelManager level)
    {
        parts = level.World.FindComponent<TParts>();
        looked = true;
    }

    public sealed override void Events(LevelManager level)
    {
        if (!looked)
        {
            Start(level);
        }
        if (parts is not null)
        {
            Events(level, parts);
        }
    }

    protected abstract void Events(LevelManager level, TParts parts);
}
