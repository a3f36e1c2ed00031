using System.Numerics;

namespace Cogblade.Level;

/// <summary>A trigger volume of a level that moves the camera to <paramref name="Enter"/> while the character is inside, to <paramref name="Exit"/> when it leaves.</summary>
public sealed record CameraZone(string Tag, Vector3 Enter, Vector3 Exit);
