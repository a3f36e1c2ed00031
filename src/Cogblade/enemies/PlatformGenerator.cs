using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>Releases a copy of <see cref="instantiatedPlatform"/> at <see cref="startPoint"/> every <see cref="spawnRatio"/> seconds, the first one period after the scene starts.</summary>
public sealed class PlatformGenerator : Component
{
    public Transform? startPoint;
    public Transform? endPoint;
    public Template? instantiatedPlatform;
    public float spawnRatio;
    public float timer;

    private bool still;

    protected override void OnSceneStart() =>
        still = !PlatformValueCheck.RequirePositive(this, spawnRatio, nameof(spawnRatio))
            | !PlatformValueCheck.RequireSet(this, instantiatedPlatform, nameof(instantiatedPlatform))
            | !PlatformValueCheck.RequireSet(this, startPoint, nameof(startPoint));

    protected override void OnPhysicsStep()
    {
        if (still)
        {
            return;
        }
        timer += Time.DeltaTime;
        if (timer >= spawnRatio)
        {
            Spawn(instantiatedPlatform!, startPoint!.Position, startPoint.Rotation);
            timer = 0f;
        }
    }
}
