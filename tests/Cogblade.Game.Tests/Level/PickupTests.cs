/*
 * Checks what touching a pickup does to the profile, the saved file, the audio and the class-wide
 * counters, and how plain and dropped coins move while nobody takes them. Each test builds its own
 * PickupRig, which clears the class-wide state and leaves a volume tagged as the player at the
 * origin. Pickups put at the origin overlap that volume, so the next frame takes them; those
 * placed elsewhere show movement or refusal. The streak counter and potion highlights are static,
 * so they are read from their classes and not from the rig.
 */
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Menus;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

[Collection(ClassWideCollection.Name)]
public sealed class PickupTests
{
    public static TheoryData<string> Kinds => ["coin", "dropped coin", "gear coin", "health potion"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void APickupTouchedByTwoCharacterVolumesInOneStepCountsOnce(string kind)
    {
        using var rig = new PickupRig();
        // A second volume tagged as the player stands where the rig's own one does, so the pickup
        // meets two takers within one physics step.
        rig.AddCharacterVolume("Hitbox");
        var (pickup, sound) = kind switch
        {
            "coin" => (rig.AddCoin(), SoundTable.Coin),
            "dropped coin" => (rig.AddDroppedCoin(), SoundTable.Coin),
            "gear coin" => (rig.AddPickup<GearCoin>(), SoundTable.SpecialCoin),
            _ => (rig.AddPickup<healthPotion>(), SoundTable.Collect),
        };
        rig.Frame();
        // The second frame gives a repeated count or a late sound the chance to show before the
        // checks.
        rig.Frame();

        var taken = (rig.Profile.levelCoins, rig.Profile.levelGearCoins, rig.Profile.totalHealthPotions);
        var expected = kind switch
        {
            "gear coin" => (0, 1, 0),
            "health potion" => (0, 0, 1),
            _ => (1, 0, 0),
        };
        Assert.Equal(expected, taken);
        Assert.Equal(1, rig.Sound(sound).PlayCount);
        Assert.True(pickup.IsDestroyed);
        // Reading the profile back from the data directory proves that the pickup was saved as
        // well as counted in memory.
        var saved = ProfileFixtures.Read(rig.World.Device.DataDirectory);
        Assert.Equal(expected, (saved.levelCoins, saved.levelGearCoins, saved.totalHealthPotions));
        // Only the two plain coin kinds feed the streak; a gear coin or a potion leaves it at 0.
        Assert.Equal(kind is "coin" or "dropped coin" ? 1 : 0, LevelManager.coinStreakCounter);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APotionPickupLightsItsInventoryHighlightAndASecondOneRestartsIt(bool health)
    {
        using var rig = new PickupRig();
        rig.AddCharacterVolume("Hitbox");
        AddPotion(rig, health);
        rig.Frame();

        // Both flags are compared as a pair, so lighting the other potion's highlight fails too.
        Assert.Equal((health, !health), (PotionsInventoryText.healthPotionObtained, PotionsInventoryText.strenghtPotionObtained));

        if (health)
        {
            // The counter is set well away from 0 by hand, so reading exactly 0 after the second
            // pickup can only come from a restart.
            PotionsInventoryText.healthAnimCounter = 0.9f;
        }
        else
        {
            PotionsInventoryText.strenghtAnimCounter = 0.9f;
        }
        AddPotion(rig, health);
        rig.Frame();
        Assert.Equal(0f, health ? PotionsInventoryText.healthAnimCounter : PotionsInventoryText.strenghtAnimCounter);
        Assert.True(health ? PotionsInventoryText.healthPotionObtained : PotionsInventoryText.strenghtPotionObtained);
    }

    private static void AddPotion(PickupRig rig, bool health)
    {
        if (health)
        {
            rig.AddPickup<healthPotion>();
        }
        else
        {
            rig.AddPickup<streghtPotion>();
        }
    }

    [Fact]
    public void OnlyTheCharacterTakesACoin()
    {
        using var rig = new PickupRig();
        var coin = rig.AddCoin(new Vector3(6, 0, 0));
        var stranger = rig.World.CreateObject("Box");
        stranger.Transform.Position = new Vector3(6, 0, 0);
        // The box overlaps the coin but has no player tag, and the rig's character is six units
        // away, so the tag alone decides.
        stranger.AddComponent(new BoxCollider { isTrigger = true });
        rig.Seconds(0.2f);
        Assert.False(coin.IsDestroyed);
        Assert.Equal(0, rig.Profile.levelCoins);
    }

    [Fact]
    public void ACoinStartsTowardsItsFirstPointAndTurnsWithinAFifthOfAUnitOfEach()
    {
        using var rig = new PickupRig();
        var coin = rig.AddCoin(new Vector3(10, 0, 0)).GetComponent<BaseCoin>()!;
        // AddCoin gave both points the starting place, which would leave the coin nowhere to go.
        // They are replaced before the first frame: it starts at p2 (X = 10) and heads for p1 (X =
        // 12).
        coin.p1 = new Vector3(12, 0, 0);
        coin.p2 = new Vector3(10, 0, 0);
        coin.speed = 2f;
        var trace = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            rig.Frame();
            trace.Add(coin.Transform.Position.X);
        }
        // The highest X marks the turn at p1. The lowest X from there on is the turn at p2, so
        // 11.9 followed by 10.1 would pass, while a coin that never came back would fail.
        var turn = trace.IndexOf(trace.Max());
        Assert.InRange(trace[turn], 11.8f, 12f);
        Assert.InRange(trace.Skip(turn).Min(), 10f, 10.2f);
    }

    [Fact]
    public void ADroppedCoinIsPulledInOnlyAfterItsDelayAndVanishesAfterNineSecondsUntaken()
    {
        using var rig = new PickupRig();
        // The near carrier's trigger of radius 5 reaches the character three units away; the one
        // at 40 reaches nobody and can only run out of time.
        var near = AddDroppedCarrier(rig, new Vector3(3, 0, 0));
        var far = AddDroppedCarrier(rig, new Vector3(40, 0, 0));
        rig.Seconds(0.6f);
        // Exact equality is meant: during the delay the carrier must not have moved at all.
        Assert.Equal(3f, near.Transform.Position.X);
        rig.Seconds(0.3f);
        Assert.True(near.IsDestroyed || near.Transform.Position.X < 3f);
        rig.Seconds(1f);
        Assert.True(near.IsDestroyed);
        Assert.Equal(1, rig.Profile.levelCoins);

        Assert.False(far.IsDestroyed);
        // The waits add up to 0.6 + 0.3 + 1 + 7.2 = 9.1 seconds, just past the nine-second life.
        rig.Seconds(7.2f);
        Assert.True(far.IsDestroyed);
        Assert.Equal(1, rig.Profile.levelCoins);
    }

    /// <summary>
    /// Unlike the rig's dropped coin, this carrier has a wide trigger and the attracting component
    /// of its own, while the coin beneath it keeps the small trigger that gets it taken.
    /// </summary>
    private static GameObject AddDroppedCarrier(PickupRig rig, Vector3 at)
    {
        var carrier = rig.World.CreateObject("Carrier");
        carrier.Transform.Position = at;
        carrier.AddComponent(new SphereCollider { isTrigger = true, radius = 5f });
        carrier.AddComponent<AtractorCoin1>();
        var coin = rig.World.CreateObject("Coin", carrier.Transform);
        coin.AddComponent(new SphereCollider { isTrigger = true, radius = 0.5f });
        coin.AddComponent<BaseCoin1>();
        return carrier;
    }
}
