/*
 * Child indices from the sound table drive all the work here: they pair each source with its field
 * and sort the sources into groups for volume and music. Creation fetches the sources, scene start
 * turns on looping and picks a track, and each frame looks the level manager up again and writes
 * volumes. Choosing a track and setting its volume are separate steps: the first enables and plays
 * a source, the second sets how loud it is. Both depend on `levelManager`, so it is refreshed
 * before either runs.
 */
using System.Reflection;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Level.Rules;
using Cogblade.Menus;
using Cogblade.Profile;

namespace Cogblade.Audio;

/// <summary>
/// The audio holder's registry: one instance for the whole run, kept across scenes. It picks the
/// music of each scene and sets every source's volume from the profile's sound settings each frame.
/// Other components reach the sources through the holder's numbered children, never through these fields.
/// </summary>
public sealed class AudioManager : Component, IHasFixedParts
{
    private static AudioManager? _instance;

    public LevelManager? levelManager;
    public bool backgroundSoundTest;

    /// <summary>
    /// FetchSources fills these by reflection, so each name must match a sound table record
    /// exactly, case included ("jumpSOund"). Renaming one side alone makes the type's static setup
    /// throw.
    /// </summary>
    public AudioSource? clickSound, runSound, jumpSOund, slashSound1, slashSound2, coinSound, fireSound,
        impactSound, impactShieldSound, laserSound, uiTableSound, TrackMenu, TrackSound, earthQuake, ticSound,
        fireSound2, collectSound, boxBreak, specialCoinSound, TrackSound2, runSoundRock, doorsOpening,
        doorsClosing, enemyDeath, explosion, gong, purchase, deny, trackDesert, trackBambooForest,
        dediziAtack, deziAtack, rivaraAtack, starPop1, starPop2, coinStreak, coinStreakReward, bodyFall,
        tridimensionalButtonSound, firework, wrongButton, airSpin;

    /// <summary>
    /// These groups hold child indices, not sources. With the present table this one is 0, 33, 34
    /// and 39, and the music group is 11, 12, 19, 28 and 29.
    /// </summary>
    private static readonly int[] PauseProofEffects = SoundTable.ChildrenOf(SoundKind.PauseEffect);
    private static readonly int[] Effects = SoundTable.ChildrenOf(SoundKind.Effect, SoundKind.LoopingEffect);
    private static readonly int[] MusicTracks = SoundTable.ChildrenOf(SoundKind.Music);

    // The field of each sound, by child index: each is named after its sound.
    private static readonly FieldInfo[] SourceFields = [.. SoundTable.Sounds.Select(SourceField)];

    /// <summary>
    /// Indexed by child index, so an index from the groups above can be used here directly.
    /// </summary>
    private readonly AudioSource?[] sources = new AudioSource?[SoundTable.Clips.Count];
    private AudioSource?[] musicTracks = [];

    public static AudioManager? Instance => _instance;

    public static IReadOnlyList<ChildPart> FixedParts => SoundTable.Parts;

    internal static void ResetClassWide() => _instance = null;

