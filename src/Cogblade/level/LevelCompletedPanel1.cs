using System.Collections;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>
/// The level-completed panel: when it first shows, it reveals one star per gear coin of the run,
/// with sounds, effects and, for three stars, the mark and fireworks. Its children are fixed:
/// stars 0 .. 2, the three-star mark 6, the star effects 7 .. 9 and the fireworks 10 .. 12.
/// </summary>
public sealed class LevelCompletedPanel1 : Component
{
    public const string ShakeFlag = "startShake";
    public const int Star1 = 0, Star2 = 1, Star3 = 2, Mark = 6;

    public static bool levelCompletedPanelIsUp;

    public GameObject? effect1, effect2, effect3;
    public GameObject? firework1, firework2, firework3;
    public AudioSource? starPop1;
    public AudioSource? fireworks;
    public Animator? anim;
    public bool soundReady = true;

    internal static void ResetClassWide() => levelCompletedPanelIsUp = false;

    protected override void OnSceneStart()
    {
        anim = GetComponent<Animator>();
        effect1 = GameObject.Child(7);
        effect2 = GameObject.Child(8);
        effect3 = GameObject.Child(9);
        firework1 = GameObject.Child(10);
        firework2 = GameObject.Child(11);
        firework3 = GameObject.Child(12);
        var holder = World.FindWithTag(Tags.AudioManager);
        starPop1 = holder.SoundAt(SoundTable.StarPop1);
        fireworks = holder.SoundAt(SoundTable.Firework);
        levelCompletedPanelIsUp = true;
        StartRoutine(GearCoinDelay());
    }

    /// <summary>The timed star reveal by the run's gear coins; the panel's own reveal and the level controller's run it.</summary>
    public IEnumerator GearCoinDelay()
    {
        var gears = Manager.manager?.levelGearCoins ?? 0;
        return gears switch
        {
            1 => OneStar(),
            2 => TwoStars(),
            3 => ThreeStars(),
            _ => Nothing(),
        };
    }

    private IEnumerator OneStar()
    {
        Shake();
        yield return new WaitSeconds(0.32f);
        Show(Star1);
        effect1?.SetActive(true);
        PlayFirstStarSound();
    }

    private IEnumerator TwoStars()
    {
        Show(Star1);
        PlayFirstStarSound();
        effect1?.SetActive(true);
        yield return new WaitSeconds(0.75f);
        Shake();
        yield return new WaitSeconds(0.4f);
        starPop1?.PlayOneShot();
        Show(Star2);
        effect2?.SetActive(true);
    }

    private IEnumerator ThreeStars()
    {
        Show(Star1);
        Show(Mark);
        effect1?.SetActive(true);
        starPop1?.PlayOneShot();
        yield return new WaitSeconds(0.75f);
        Show(Star2);
        effect2?.SetActive(true);
        starPop1?.PlayOneShot();
        yield return new WaitSeconds(1.5f);
        Show(Star3);
        effect3?.SetActive(true);
        PlayAtPitch(starPop1, 1.3f);
        yield return new WaitSeconds(0.4f);
        firework1?.SetActive(true);
        PlayAtPitch(fireworks, 1.1f);
        Shake();
        yield return new WaitSeconds(0.8f);
        firework2?.SetActive(true);
        PlayAtPitch(fireworks, 1.3f);
        yield return new WaitSeconds(0.8f);
        firework3?.SetActive(true);
        PlayAtPitch(fireworks, 1.5f);
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }

    // Two reveals run one frame apart; only the first plays the opening star sound.
    private void PlayFirstStarSound()
    {
        if (soundReady)
        {
            starPop1?.PlayOneShot();
            soundReady = false;
        }
    }

    private void Show(int child) => GameObject.Child(child)?.SetActive(true);

    private void Shake() => anim?.SetBool(ShakeFlag, true);

    private static void PlayAtPitch(AudioSource? source, float pitch)
    {
        if (source is not null)
        {
            source.Pitch = pitch;
            source.PlayOneShot();
        }
    }
}
