namespace Cogblade.Engine;

/// <summary>
/// A sound source: a named synthesised clip with volume, pitch and loop. Switching the source on
/// (enabling it, or its object) starts it when <see cref="playOnEnable"/> is set; switching
/// it off stops it. Pitch and volume stay as last set, also across plays and scenes.
/// </summary>
public sealed class AudioSource : Component
{
    public string clip = "";
    public bool loop;
    public bool playOnEnable;
    private float volume = 1f;
    private float pitch = 1f;

    public float Volume
    {
        get => volume;
        set => Change(ref volume, Math.Clamp(value, 0f, 1f));
    }

    public float Pitch
    {
        get => pitch;
        set => Change(ref pitch, Math.Clamp(value, 0.05f, 4f));
    }

    /// <summary>Plays started since the world began, for checks in headless runs.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => IsActiveAndEnabled && (loopPlaying || World.Audio.IsPlaying(this));

    private bool loopPlaying;

    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        PlayCount++;
        LastPlayedClip = clip;
        loopPlaying = loop;
        World.Audio.Play(this);
    }

    /// <summary>The clip of the last play or one-shot, for checks in headless runs.</summary>
    public string LastPlayedClip { get; private set; } = "";

    public void PlayOneShot() => PlayOneShot(clip);

    /// <summary>Plays another clip once through this source, at its volume and pitch; its own clip stays.</summary>
    public void PlayOneShot(string otherClip)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        PlayCount++;
        LastPlayedClip = otherClip;
        World.Audio.PlayOneShot(this, otherClip);
    }

    public void Stop()
    {
        loopPlaying = false;
        World.Audio.Stop(this);
    }

    protected override void OnSwitchedOn()
    {
        if (playOnEnable)
        {
            Play();
        }
    }

    protected override void OnSwitchedOff() => Stop();

    protected override void OnRemoved() => World.Audio.Release(this);

    private void Change(ref float field, float value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        if (GameObject.IsLive)
        {
            World.Audio.Apply(this);
        }
    }
}
