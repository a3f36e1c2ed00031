/*
 * Builds the worlds that the physics tests share and advances them in fixed steps. Helpers return
 * the component, from which a test reaches its object and transform to change them later.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Tests.Engine.Physics;

/// <summary>Small worlds for the physics tests: boxes, spheres and characters placed in one call.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// A new world with its own in-memory log on each call, so tests share no objects.
    /// </summary>
    public static World NewWorld() => new(new EngineServices { Log = new MemoryLog() });

    /// <summary>
    /// The position is the box's centre and the size its full extent, so the top lies at position.Y
    /// + size.Y / 2. Layer 0 matches mask bit 1u.
    /// </summary>
    public static BoxCollider Box(World world, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var target = world.CreateObject(name);
        target.Layer = layer;
        target.Transform.Position = position;
        var box = target.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(World world, string name, Vector3 position, float radius, bool trigger = false)
    {
        var target = world.CreateObject(name);
        target.Transform.Position = position;
        var sphere = target.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return sphere;
    }

    /// <summary>A 2-high character whose transform sits at its feet.</summary>
    public static CharacterBody Character(World world, Vector3 feet)
    {
        var target = world.CreateObject("character");
        target.Transform.Position = feet;
        var body = target.AddComponent<CharacterBody>();
        // Lifts the 2-high capsule by half its height so that its bottom meets the transform.
        // Height and radius keep their defaults, on which the tests' numbers rely.
        body.center = new Vector3(0f, 1f, 0f);
        return body;
    }

    /// <summary>Runs whole physics steps of 0.02 s.</summary>
    public static void Steps(World world, int count)
    {
        for (var i = 0; i < count; i++)
        {
            world.Step(0.02f);
        }
    }
}
