namespace Cogblade.Enemies;

/// <summary>The tags enemies react to and carry.</summary>
public static class EnemyTags
{
    /// <summary>Every enemy body carries this tag: the characters aim at it and drones push it.</summary>
    public const string EnemyBody = "DronFire";
    public const string EnemyBody2 = "DronFire2";
    public const string Shield = "EnergyShield";
    public const string Walls = "Walls";
    public const string BossHealthBar = "BossHealthBar";
    public const string InfiniteModeManager = "InfiniteModeManager";

    public static bool IsEnemyBody(string tag) => tag is EnemyBody or EnemyBody2;
}
