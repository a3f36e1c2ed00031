namespace Cogblade.Characters;

/// <summary>The projectile of Dezi's volley.</summary>
public sealed class ArrowBullet : StraightProjectile
{
}
