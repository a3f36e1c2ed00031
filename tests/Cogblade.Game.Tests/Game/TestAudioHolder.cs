using Cogblade.Audio;
using Cogblade.Engine;

namespace Cogblade.Tests.Game;

/// <summary>An audio holder for the small test worlds: one silent source per clip, in the holder's child order.</summary>
internal static class TestAudioHolder
{
    public static GameObject Add(World world)
    {
        var holder = world.BuildTree(() =>
        {
            var root = world.CreateObject("AudioHolder");
            root.Tag = Tags.AudioManager;
            foreach (var clip in SoundTable.Clips)
            {
                world.CreateObject(clip, root.Transform).AddComponent(new AudioSource { clip = clip });
            }
            return root;
        });
        world.BringToLife(holder);
        return holder;
    }
}
