using System.Text;

namespace Cogblade.Engine;

/// <summary>
/// A place inside a content file: the chain of keys and array positions from the top, with the
/// names of the objects passed on the way, shown as <c>objects[3] "Level" > components.LevelManager.speed</c>.
/// </summary>
internal sealed class ScenePlace
{
    public static readonly ScenePlace Top = new(null, null, null, null);

    private ScenePlace(ScenePlace? parent, string? key, int? index, string? label)
    {
        Parent = parent;
        Key = key;
        Index = index;
        Label = label;
    }

    public ScenePlace? Parent { get; }
    public string? Key { get; }
    public int? Index { get; }
    public string? Label { get; }

    public ScenePlace Child(string key) => new(this, key, null, null);

    public ScenePlace At(int index) => new(this, null, index, null);

    /// <summary>Marks the object found here by its name, so messages say which object it is.</summary>
    public ScenePlace Named(string name) => new(this, null, null, name);

    /// <summary>The keys and positions from the top, for finding the line.</summary>
    public List<ScenePlace> Steps()
    {
        var steps = new List<ScenePlace>();
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node.Key is not null || node.Index is not null)
            {
                steps.Add(node);
            }
        }
        steps.Reverse();
        return steps;
    }

    public override string ToString()
    {
        var parts = new List<ScenePlace>();
        for (var node = this; node is not null; node = node.Parent)
        {
            parts.Add(node);
        }
        parts.Reverse();
        var text = new StringBuilder();
        var afterSeparator = true;
        foreach (var part in parts)
        {
            if (part.Key is not null)
            {
                text.Append(afterSeparator ? "" : ".").Append(part.Key);
                afterSeparator = false;
            }
            else if (part.Index is int index)
            {
                text.Append('[').Append(index).Append(']');
                afterSeparator = false;
            }
            else if (part.Label is not null)
            {
                text.Append(text.Length == 0 ? "" : " ").Append('"').Append(part.Label).Append("\" > ");
                afterSeparator = true;
            }
        }
        return text.ToString().TrimEnd(' ', '>');
    }
}
