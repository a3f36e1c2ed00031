using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>
/// The card of world 2 or 3: grey with its requirement notice until the profile holds enough gear
/// coins in total, then open with its stars panel. The card keeps the world's class-wide flag. A
/// press on a locked card is refused where it is seen: the card shakes through its animator's
/// "Denied" flag and the notice says how many gear coins the player has.
/// </summary>
public sealed class WorldStarsUnlocker : Component, IHasFixedParts
{
    public const int World2GearCoins = 6;
    public const int World3GearCoins = 15;

    private static readonly ChildPart[] Parts = [new("Requirement", 0), new("Stars", 2)];

    public static bool world2Unlocked, world3Unlocked;

    /// <summary>2 or 3.</summary>
    public int world;

    public UiImage? worldBack;
    public GameObject? requerementsAdvice, starsPanel;

    public static IReadOnlyList<ChildPart> FixedParts => Parts;

    public const float RefusalSeconds = 0.6f;
    public const float RefusalLineSeconds = 2.5f;

    private Animator? anim;
    private UiText? notice;
    private string noticeText = "";
    private float refusedFor;

    internal static void ResetClassWide()
    {
        world2Unlocked = false;
        world3Unlocked = false;
    }

    /// <summary>The total gear coins that open a world, or null for a world that is always open or unknown.</summary>
    public static int? Threshold(int world) => world switch
    {
        2 => World2GearCoins,
        3 => World3GearCoins,
        _ => null,
    };

    protected override void OnSceneStart()
    {
        worldBack = GetComponent<UiImage>();
        requerementsAdvice = GameObject.Part(Parts[0]);
        starsPanel = GameObject.Part(Parts[1]);
        anim = GetComponent<Animator>();
        notice = requerementsAdvice?.GetComponentInChildren<UiText>();
        noticeText = notice?.text ?? "";
    }

    /// <summary>The card was pressed while locked.</summary>
    public void Refuse()
    {
        if (Threshold(world) is not { } threshold || Manager.manager is not { } profile)
        {
            return;
        }
        refusedFor = RefusalLineSeconds;
        anim?.SetBool(noEnergyColorAnimator.DeniedFlag, true);
        if (notice is not null)
        {
            notice.text = GearCoinsNeeded.Line(threshold, profile.gearCoin);
        }
    }

    private void EndRefusal()
    {
        if (refusedFor <= 0f)
        {
            return;
        }
        refusedFor -= Time.UnscaledDeltaTime;
        if (refusedFor <= RefusalLineSeconds - RefusalSeconds)
        {
            anim?.SetBool(noEnergyColorAnimator.DeniedFlag, false);
        }
        if (refusedFor <= 0f && notice is not null)
        {
            notice.text = noticeText;
        }
    }

    protected override void OnFrame()
    {
        if (Threshold(world) is not { } threshold || Manager.manager is not { } profile)
        {
            return;
        }
        EndRefusal();
        var open = profile.gearCoin >= threshold;
        if (!open && worldBack is not null)
        {
            worldBack.color = StarsInLevelSelector.LockedGrey;
        }
        requerementsAdvice?.SetActive(!open);
        starsPanel?.SetActive(open);
        if (world == 2)
        {
            world2Unlocked = open;
        }
        else
        {
            world3Unlocked = open;
        }
    }
}
