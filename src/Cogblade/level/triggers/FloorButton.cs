using Cogblade.Audio;
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>What a floor button finds when its scene starts: the level controller and its click sound.</summary>
internal static class FloorButton
{
    public static (LevelManager? Level, AudioSource? Sound) Parts(World world) =>
        (world.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>(), Sound(world));

    public static AudioSource? Sound(World world) => world.FindWithTag(Tags.AudioManager).SoundAt(SoundTable.FloorButton);
}
