namespace Cogblade.Engine;

/// <summary>Bodies, volumes, queries and trigger contacts of a world.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Step(float dt) { }

    internal void ReportContacts() { }
}
