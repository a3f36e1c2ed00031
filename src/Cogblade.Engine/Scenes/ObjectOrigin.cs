namespace Cogblade.Engine;

/// <summary>
/// Where a built object was written: the content file, the line and the place in the file, as the
/// loader words them. A copy of a template placed by a scene is written at the scene's "use"
/// object, its children in the template. Checks made after loading name objects by it.
/// </summary>
public sealed class ObjectOrigin
{
    private readonly ContentFileText source;
    private readonly ScenePlace place;
    private int? line;
    private bool lineFound;

    internal ObjectOrigin(ContentFileText source, ScenePlace place, string? template)
    {
        this.source = source;
        this.place = place;
        Template = template;
    }

    /// <summary>The file as the content source describes it.</summary>
    public string File => source.Description;

    /// <summary>The 1-based line of the object, when it can be found (looked up on first use).</summary>
    public int? Line
    {
        get
        {
            if (!lineFound)
            {
                line = JsonLineLocator.LineOf(source.Text, place);
                lineFound = true;
            }
            return line;
        }
    }

    public string Place => place.ToString();

    /// <summary>The template the object is a copy of, when a scene or template placed it with "use".</summary>
    public string? Template { get; }

    /// <summary>A load error at this object, worded as the loader words its own.</summary>
    public SceneFileException Error(string reason) =>
        new(File, Line, Place, Template is null ? reason : $"{reason} (the object is a copy of template '{Template}')");

    public override string ToString() => Line is int number ? $"{File}:{number}: {Place}" : $"{File}: {Place}";
}
