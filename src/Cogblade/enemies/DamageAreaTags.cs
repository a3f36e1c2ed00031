namespace Cogblade.Enemies;

/// <summary>The tags of the volumes the characters' attacks spawn; enemies, boxes and traps lose life when one enters them.</summary>
public static class DamageAreaTags
{
    public const string Vad = "OdddamageArea";
    public const string Dedizi = "DediziDamageArea";
    public const string Dezi = "DeziDamageArea";
    public const string Rivara = "rivaraDamageArea";

    public static bool IsDamageArea(string tag) => tag is Vad or Dedizi or Dezi or Rivara;
}
