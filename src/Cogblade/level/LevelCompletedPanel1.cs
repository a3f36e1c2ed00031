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

    public static readonly ChildPart Star1 = new("Star1", 0), Star2 = new("Star2", 1), Star3 = new("Star3", 2), Mark = new("Mark", 6);
    public static readonly ChildPart Effect1 = new("Effect1", 7), Effect2 = new("Effect2", 8), Effect3 = new("Effect3", 9);
    public static readonly ChildPart Firework1 = new("Firework1", 10), Firework2 = new("Firework2", 11), Firework3 = new("Firework3", 12);

    public static bool levelCompletedPanelIsUp;

    public GameObject? effect1, effect2, effect3;
    public GameObject? firework1, firework2, firework3;
    public AudioSource? starPop1;
    public AudioSource? fireworks;
    public Animator? anim;
    public bool soundReady = true;

    private GameObject? star1, star2, star3, mark;

    internal static void ResetClassWide() => levelCompletedPanelIsUp = false;

    protected override void OnSceneStart()
    {
        anim = GetComponent<Animator>();
        TakeParts();
        var holder = World.FindWithTag(Tags.AudioManager);
        starPop1 = holder.SoundAt(SoundTable.StarPop1);
        fireworks = holder.SoundAt(SoundTable.Firework);
        levelCompletedPanelIsUp = true;
        StartRoutine(GearCoinDelay());
    }

    /// <summary>The timed star reveal by the run's gear coins; the panel's own reveal and the level controller's run it.</summary>
    public IEnumerator GearCoinDelay()
    {
        TakeParts();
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
        Show(star1);
        effect1?.SetActive(true);
        PlayFirstStarSound();
    }

    private IEnumerator TwoStars()
    {
        Show(star1);
        PlayFirstStarSound();
        effect1?.SetActive(true);
        yield return new WaitSeconds(0.75f);
        Shake();
        yield return new WaitSeconds(0.4f);
        starPop1?.PlayOneShot();
        Show(star2);
        effect2?.SetActive(true);
    }

    private IEnumerator ThreeStars()
    {
        Show(star1);
        Show(mark);
        effect1?.SetActive(true);
        starPop1?.PlayOneShot();
        yield return new WaitSeconds(0.75f);
        Show(star2);
        effect2?.SetActive(true);
        starPop1?.PlayOneShot();
        yield return new WaitSeconds(1.5f);
        Show(star3);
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

    // Taken when the panel first shows, not checked at load: the hub and the arena carry a bare
    // finish panel that never shows. Once only: the level controller may start a reveal before
    // the panel's own scene start.
    private void TakeParts()
    {
        if (star1 is not null)
        {
            return;
        }
        star1 = GameObject.Part(Star1);
        star2 = GameObject.Part(Star2);
        star3 = GameObject.Part(Star3);
        mark = GameObject.Part(Mark);
        effect1 = GameObject.Part(Effect1);
        effect2 = GameObject.Part(Effect2);
        effect3 = GameObject.Part(Effect3);
        firework1 = GameObject.Part(Firework1);
        firework2 = GameObject.Part(Firework2);
        firework3 = GameObject.Part(Firework3);
    }

    private static void Show(GameObject? part) => part?.SetActive(true);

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
