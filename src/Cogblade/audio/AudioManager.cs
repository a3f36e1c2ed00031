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

    public AudioSource? clickSound, runSound, jumpSOund, slashSound1, slashSound2, coinSound, fireSound,
        impactSound, impactShieldSound, laserSound, uiTableSound, TrackMenu, TrackSound, earthQuake, ticSound,
        fireSound2, collectSound, boxBreak, specialCoinSound, TrackSound2, runSoundRock, doorsOpening,
        doorsClosing, enemyDeath, explosion, gong, purchase, deny, trackDesert, trackBambooForest,
        dediziAtack, deziAtack, rivaraAtack, starPop1, starPop2, coinStreak, coinStreakReward, bodyFall,
        tridimensionalButtonSound, firework, wrongButton, airSpin;

    private static readonly int[] PauseProofEffects = [SoundTable.Click, SoundTable.StarPop1, SoundTable.StarPop2, SoundTable.Firework];
    private static readonly int[] Effects = BuildEffectList();

    private readonly AudioSource?[] sources = new AudioSource?[SoundTable.Clips.Count];
    private AudioSource?[] musicTracks = [];

    public static AudioManager? Instance => _instance;

    public static IReadOnlyList<ChildPart> FixedParts => SoundTable.Parts;

    internal static void ResetClassWide() => _instance = null;

    protected override void OnCreate()
    {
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
        if (World.TagExists(Tags.LevelManager) && levelManager is { Kind: SceneKind.Hub })
        {
            SwitchOff(fireSound);
            SwitchOff(fireSound2);
            SwitchOff(ticSound);
        }
        FindLevelManager();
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
        if (effectsOn && !panelUp && !paused)
        {
            SetTableVolumes(Effects);
            SetTableVolumes(PauseProofEffects);
        }
        else if (paused)
        {
            SetVolumes(Effects, 0f);
        }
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
        var level = levelManager!;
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
        if (music.Track != MusicTrack.None && (handleSurvival || levelManager.Kind != SceneKind.Survival))
        {
            PlayOnly(TrackOf(music.Track));
        }
    }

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
        }
        AudioSource? At(int child) => sources[child];
        clickSound = At(0); runSound = At(1); jumpSOund = At(2); slashSound1 = At(3); slashSound2 = At(4);
        coinSound = At(5); fireSound = At(6); impactSound = At(7); impactShieldSound = At(8); laserSound = At(9);
        uiTableSound = At(10); TrackMenu = At(11); TrackSound = At(12); earthQuake = At(13); ticSound = At(14);
        fireSound2 = At(15); collectSound = At(16); boxBreak = At(17); specialCoinSound = At(18); TrackSound2 = At(19);
        runSoundRock = At(20); doorsOpening = At(21); doorsClosing = At(22); enemyDeath = At(23); explosion = At(24);
        gong = At(25); purchase = At(26); deny = At(27); trackDesert = At(28); trackBambooForest = At(29);
        dediziAtack = At(30); deziAtack = At(31); rivaraAtack = At(32); starPop1 = At(33); starPop2 = At(34);
        coinStreak = At(35); coinStreakReward = At(36); bodyFall = At(37); tridimensionalButtonSound = At(38);
        firework = At(39); wrongButton = At(40); airSpin = At(41);
        musicTracks = [TrackMenu, TrackSound, TrackSound2, trackDesert, trackBambooForest];
    }

    private static int[] BuildEffectList()
    {
        var list = new List<int>();
        for (var i = 0; i < SoundTable.Clips.Count; i++)
        {
            if (!SoundTable.IsMusic(i) && Array.IndexOf(PauseProofEffects, i) < 0)
            {
                list.Add(i);
            }
        }
        return [.. list];
    }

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
