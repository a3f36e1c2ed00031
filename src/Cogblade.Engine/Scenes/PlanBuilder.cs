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

    /// <summary>
    /// Makes a removed copy of a one-root tree new again, in the order a build makes it: each
    /// object rejoins the world with the plan's name, tag, layer, pose and active flag, its
    /// components rejoin as new ones, then every field gets the plan's value.
    /// </summary>
    public static bool Rebuild(World world, CompiledTree tree, GameObject copy)
    {
        if (tree.Roots.Count != 1)
        {
            return false;
        }
        var parts = copy.PoolParts ??= new GameObject[tree.ObjectCount];
        if (!Fits(tree.Roots[0], copy, parts))
        {
            return false;
        }
        Readmit(world, tree.Roots[0], copy);
        ApplyFields(tree.Roots[0], parts);
        return true;
    }

    private static bool Fits(ObjectPlan plan, GameObject built, GameObject[] parts)
    {
        var components = built.Components;
        if (components.Count != plan.Components.Count || built.Transform.ChildCount != plan.Children.Count)
        {
            return false;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].GetType() != plan.Components[i].Type)
            {
                return false;
            }
        }
        parts[plan.Index] = built;
        for (var i = 0; i < plan.Children.Count; i++)
        {
            if (!Fits(plan.Children[i], built.Transform.GetChild(i).GameObject, parts))
            {
                return false;
            }
        }
        return true;
    }

    private static void Readmit(World world, ObjectPlan plan, GameObject built)
    {
        built.ResetForReuse(plan.Tag);
        world.Readmit(built);
        built.Name = plan.Name;
        TakePlace(built, plan);
        var components = built.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].ResetForReuse();
            world.OnComponentAdded(components[i]);
        }
        for (var i = 0; i < plan.Children.Count; i++)
        {
            Readmit(world, plan.Children[i], built.Transform.GetChild(i).GameObject);
        }
    }

    private static void ApplyFields(ObjectPlan plan, GameObject[] parts)
    {
        var components = parts[plan.Index].Components;
        for (var i = 0; i < components.Count; i++)
        {
            plan.Components[i].ApplyFields(components[i], parts);
        }
        for (var i = 0; i < plan.Children.Count; i++)
        {
            ApplyFields(plan.Children[i], parts);
        }
    }

    private static GameObject Create(World world, ObjectPlan plan, Transform? parent, GameObject[] objects,
        List<(Component, ComponentPlan)> created)
    {
        var built = world.CreateObject(plan.Name, parent);
        built.Tag = plan.Tag;
        TakePlace(built, plan);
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

    private static void TakePlace(GameObject built, ObjectPlan plan)
    {
        built.Layer = plan.Layer;
        built.Transform.LocalPosition = plan.Position;
        built.Transform.LocalRotation = plan.Rotation;
        built.Transform.LocalScale = plan.Scale;
        built.SetActive(plan.Active);
    }
}
