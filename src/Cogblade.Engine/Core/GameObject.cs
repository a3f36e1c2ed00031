namespace Cogblade.Engine;

/// <summary>
/// A scene object: a name, tag and layer, an active flag, a transform with ordered children and
/// a list of components. Objects are made by a <see cref="World"/> (scene load or spawn) and
/// live until destroyed or until the scene they belong to is unloaded.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private string tag = Untagged;
    private bool activeSelf = true;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public int Layer { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>True from the call to destroy on: the object has left every lookup and contact.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Marked for removal at the end of this frame, with its subtree.</summary>
    internal bool IsBeingRemoved { get; set; }

    /// <summary>Kept when a new scene is loaded.</summary>
    public bool SurvivesSceneLoads { get; internal set; }

    /// <summary>Where the loader read the object from; null for objects made in code.</summary>
    public ObjectOrigin? Origin { get; internal set; }

    /// <summary>For a copy spawned from a pool: the template whose pool it returns to when removed.</summary>
    internal Template? PoolTemplate { get; set; }

    /// <summary>For a pooled copy: its objects by their place in the template, filled on its first reuse.</summary>
    internal GameObject[]? PoolParts { get; set; }



    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value)
            {
                return;
            }
            World.Tags.Retag(this, tag, value);
            tag = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var node = Transform; node is not null; node = node.Parent)
            {
                if (!node.GameObject.activeSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Active in the hierarchy and not destroyed: what lookups, callbacks and contacts see.</summary>
    public bool IsLive => !IsDestroyed && ActiveInHierarchy;

    public bool CompareTag(string other) => tag == other;

    /// <summary>
    /// Switches the object on or off. Switching on creates (and, within the frame, starts) the
    /// components of every object that becomes active in the hierarchy for the first time.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        World.OnActivationChanged(this, wasActive);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in components)
        {
            if (type.IsInstanceOfType(component))
            {
                return component;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The first component of this type on the object or any descendant, inactive ones included.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results);
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public override string ToString() => $"{Name} ({tag})";

    internal void OnHierarchyMoved(bool wasActive) => World.OnActivationChanged(this, wasActive);

    internal void RemoveComponentsForDestroy() => components.Clear();

    /// <summary>Makes a removed object of a pooled copy new again, with the template's tag.</summary>
    internal void ResetForReuse(string templateTag)
    {
        tag = templateTag;
        IsDestroyed = false;
        IsBeingRemoved = false;
        SurvivesSceneLoads = false;
    }
}
