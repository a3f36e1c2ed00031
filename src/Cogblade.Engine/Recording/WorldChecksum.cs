namespace Cogblade.Engine;

/// <summary>
/// A small fingerprint of the world: the scene, game time, and the pose and active flag of every
/// object still alive. A host adds the values of its game that no transform shows (counters,
/// money). Two runs fed the same frames give the same fingerprint; a drift shows within a second.
/// </summary>
public static class WorldChecksum
{
    public const string Scene = "scene";
    public const string Time = "time";
    public const string Objects = "objects";

    public static uint Compute(World world, Action<World, StateFingerprint>? addGameState = null) => Take(world, addGameState).Value;

    public static StateFingerprint Take(World world, Action<World, StateFingerprint>? addGameState = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var fingerprint = new StateFingerprint();
        fingerprint.Part(Scene).Add(world.SceneIndex);
        fingerprint.Part(Time)
            .Add(world.Clock.FrameCount)
            .Add(world.Clock.PhysicsStepCount)
            .Add(world.Clock.Time)
            .Add(world.Clock.TimeScale);
        addGameState?.Invoke(world, fingerprint);
        var hash = fingerprint.Part(Objects);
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
        return fingerprint;
    }
}
