using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// Keeps a backdrop (a world's skyline) at a fixed height and a fixed distance ahead of the level
/// camera, so it stands on the horizon however far the character runs.
/// </summary>
public sealed class HorizonFollow : Component
{
    public float height;
    public float ahead = 300f;

    private Transform? view;

    protected override void OnSceneStart() => view = World.FindWithTag(Tags.MainCamera)?.Transform;

    protected override void OnFrame()
    {
        if (view is not null)
        {
            var at = view.Position;
            Transform.Position = new Vector3(at.X, height, at.Z + ahead);
        }
    }
}
