namespace Cogblade.Level.Rules;

/// <summary>The music tracks of the audio holder a level can play.</summary>
public enum MusicTrack
{
    None,
    Meadow,
    Desert,
    Forest,
}

/// <summary>A level's track and the volume it plays at while music is on.</summary>
public readonly record struct LevelMusic(MusicTrack Track, float Volume)
{
    public static readonly LevelMusic None = new(MusicTrack.None, 0f);
    public static readonly LevelMusic Meadow = new(MusicTrack.Meadow, 0.08f);
    public static readonly LevelMusic Desert = new(MusicTrack.Desert, 0.08f);
    public static readonly LevelMusic Forest = new(MusicTrack.Forest, 0.09f);

    /// <summary>The first level plays the meadow track a little louder.</summary>
    public static readonly LevelMusic FirstLevel = new(MusicTrack.Meadow, 0.1f);
}
