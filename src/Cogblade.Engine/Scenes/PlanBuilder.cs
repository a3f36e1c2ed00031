namespace Cogblade.Engine;

/// <summary>
/// Turns a compiled tree into objects of a world under construction: every object and component
/// first, in file order, then every field, so references can point anywhere in the tree.
/// </summary>
internal static class PlanBuilder
{
    /// <summary>Builds the tree; the caller must be inside the world's build. Returns the built roots.</summary>
    public static List<GameObject> Build(World world, CompiledTree tree)
    {
        var objects = new GameObject[tree.ObjectCount];
        var created = new List<(Component Component, ComponentPlan Plan)>();
        var roots = new List<GameObject>(tree.Roots.Count);
        foreach (var root in tree.Roots)
        {
            roots.Add(Create(world, root, null, objects, created));
        }
        foreach (var (component, plan) in created)
        {
            plan.ApplyFields(component, objects);
        }
        return roots;
    }

    private static GameObject Create(World world, ObjectPlan plan, Transform? parent, GameObject[] objects,
        List<(Component, ComponentPlan)> created)
    {
        var built = world.CreateObject(plan.Name, parent);
        built.Tag = plan.Tag;
        built.Layer = plan.Layer;
        built.Transform.LocalPosition = plan.Position;
        built.Transform.LocalRotation = plan.Rotation;
        built.Transform.LocalScale = plan.Scale;
        built.SetActive(plan.Active);
        built.Origin = plan.Origin;
        objects[plan.Index] = built;
        foreach (var componentPlan in plan.Components)
        {
            var component = componentPlan.Create();
            built.AddComponent(component);
            created.Add((component, componentPlan));
        }
        foreach (var child in plan.Children)
        {
            Create(world, child, built.Transform, objects, created);
        }
        return built;
    }
}
