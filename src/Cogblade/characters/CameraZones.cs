using System.Numerics;
using Cogblade.Level;

namespace Cogblade.Characters;

/// <summary>The camera offsets that the camera zone volumes of the levels (listed in the level catalogue) set while a character is inside.</summary>
public static class CameraZones
{
    /// <summary>
    /// The follow view of the levels: close enough that the robot stands about 130 px tall in a
    /// 720-line window (at 50 degrees of view), and 110 px while the camera trails it at a full run.
    /// </summary>
    public static readonly Vector3 LevelOffset = new(0, 7.5f, -11.5f);

    /// <summary>
    /// The opening view of world 1's levels: low behind the robot, so the view reaches over the
    /// level to the landmark at its end; the robot stands as tall as in the follow view.
    /// </summary>
    public static readonly Vector3 OpeningOffset = new(0, 3.5f, -12.5f);

    /// <summary>The boss arena seen from behind and above, the core in view from the arena's mouth, the robot still about 68 px tall.</summary>
    public static readonly Vector3 BossFightOffset = new(0, 14, -22);

    /// <summary>The survival arena's view: high and steep, so its walls and stands never stand between the camera and the character.</summary>
    public static readonly Vector3 ArenaOffset = new(0, 22, -13);

    /// <summary>The offset a zone of this tag sets on entry, or null for a tag that is no camera zone.</summary>
    public static Vector3? OnEnter(string tag) => LevelCatalog.ZoneOf(tag)?.Enter;

    /// <summary>The offset set when the character leaves a zone of this tag, or null.</summary>
    public static Vector3? OnExit(string tag) => LevelCatalog.ZoneOf(tag)?.Exit;
}
