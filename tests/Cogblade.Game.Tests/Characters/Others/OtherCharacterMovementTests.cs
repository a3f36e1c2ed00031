/*
 * Checks falling, jumping, walking, potions and hazards for players 2, 3 and 4, with one theory
 * body serving all three characters. Every test builds an OtherCharacterRig, changes a position,
 * input, potion or hazard, advances the world by whole physics steps and then reads life, animator
 * flags or effect children. Life is class-wide, so the state is reset before and after each case.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters.Others;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, which matters because the static
/// lives and timers are shared by the whole process.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class OtherCharacterMovementTests : IDisposable
{
    public OtherCharacterMovementTests() => ClassWideState.ResetAll();

    public void Dispose() => ClassWideState.ResetAll();

    /// <summary>The others fall out of the level two units higher than Vad, at -6.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void FallingToMinusSevenPutsTheCharacterBackWithTwentyDamage(int player)
    {
        using var rig = new OtherCharacterRig(player);
        rig.Settle();
        var start = rig.Controller.checkPoint;
        // Height -7 lies between the two fall limits, so this passes for a limit of -6 and would
        // fail for Vad's -8.
        rig.Character.Transform.Position = new Vector3(30, -7, 30);
        rig.Steps(1);
        Assert.True(Vector3.Distance(start, rig.Position) < 0.5f);
        Assert.Equal(80f, rig.Life);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheSpaceKeyJumps(int player)
    {
        using var rig = new OtherCharacterRig(player);
        rig.Settle();
        rig.World.Input.Press(Key.Space);
        rig.Steps(1);
        Assert.True(rig.Anim.GetBool("Jump"));
        Assert.True(rig.Controller.canDoubleJump);
        rig.Steps(5);
        Assert.True(rig.Position.Y > 0.5f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void InTheHubBeforeTheStoryTheCharacterStillMoves(int player)
    {
        using var rig = new OtherCharacterRig(player, levelNumber: 0);
        rig.Profile.vividHistoryShowed = false;
        rig.Settle();
        var before = rig.Position;
        rig.Stick(1, 0);
        rig.Steps(10);
        // Ten steps are 0.2 s, so more than 2 units means the character runs faster than 10 units
        // per second.
        Assert.True(rig.Position.X - before.X > 2f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void PotionsLightTheCharactersOwnEffectChildren(int player)
    {
        using var rig = new OtherCharacterRig(player);
        var layout = CharacterChildren.ForCharacter(player)!.Value;
        CharacterVitals.DrinkStrenghtPotion(player);
        CharacterVitals.DrinkHealthPotion(player);
        rig.Steps(1);
        Assert.True(rig.Character.Part(layout.PowerEffect).ActiveSelf);
        Assert.True(rig.Character.Part(layout.HealingEffect).ActiveSelf);
        Assert.Equal(100f, rig.Life);

        rig.Steps(Steps(2f));
        Assert.False(rig.Character.Part(layout.HealingEffect).ActiveSelf);
        // With the 2 s above this makes 10.1 s, just past the ten seconds of power; the timer then
        // stands at its full 10 again, ready for the next potion.
        rig.Steps(Steps(8.1f));
        Assert.False(rig.Character.Part(layout.PowerEffect).ActiveSelf);
        Assert.Equal(10f, CharacterVitals.PoweredTimerCount(player));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AHazardHitsOnceThenEveryTwoSecondsAndDeathFreezesTheGame(int player)
    {
        using var rig = new OtherCharacterRig(player);
        rig.Settle();
        var fire = rig.World.CreateObject("Fire");
        fire.Tag = Tags.Fire;
        fire.Transform.Position = rig.Position + new Vector3(0, 1, 0);
        fire.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(3) });
        rig.Steps(2);
        Assert.Equal(70f, rig.Life);
        rig.Steps(Steps(1.9f));
        Assert.Equal(70f, rig.Life);
        rig.Steps(Steps(0.2f));
        Assert.Equal(40f, rig.Life);

        // Another 4.1 s covers two more hits: 40 falls to 10 and then to -20, which is death.
        rig.Steps(Steps(4.1f));
        Assert.True(rig.Life <= 0f);
        Assert.Equal(0f, rig.World.Clock.TimeScale);
        Assert.True(rig.World.FindWithTag(Tags.DeathPanel)!.Child(0)!.ActiveSelf);
    }

    /// <summary>
    /// Rounds because a float quotient can land just below the whole number, and the cast alone
    /// would then lose a step; 8.1 s gives 405 steps.
    /// </summary>
    private static int Steps(float seconds) => (int)MathF.Round(seconds / FrameClock.FixedStep);
}
