using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Survival;

/// <summary>
/// Keeps a survival wave from stalling: when no enemy of the running wave has been destroyed for
/// <see cref="stallSeconds"/>, every survivor farther than <see cref="pullDistance"/> from the
/// character is brought to that distance on the line between them, where the player can see and
/// reach it. A drone hiding in a corner or a bomb stuck behind a pillar would otherwise hold the
/// next wave back for ever.
/// </summary>
public sealed class StalledWavePull : Component
{
    public float stallSeconds = 20f;
    public float pullDistance = 9f;

    private readonly List<GameObject> survivors = [];

    /// <summary>How many times this scene has pulled a stalled wave in.</summary>
    public int Pulls { get; private set; }
    private infiniteModeManager? manager;
    private Transform? character;
    private float quietFor;
    private int killsSeen;

    protected override void OnSceneStart()
    {
        manager = GetComponent<infiniteModeManager>();
        character = World.FindWithTag(Tags.Player)?.Transform;
        quietFor = 0f;
        killsSeen = 0;
    }

    protected override void OnFrame()
    {
        if (manager is null || manager.spawnQuatity == 0 || infiniteModeManager.enemiesKilled != killsSeen)
        {
            quietFor = 0f;
            killsSeen = infiniteModeManager.enemiesKilled;
            return;
        }
        quietFor += Time.DeltaTime;
        if (quietFor >= stallSeconds)
        {
            quietFor = 0f;
            PullSurvivors();
        }
    }

    private void PullSurvivors()
    {
        if (character is null || !character.GameObject.IsLive)
        {
            character = World.FindWithTag(Tags.Player)?.Transform;
            if (character is null)
            {
                return;
            }
        }
        Pulls += 1;
        World.FindAllWithTag(Tags.SurvivalEnemy, survivors);
        foreach (var holder in survivors)
        {
            if (holder.Transform.ChildCount > 0 && holder.Transform.GetChild(0).GameObject is { IsLive: true } enemy)
            {
                enemy.Transform.Position = Closer(enemy.Transform.Position, character.Position, pullDistance);
            }
        }
        survivors.Clear();
    }

    /// <summary>A place at most <paramref name="distance"/> from the character across the floor, at the enemy's own height.</summary>
    public static Vector3 Closer(Vector3 enemy, Vector3 character, float distance)
    {
        var across = new Vector2(enemy.X - character.X, enemy.Z - character.Z);
        var length = across.Length();
        if (length <= distance)
        {
            return enemy;
        }
        var kept = across * (distance / length);
        return new Vector3(character.X + kept.X, enemy.Y, character.Z + kept.Y);
    }
}
