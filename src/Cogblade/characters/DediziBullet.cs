namespace Cogblade.Characters;

/// <summary>The projectile of Dedizi's shot.</summary>
public sealed class DediziBullet : StraightProjectile
{
}
