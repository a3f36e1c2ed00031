/*
 * Checks Vad's potions: the healing and its cap, the power countdown with its text, the two
 * effects, and the pickups that go into the inventory. Drinking changes static fields of
 * PlayerController at once, while the cap, the timers and the effects follow when the rig steps
 * the world. Because those fields outlive a rig, they are reset around every test and the class
 * shares a collection with others that use them. Durations are counted in steps of 0.02 s.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

[Collection(ClassWideCollection.Name)]
public sealed class VadVitalsTests : IDisposable
{
    /// <summary>
    /// Used both as the character number given to the potions and as the selected player in the
    /// profile.
    /// </summary>
    private const int Vad = 1;

    public VadVitalsTests() => ClassWideState.ResetAll();

    public void Dispose() => ClassWideState.ResetAll();

    [Fact]
    public void AHealthPotionAddsTwentyFiveShowsTheEffectAndTheNextStepCapsTheLife()
    {
        using var rig = new VadRig();
        PlayerController.life = 90f;
        CharacterVitals.DrinkHealthPotion(Vad);
        // Drinking adds 25 without looking at the limit, so 90 becomes 115 until a step brings it
        // down to 100.
        Assert.Equal(115f, PlayerController.life);
        rig.Steps(1);
        Assert.Equal(100f, PlayerController.life);
        Assert.True(HealingEffect(rig).ActiveSelf);
    }

    /// <summary>The healing effect shows for 2 s of steps; a second potion starts it over.</summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData(75, 175)]
    public void TheHealingEffectLastsTwoSecondsFromTheLastPotion(int? secondPotionAtStep, int expectedOffAtStep)
    {
        using var rig = new VadRig();
        CharacterVitals.DrinkHealthPotion(Vad);
        var step = 0;
        // The bound of 400 lets the test fail on the range check instead of looping forever if the
        // healing never ends.
        while (PlayerController.isHealing && step < 400)
        {
            rig.Steps(1);
            step++;
            // With null this comparison is false at every step, so the first row drinks just once.
            // In the second row the time starts over at step 75, and 75 + 100 steps gives 175.
            if (step == secondPotionAtStep)
            {
                CharacterVitals.DrinkHealthPotion(Vad);
            }
        }
        // The float sum of the step times may need one step more.
        Assert.InRange(step, expectedOffAtStep, expectedOffAtStep + 1);
        Assert.False(HealingEffect(rig).ActiveSelf);
        Assert.Equal(0f, PlayerController.healthParticlesTimer);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 3f)]
    public void AStrengthPotionStartsTheCountdownAtTenAndARepeatSetsItBackNotOn(bool alreadyPowered, float left)
    {
        using var rig = new VadRig();
        PlayerController.isPowered = alreadyPowered;
        // In the second row 3 s are left, so adding the new potion's time would give 13; the
        // expected 10 shows that the countdown is set and not extended.
        PlayerController.poweredTimerCount = left;
        CharacterVitals.DrinkStrenghtPotion(Vad);
        Assert.True(PlayerController.isPowered);
        Assert.Equal(10f, PlayerController.poweredTimerCount);
    }

    [Fact]
    public void PowerRunsOutAfterTenSecondsAndTheCountdownTextRestsAtTen()
    {
        using var rig = new VadRig();
        // The countdown text follows the selected character, so the profile has to name Vad.
        rig.Profile.player = Vad;
        var countdown = rig.World.CreateObject("Countdown");
        var text = countdown.AddComponent<UiText>();
        countdown.AddComponent<StrenghtPotionTimer>();
        CharacterVitals.DrinkStrenghtPotion(Vad);
        rig.Steps(1);
        Assert.True(PowerEffect(rig).ActiveSelf);
        // One step takes 0.02 s off, and 9.98 still shows as 10.0.
        Assert.Equal("10.0", text.text);
        rig.Steps(150);
        // After 151 steps 3.02 s have gone, and the remaining 6.98 shows as 7.0.
        Assert.Equal("7.0", text.text);

        // Starts at the 1 + 150 steps already run, so the total can be held against 10 s / 0.02 s
        // = 500, with one more allowed for float rounding.
        var steps = 151;
        while (PlayerController.isPowered && steps < 600)
        {
            rig.Steps(1);
            steps++;
        }
        Assert.InRange(steps, 500, 501);
        Assert.Equal(10f, PlayerController.poweredTimerCount);
        // The loop stops as soon as the flag clears; one more step lets the effect and the text
        // follow it.
        rig.Steps(1);
        Assert.False(PowerEffect(rig).ActiveSelf);
        Assert.Equal("10.0", text.text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void TheCountdownTextStaysAsItIsWithoutASelectedCharacter(int player)
    {
        using var rig = new VadRig();
        rig.Profile.player = player;
        var text = rig.World.CreateObject("Countdown").AddComponent<UiText>();
        text.GameObject.AddComponent<StrenghtPotionTimer>();
        // The timer gets two steps in which it could write, and must leave the text alone for both
        // player numbers.
        rig.Steps(2);
        Assert.Equal("", text.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APotionPickupGoesIntoTheInventoryAndIsSavedButDoesNotHeal(bool health)
    {
        using var rig = new VadRig();
        rig.Settle();
        // Well below 100, so that a potion drunk on pickup would show as 85 and not be hidden by
        // the cap.
        PlayerController.life = 60f;
        // One unit above his feet lies inside the 2.6 high capsule, so he touches the pickup
        // without moving.
        var pickup = rig.AddVolume("Untagged", rig.Position + new Vector3(0, 1, 0));
        pickup.AddComponent(health ? new healthPotion() : new streghtPotion());
        rig.Steps(1);

        Assert.Equal(health ? (1, 0) : (0, 1), (rig.Profile.totalHealthPotions, rig.Profile.totalStrenghtPotions));
        Assert.True(pickup.IsDestroyed);
        Assert.Equal(1, rig.Sounds.SoundAt(16)!.PlayCount);
        Assert.Equal(60f, PlayerController.life);
        Assert.False(PlayerController.isHealing || PlayerController.isPowered);
        // Read back from the device's data directory, which shows that the pickup wrote the
        // profile out and did not just change it in memory.
        var saved = ProfileFixtures.Read(rig.Device.DataDirectory);
        Assert.Equal(rig.Profile.totalHealthPotions, saved.totalHealthPotions);
    }

    [Fact]
    public void APotionTouchedByAnythingButTheCharacterStays()
    {
        using var rig = new VadRig();
        rig.Settle();
        // Ten units to the side keeps the pickup out of Vad's reach, so the fire volume placed on
        // it is what touches it.
        var pickup = rig.AddVolume("Untagged", rig.Position + new Vector3(10, 1, 0));
        pickup.AddComponent<healthPotion>();
        rig.AddVolume(Tags.Fire, pickup.Transform.Position);
        rig.Steps(2);
        Assert.False(pickup.IsDestroyed);
        Assert.Equal(0, rig.Profile.totalHealthPotions);
    }

    private static GameObject HealingEffect(VadRig rig) => rig.Vad.GameObject.Part(CharacterChildren.Vad.HealingEffect);

    private static GameObject PowerEffect(VadRig rig) => rig.Vad.GameObject.Part(CharacterChildren.Vad.PowerEffect);
}
