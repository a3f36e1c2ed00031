using System.Globalization;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>
/// The health or strength potions owned, with a highlight (the animator's "potionObtain") for
/// 1.2 s after a pickup, shown as a gold pulse of the count's badge. Every potion text in the
/// scene advances both class-wide counters.
/// </summary>
public sealed class PotionsInventoryText : Component
{
    public const float HighlightSeconds = 1.2f;

    public static bool healthPotionObtained, strenghtPotionObtained;
    public static float healthAnimCounter, strenghtAnimCounter;

    public bool isHealthPotion = true;
    public UiText? text;
    public Animator? anim;
    public LevelManager? levelmanager;

    private static readonly Color HighlightColor = new(0.95f, 0.72f, 0.2f, 0.95f);

    private int shown = -1;
    private UiRect? badge;
    private UiImage? plate;
    private Color plateColor;

    /// <summary>A potion of this kind was picked up: start its highlight, or run it again from the start.</summary>
    public static void NotePickup(bool health)
    {
        if (health)
        {
            Restart(ref healthPotionObtained, ref healthAnimCounter);
        }
        else
        {
            Restart(ref strenghtPotionObtained, ref strenghtAnimCounter);
        }
    }

    private static void Restart(ref bool obtained, ref float counter)
    {
        if (obtained)
        {
            counter = 0f;
        }
        else
        {
            obtained = true;
        }
    }

    internal static void ResetClassWide()
    {
        healthPotionObtained = false;
        strenghtPotionObtained = false;
        healthAnimCounter = 0f;
        strenghtAnimCounter = 0f;
    }

    protected override void OnSceneStart()
    {
        anim = GetComponent<Animator>();
        text = GetComponent<UiText>();
        badge = GetComponent<UiRect>();
        plate = GetComponent<UiImage>();
        plateColor = plate?.color ?? Color.Clear;
        ResetClassWide();
        levelmanager = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();
    }

    protected override void OnFrame()
    {
        var outsideHub = levelmanager is { levelNumber: not 0 };
        var counter = isHealthPotion ? healthAnimCounter : strenghtAnimCounter;
        if (outsideHub && counter == 0f)
        {
            anim?.SetBool("potionObtain", false);
        }
        ShowCount();
        if (isHealthPotion ? healthPotionObtained : strenghtPotionObtained)
        {
            anim?.SetBool("potionObtain", true);
        }
        AdvanceHighlight(ref healthPotionObtained, ref healthAnimCounter);
        AdvanceHighlight(ref strenghtPotionObtained, ref strenghtAnimCounter);
        ShowHighlight();
    }

    // The badge swells and turns gold once over the highlight's time, then settles back.
    private void ShowHighlight()
    {
        var lit = isHealthPotion ? healthPotionObtained : strenghtPotionObtained;
        var phase = (isHealthPotion ? healthAnimCounter : strenghtAnimCounter) / HighlightSeconds;
        var swell = lit ? ExactMath.Sin(MathF.PI * Math.Clamp(phase, 0f, 1f)) : 0f;
        if (badge is not null)
        {
            badge.zoom = 1f + 0.45f * swell;
        }
        if (plate is not null)
        {
            plate.color = lit ? HighlightColor : plateColor;
        }
    }

    // Runs in every potion text for both potions, so each text in the scene moves both counters on.
    private void AdvanceHighlight(ref bool obtained, ref float counter)
    {
        if (!obtained)
        {
            return;
        }
        // With two texts and frames of 0.02 s, the counter gains 0.04 per frame.
        counter += Time.DeltaTime;
        if (counter >= HighlightSeconds)
        {
            obtained = false;
            counter = 0f;
            anim?.SetBool("potionObtain", false);
        }
    }

    private void ShowCount()
    {
        if (text is null || Manager.manager is not { } profile)
        {
            return;
        }
        var count = isHealthPotion ? profile.totalHealthPotions : profile.totalStrenghtPotions;
        if (count != shown)
        {
            shown = count;
            text.text = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
