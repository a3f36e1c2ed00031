using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>Turns its object about one of its own axes at a steady rate (rotors, fans).</summary>
public sealed class RotorSpin : Component
{
    public Vector3 degreesPerSecond = new(0, 720, 0);

    protected override void OnFrame() => Transform.Rotate(degreesPerSecond * Time.DeltaTime);
}
