using System.Numerics;

namespace Cogblade.Engine;

/// <summary>The compiled description of one object of a scene or template and of its children.</summary>
internal sealed class ObjectPlan
{
    public ObjectPlan(string name) => Name = name;

    public string Name { get; set; }
    public string Tag { get; set; } = GameObject.Untagged;
    public int Layer { get; set; }
    public bool Active { get; set; } = true;
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public Vector3 Scale { get; set; } = Vector3.One;
    public List<ComponentPlan> Components { get; } = [];
    public List<ObjectPlan> Children { get; } = [];

    /// <summary>Where the object was written; copies keep it, and a "use" object replaces it with its own.</summary>
    public ObjectOrigin? Origin { get; set; }

    /// <summary>Position in the depth-first order of its tree; built objects are looked up by it.</summary>
    public int Index { get; set; }

    /// <summary>A copy of the whole subtree whose references point into the copy.</summary>
    public ObjectPlan DeepCopy() => DeepCopy([]);

    /// <summary>A copy of the whole subtree; <paramref name="copies"/> receives the copy of each object.</summary>
    public ObjectPlan DeepCopy(Dictionary<ObjectPlan, ObjectPlan> copies)
    {
        var root = CopyStructure(copies);
        foreach (var (original, copy) in copies)
        {
            foreach (var component in original.Components)
            {
                copy.Components.Add(component.CopyFor(copies));
            }
        }
        return root;
    }

    /// <summary>Numbers this subtree depth first from <paramref name="next"/>; returns the next free number.</summary>
    public int Number(int next)
    {
        Index = next++;
        foreach (var child in Children)
        {
            next = child.Number(next);
        }
        return next;
    }

    public ComponentPlan? FindComponent(Type type)
    {
        foreach (var component in Components)
        {
            if (component.Type == type)
            {
                return component;
            }
        }
        return null;
    }

    /// <summary>True when a component of this type or a subtype will be on the object.</summary>
    public bool HasComponentAssignableTo(Type type)
    {
        foreach (var component in Components)
        {
            if (type.IsAssignableFrom(component.Type))
            {
                return true;
            }
        }
        return false;
    }

    private ObjectPlan CopyStructure(Dictionary<ObjectPlan, ObjectPlan> copies)
    {
        var copy = new ObjectPlan(Name)
        {
            Tag = Tag,
            Layer = Layer,
            Active = Active,
            Position = Position,
            Rotation = Rotation,
            Scale = Scale,
            Origin = Origin,
        };
        copies.Add(this, copy);
        foreach (var child in Children)
        {
            copy.Children.Add(child.CopyStructure(copies));
        }
        return copy;
    }
}
