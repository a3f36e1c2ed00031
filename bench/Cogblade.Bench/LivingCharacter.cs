using Cogblade.Characters;
using Cogblade.Engine;

namespace Cogblade.Bench;

/// <summary>
/// Keeps a level's character alive and its clock running while a benchmark steps frames: life is
/// topped up before each frame, and <see cref="CheckRunning"/> throws when the character is gone,
/// game time stood still or no physics step ran (a dialog that pauses the game measures nothing).
/// </summary>
internal sealed class LivingCharacter(World world)
{
    private double lastTime = world.Clock.Time;
    private long lastSteps = world.Clock.PhysicsStepCount;

    public void Frame()
    {
        PlayerController.life = CharacterControllerBase.LifeCap;
        world.Step(1f / 60f);
    }

    public void CheckRunning()
    {
        if (world.FindWithTag(Tags.Player) is not { IsLive: true })
        {
            throw new InvalidOperationException("The character is gone.");
        }
        if (world.Clock.TimeScale <= 0f || world.Clock.Time <= lastTime || world.Clock.PhysicsStepCount <= lastSteps)
        {
            throw new InvalidOperationException($"The level stopped: time scale {world.Clock.TimeScale}, " +
                $"game time {world.Clock.Time:F2} s, {world.Clock.PhysicsStepCount} physics steps.");
        }
        lastTime = world.Clock.Time;
        lastSteps = world.Clock.PhysicsStepCount;
    }
}
