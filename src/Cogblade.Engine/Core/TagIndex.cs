/*
 * Keeps a list of objects per tag, which World fills as it creates objects and purges when it
 * removes destroyed ones; until that purge, lookups pass over them by testing IsLive.
 */
namespace Cogblade.Engine;

/// <summary>Objects by tag in the order they were tagged, for lookups that skip dead and inactive ones.</summary>
public sealed class TagIndex
{
    /// <summary>
    /// Ordinal keys match case exactly: "Door" and "door" are separate tags.
    /// </summary>
    private readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);

    public GameObject? FirstLive(string tag)
    {
        if (byTag.TryGetValue(tag, out var list))
        {
            foreach (var candidate in list)
            {
                if (candidate.IsLive)
                {
                    return candidate;
                }
            }
        }
        return null;
    }

    public void AllLive(string tag, List<GameObject> results)
    {
        // Cleared before the lookup, so an unknown tag leaves the caller's list empty.
        results.Clear();
        if (byTag.TryGetValue(tag, out var list))
        {
            foreach (var candidate in list)
            {
                if (candidate.IsLive)
                {
                    results.Add(candidate);
                }
            }
        }
    }

    internal void Add(GameObject target, string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            list = [];
            byTag[tag] = list;
        }
        list.Add(target);
    }

    internal void Retag(GameObject target, string oldTag, string newTag)
    {
        if (byTag.TryGetValue(oldTag, out var list))
        {
            list.Remove(target);
        }
        // Joins at the end, so FirstLive prefers live objects that got the tag earlier.
        Add(target, newTag);
    }

    internal void RemoveAll(Predicate<GameObject> removed)
    {
        foreach (var list in byTag.Values)
        {
            // An emptied list keeps its key, ready for the next Add.
            list.RemoveAll(removed);
        }
    }
}
