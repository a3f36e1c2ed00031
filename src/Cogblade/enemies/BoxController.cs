using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// A breakable box. Its loot is drawn when it starts: a number up to 10 (11 boxes in 100) holds a
/// potion, any other four coins thrown out on four sides. The first damage area to reach it
/// breaks it; it breaks once, however many areas reach it in the same step.
/// </summary>
public sealed class BoxController : Component
{
    public const int PotionChanceTop = 10;
    public const float DropHeight = 1.5f;
    public const float CoinSpread = 3f;
    public const float ImpactSeconds = 0.7f;

    public GameObject? Audiomanager;
    public AudioSource? boxDestroySound;
    public int randomNumber;
    public Template? potionDrop;
    public Template? coinDrop;
    public Template? impactEffect;

    private bool broken;

    protected override void OnSceneStart()
    {
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        boxDestroySound = Audiomanager.SoundAt(SoundTable.BoxBreak);
        loot();
    }

    /// <summary>Draws what the box holds anew.</summary>
    public void loot() => randomNumber = World.Random.Range(0, 100);

    protected override void OnTriggerEnter(Collider other)
    {
        if (broken || !Tags.IsDamageArea(other.GameObject.Tag))
        {
            return;
        }
        broken = true;
        var position = Transform.Position;
        if (impactEffect is not null)
        {
            Destroy(Spawn(impactEffect, position, Transform.Rotation), ImpactSeconds);
        }
        if (randomNumber <= PotionChanceTop)
        {
            DropPotion(position);
        }
        else
        {
            DropCoins(position);
        }
        boxDestroySound?.PlayOneShot();
        Destroy(GameObject);
    }

    private void DropPotion(Vector3 position)
    {
        if (potionDrop is not null)
        {
            Spawn(potionDrop, position + new Vector3(0, DropHeight, 0), Quaternion.Identity);
        }
    }

    private void DropCoins(Vector3 position)
    {
        var turn = MathUtil.FromEulerDegrees(new Vector3(0, World.Random.Range(-360, 360), 0));
        if (coinDrop is null)
        {
            return;
        }
        Spawn(coinDrop, position + new Vector3(CoinSpread, DropHeight, 0), turn);
        Spawn(coinDrop, position + new Vector3(-CoinSpread, DropHeight, 0), turn);
        Spawn(coinDrop, position + new Vector3(0, DropHeight, CoinSpread), turn);
        Spawn(coinDrop, position + new Vector3(0, DropHeight, -CoinSpread), turn);
    }
}
