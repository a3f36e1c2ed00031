/*
 * Copies one potion count from the profile into a text and times the pickup highlight. Once an
 * obtained flag is true, OnFrame raises the animator's bool and AdvanceHighlight runs the counter
 * up to the limit, then clears both. Flags and counters are static, so the texts share them and
 * each one's OnSceneStart resets them for all.
 */
using System.Globalization;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>
/// The health or strength potions owned, with a highlight (the animator's "potionObtain") for
/// 1.2 s after a pickup. Every potion text in the scene advances both class-wide counters.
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

    /// <summary>
    /// No real count is -1, so the first frame writes the text even for 0 potions.
    /// </summary>
    private int shown = -1;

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
        ResetClassWide();
        levelmanager = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();
    }

    protected override void OnFrame()
    {
        // False in level 0 and also where no level manager was found.
        var outsideHub = levelmanager is { levelNumber: not 0 };
        var counter = isHealthPotion ? healthAnimCounter : strenghtAnimCounter;
        // The text that ends a highlight lowers only its own animator; the others drop theirs
        // here, once the shared counter is back at 0. This must precede the raise below, as the
        // counter is also 0 on the pickup frame.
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
