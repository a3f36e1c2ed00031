namespace Cogblade.Audio;

/// <summary>One sound source of the audio holder.</summary>
/// <param name="Child">Its child index under the holder.</param>
/// <param name="Name">The child's name, the clip it plays and the <see cref="AudioManager"/> field that holds it.</param>
/// <param name="Volume">The volume an effect gets each frame while effects are on; music starts at it.</param>
public sealed record SoundEntry(int Child, string Name, float Volume, SoundKind Kind)
{
    public bool IsMusic => Kind == SoundKind.Music;
}
