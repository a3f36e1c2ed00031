using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// The children the enemy templates keep at fixed positions, by position and name. The enemies
/// take them when their scene starts; a template that moved or renamed one stops the scene.
/// </summary>
public static class EnemyParts
{
    /// <summary>The barrel and the drones: the mission marker (child 0) and the visible body (child 1).</summary>
    public static readonly ChildPart MissionArrow = new("MissionArrow", 0);
    public static readonly ChildPart Body = new("Body", 1);

    /// <summary>The chasing drone: the box volume inside its body.</summary>
    public static readonly ChildPart DroneFrame = new("Frame", 1, 0);

    /// <summary>The barrel: its fuse sparks inside the body and its countdown display.</summary>
    public static readonly ChildPart BarrelSparks = new("Sparks", 1, 0);
    public static readonly ChildPart BarrelCountdown = new("Countdown", 2);

    /// <summary>The sweeping turret's head, which carries its beam.</summary>
    public static readonly ChildPart TurretHead = new("Head", 0);

    /// <summary>The boss core's visible shield.</summary>
    public static readonly ChildPart BossShield = new("Shield", 1);

    /// <summary>A survival spawn holder: the enemy's marker (child 0 of the enemy, child 0) and the spawn effect.</summary>
    public static readonly ChildPart SpawnedEnemyMarker = new("MissionArrow", 0, 0);
    public static readonly ChildPart SpawnEffect = new("SpawnEffect", 1);

    /// <summary>A turret's shield: the child named "EnergyShield" wherever it sits, or null.</summary>
    public const string ShieldChild = "EnergyShield";

    /// <summary>
    /// The turret's shield child. A turret placed with a shield but without the child would be
    /// unhittable with nothing to show why, so that stops the scene at the turret's place.
    /// </summary>
    public static GameObject? Shield(Component turret, bool haveShield)
    {
        var shield = turret.Transform.Find(ShieldChild)?.GameObject;
        if (shield is null && haveShield)
        {
            throw ObjectParts.ErrorAt(turret.GameObject,
                $"{turret.GetType().Name}.haveShield is set, but the turret has no child named '{ShieldChild}' to show it");
        }
        return shield;
    }
}
