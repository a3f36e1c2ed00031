/*
 * Checks how long short-lived effects stay in the world and where a damage number lands. Each test
 * adds its effect to Vad's small level and steps to just before and just after the expected end.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

[Collection(ClassWideCollection.Name)]
public sealed class EffectTests : IDisposable
{
    public EffectTests() => ClassWideState.ResetAll();

    public void Dispose() => ClassWideState.ResetAll();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADamagePopUpLandsInsideTheScatterCubeAndIsGoneAfterOneSecond(bool highest)
    {
        using var rig = new VadRig(random: new BoundsRecordingRandom { AnswerHighest = highest });
        var parent = rig.World.CreateObject("Enemy");
        parent.Transform.Position = new Vector3(5, 2, 5);
        var pop = rig.World.CreateObject("Pop", parent.Transform);
        pop.Transform.LocalPosition = new Vector3(0, 3, 0);
        pop.AddComponent(new DamagePopControl { RandomizePosition = new Vector3(1, 0.5f, 2) });
        rig.Steps(1);

        // The random source answers with an end of its range, so the local start (0, 3, 0) plus or
        // minus (1, 0.5, 2) gives an exact corner. The enemy's own position plays no part.
        var corner = highest ? new Vector3(1, 3.5f, 2) : new Vector3(-1, 2.5f, -2);
        Assert.Equal(corner, pop.Transform.LocalPosition);
        // The first step counts too: the number is alive after 48 steps and gone after 52.
        rig.Steps(47);
        Assert.False(pop.IsDestroyed);
        rig.Steps(4);
        Assert.True(pop.IsDestroyed);
    }

    [Fact]
    public void ASlashRemovesItselfAfterItsAnimationAndTheDelay()
    {
        using var rig = new VadRig();
        var slash = rig.World.CreateObject("Slash");
        slash.AddComponent(new Animator { stateLength = 0.3f });
        slash.AddComponent(new SlashDestroy { delay = 0.1f });
        // Animation length and delay add up to 0.4 s, which falls between 18 and 22 steps.
        rig.Steps(18);
        Assert.False(slash.IsDestroyed);
        rig.Steps(4);
        Assert.True(slash.IsDestroyed);
    }
}