    protected override void OnCreate()
    {
        // A second holder destroys itself and returns before fetching any source, which leaves the
        // first one registered with its music undisturbed.
        if (_instance is not null && _instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        _instance = this;
        World.KeepAcrossScenes(GameObject);
        FetchSources();
    }

    protected override void OnSceneStart()
    {
        foreach (var track in musicTracks)
        {
            if (track is not null)
            {
                track.loop = true;
            }
        }
        FindLevelManager();
        ChooseMusic(handleSurvival: false);
    }

    protected override void OnRemoved()
    {
        // A duplicate being removed must not clear the registration of the surviving instance.
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Chooses the music of the current scene.</summary>
    public void trackSound()
    {
        FindLevelManager();
        ChooseMusic(handleSurvival: true);
    }

    protected override void OnFrame()
    {
        var profile = Manager.manager;
        backgroundSoundTest = profile?.trackSound ?? true;
        // The level manager tested here is the one from the previous lookup, since the refresh
        // comes below. The tag check makes sure that some level manager is still in the world.
        if (World.TagExists(Tags.LevelManager) && levelManager is { Kind: SceneKind.Hub })
        {
            SwitchOff(fireSound);
            SwitchOff(fireSound2);
            SwitchOff(ticSound);
        }
        FindLevelManager();
        // Without a level manager or a profile no volume is written, and the sources keep the ones
        // they had.
        if (levelManager is null || profile is null)
        {
            return;
        }
        ApplyEffectVolumes(profile.effectSound);
        ApplyMusicVolume(profile.trackSound);
    }

    private void ApplyEffectVolumes(bool effectsOn)
    {
        var panelUp = LevelCompletedPanel1.levelCompletedPanelIsUp;
        var paused = MenuManagerCOntrol.isOnPause;
        // With effects on, the panel up and the game not paused, neither branch runs and volumes
        // stay as last set: a coin sound at 0.3 remains at 0.3. Pausing zeroes the ordinary and
        // looping effects but leaves the pause-proof ones alone.
        if (effectsOn && !panelUp && !paused)
        {
            SetTableVolumes(Effects);
            SetTableVolumes(PauseProofEffects);
        }
        else if (paused)
        {
            SetVolumes(Effects, 0f);
        }
        // Runs after the branches above so that the profile's setting wins: with effects off, the
        // pause-proof group is muted too.
        if (!effectsOn)
        {
            SetVolumes(Effects, 0f);
            SetVolumes(PauseProofEffects, 0f);
        }
    }

    private void ApplyMusicVolume(bool musicOn)
    {
        if (!musicOn || LevelCompletedPanel1.levelCompletedPanelIsUp)
        {
            SetVolume(TrackSound, 0f);
            SetVolume(TrackSound2, 0f);
            SetVolume(trackDesert, 0f);
            SetVolume(trackBambooForest, 0f);
            return;
        }
        // OnFrame has already returned if there is no level manager, so this cannot be null here.
        var level = levelManager!;
        // A level track takes its volume from the level's own entry, not from the sound table. An
        // entry without a track yields a null source, which SetVolume ignores.
        var (track, volume) = level.peacefulZone ? (TrackSound2, 0.08f) : (TrackOf(level.Entry.Music.Track), level.Entry.Music.Volume);
        SetVolume(track, volume);
    }

    /// <summary>The audio holder's source for a level's track.</summary>
    private AudioSource? TrackOf(MusicTrack track) => track switch
    {
        MusicTrack.Meadow => TrackSound,
        MusicTrack.Desert => trackDesert,
        MusicTrack.Forest => trackBambooForest,
        _ => null,
    };

    private void ChooseMusic(bool handleSurvival)
    {
        // No level manager means a scene outside the levels, which gets the menu track.
        if (levelManager is null)
        {
            PlayOnly(TrackMenu);
            return;
        }
        if (levelManager.peacefulZone)
        {
            PlayOnly(TrackSound2);
            return;
        }
        // In the survival arena only the level controller's call (trackSound) starts the track.
        var music = levelManager.Entry.Music;
        // When this fails nothing is switched, so the tracks stay enabled or disabled as they
        // were.
        if (music.Track != MusicTrack.None && (handleSurvival || levelManager.Kind != SceneKind.Survival))
        {
            PlayOnly(TrackOf(music.Track));
        }
    }

    /// <summary>
    /// Disables the other tracks before starting the chosen one, so two never play together. A null
    /// choice disables them all.
    /// </summary>
    private void PlayOnly(AudioSource? chosen)
    {
        foreach (var track in musicTracks)
        {
            if (track is not null && track != chosen)
            {
                track.Enabled = false;
            }
        }
        if (chosen is not null)
        {
            chosen.Enabled = true;
            // A track that is already playing is not restarted, so it runs on when two scenes in a
            // row share it.
            if (!chosen.IsPlaying)
            {
                chosen.Play();
            }
        }
    }

    private void FindLevelManager() =>
        levelManager = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();

    private void FetchSources()
    {
        for (var i = 0; i < sources.Length; i++)
        {
            sources[i] = GameObject.SoundAt(i);
            SourceFields[i].SetValue(this, sources[i]);
        }
        // Must follow the loop, because it copies references out of the filled array.
        musicTracks = [.. MusicTracks.Select(child => sources[child])];
    }

    /// <summary>
    /// GetField finds public fields only, so a private field of the right name would also end in
    /// the exception.
    /// </summary>
    private static FieldInfo SourceField(SoundEntry sound) =>
        typeof(AudioManager).GetField(sound.Name) is { } field && field.FieldType == typeof(AudioSource)
            ? field
            : throw new InvalidOperationException($"AudioManager has no sound source field '{sound.Name}' for child {sound.Child}.");

    private void SetTableVolumes(int[] children)
    {
        foreach (var child in children)
        {
            SetVolume(sources[child], SoundTable.Volume(child));
        }
    }

    private void SetVolumes(int[] children, float volume)
    {
        foreach (var child in children)
        {
            SetVolume(sources[child], volume);
        }
    }

    private static void SetVolume(AudioSource? source, float volume)
    {
        if (source is not null)
        {
            source.Volume = volume;
        }
    }

    private static void SwitchOff(AudioSource? source)
    {
        if (source is not null)
        {
            source.Enabled = false;
        }
    }
}
