namespace Cogblade.Engine;

/// <summary>
/// A small fingerprint of the world: the scene, game time, and the pose and active flag of every
/// object still alive. A host adds the values of its game that no transform shows (counters,
/// money). Two runs fed the same frames give the same fingerprint; a drift shows within a second.
/// </summary>
public static class WorldChecksum
{
    public static uint Compute(World world, Action<StateHash>? addGameState = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var hash = new StateHash()
            .Add(world.SceneIndex)
            .Add(world.Clock.FrameCount)
            .Add(world.Clock.PhysicsStepCount)
            .Add(world.Clock.Time)
            .Add(world.Clock.TimeScale);
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var target = objects[i];
            if (target.IsDestroyed)
            {
                continue;
            }
            hash.Add(target.Name).Add(target.ActiveSelf).Add(target.Transform.Position).Add(target.Transform.Rotation);
        }
        addGameState?.Invoke(hash);
        return hash.Value;
    }
}
