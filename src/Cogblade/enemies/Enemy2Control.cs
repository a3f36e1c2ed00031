using Cogblade.Engine;
using System.Numerics;

namespace Cogblade.Enemies;

/// <summary>
/// The ground enemy: homes on the character within 32 units at 4 units a second, with a burst to
/// 6 for the last second of every four. Only Vad's blade hurts it (15 a hit); it leaves nothing when it goes.
/// </summary>
public sealed class Enemy2Control : Component
{
    public const float SenseDistance = 32f;
    public const int BaseSpeed = 4;
    public const int BurstBonus = 2;
    public const float BurstFrom = 3f;
    public const float BurstCycle = 4f;
    public const float BladeDamage = 15f;
    public const float AimHeight = 2f;

    public bool boosted;
    public Transform? player;
    public Animator? anim;
    public int speed = BaseSpeed;
    public float boostCounter;
    public float life = 100f;

    protected override void OnFrame()
    {
        MovePatrol();
        LifeSystem();
    }

    public void MovePatrol()
    {
        // A level points its ground enemies at Vad; when another character plays, Vad stands
        // switched off at the start and the enemy would walk there: it follows whoever plays.
        if (player is null || !player.GameObject.IsLive)
        {
            player = World.FindWithTag(Tags.Player)?.Transform ?? player;
        }
        if (player is not null && Vector3.Distance(player.Position, Transform.Position) <= SenseDistance)
        {
            var target = player.Position;
            Transform.Position = MathUtil.MoveTowards(Transform.Position, target + new Vector3(0, AimHeight, 0), speed * Time.DeltaTime);
            Transform.LookAt(new Vector3(target.X, Transform.Position.Y, target.Z));
            boostCounter += Time.DeltaTime;
        }
        if (boostCounter >= BurstFrom && !boosted)
        {
            boosted = true;
            speed += BurstBonus;
        }
        if (boostCounter <= BurstFrom)
        {
            speed = BaseSpeed;
            boosted = false;
        }
        if (boostCounter >= BurstCycle)
        {
            boostCounter = 0f;
        }
    }

    public void LifeSystem()
    {
        if (life <= 0f)
        {
            Destroy(GameObject);
        }
    }

    public void damageSystem(int damage) => life -= damage;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.VadDamageArea)
        {
            life -= BladeDamage;
            anim?.SetBool("Damaged", true);
            GameObject.GetComponentInChildren<EnemyStateLook>()?.Flash();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == Tags.VadDamageArea)
        {
            anim?.SetBool("Damaged", false);
        }
    }
}
