using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// The button controller of every scene. For now it holds the class-wide menu state and the
/// free scene changes; story energy is charged once the energy store exists.
/// </summary>
public sealed class MenuManagerCOntrol : Component
{
    public static bool isOnPause;
    public static bool videoIsCOmpleted;
    public static int healthInfiniteLimit = 3;

    internal static void ResetClassWide()
    {
        isOnPause = false;
        videoIsCOmpleted = false;
        healthInfiniteLimit = 3;
    }

    /// <summary>Loads a scene. Scenes that cost story energy are refused while no energy store exists.</summary>
    public void Scenechanger(int scene)
    {
        if (scene < 0 || scene >= SceneNumbers.SceneCount || World.IsSceneLoadPending)
        {
            return;
        }
        var costsEnergy = scene is >= 2 and <= 18 or SceneNumbers.FirstLevelScene;
        if (costsEnergy && !World.TagExists(Tags.RealTimer))
        {
            World.Log.Line($"Scene {scene} needs story energy and this scene has no energy store.");
            return;
        }
        World.Clock.TimeScale = 1f;
        World.LoadScene(scene);
    }
}
