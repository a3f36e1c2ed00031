namespace Cogblade.Engine;

/// <summary>Marks the object the host draws the scene from; its forward is the view direction.</summary>
public sealed class CameraView : Component
{
    public float fieldOfView = 50f;
    public float near = 0.3f;
    public float far = 400f;
    public Color background = new(0.55f, 0.75f, 0.95f);

    /// <summary>What the view is about (the character it follows): labels in the world give way to it.</summary>
    public GameObject? subject;

    /// <summary>The subject's height from its feet, for where it stands on the screen.</summary>
    public float subjectHeight = 2.6f;
}
