/*
 * Names the tag strings that trigger and contact handlers compare with an object's tag; the match
 * is exact and case-sensitive, so "air" and "Air" are different tags.
 */
namespace Cogblade.Characters;

/// <summary>Tags of the volumes a character reacts to and of the objects its attack aims at.</summary>
public static class ContactTags
{
    public const string CheckPoint1 = "CheckPoint1";
    public const string CheckPoint2 = "CheckPoint2";
    public const string BossFight = "BossFight";
    public const string Void = "Void";
    public const string Air = "air";
    public const string Enemy2 = "Enemy2";
    public const string Fire = "Fire";
    public const string Bullet = "Bullet";
    public const string Spikes = "Spikes";
    public const string SpawnedPlatform = "SpawnedPlatform";
    public const string MovTrap = "MovTrap";
    public const string DronFire = "DronFire";
    public const string Boxes = "Boxes";
    public const string EnergyShield = "EnergyShield";
    public const string VadDamageArea = "OdddamageArea";

    /// <summary>
    /// Enemy2 and Void give false here, so a handler that must react to them tests for them itself,
    /// as PlayerControl does.
    /// </summary>
    public static bool IsHazard(string tag) => tag is Fire or Bullet or Spikes;
}
