using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>A character's damage range at its current level, as its strikes deal it.</summary>
public sealed class DamageValuesShopText : Component
{
    private static readonly string[] Ranges = ["40-60", "60-80", "80-100", "100-120", "120-140"];
    private static readonly string[] RivaraRanges = ["60-80", "80-100", "100-120", "120-140", "140-200"];

    /// <summary>1 .. 4.</summary>
    public int characterNumber;

    public UiText? text;

    /// <summary>The range shown for a character at a level, or null outside characters 1 .. 4 and levels 1 .. 5.</summary>
    public static string? Range(int character, int level)
    {
        if (character is < 1 or > 4 || level is < 1 or > 5)
        {
            return null;
        }
        return character == 4 ? RivaraRanges[level - 1] : Ranges[level - 1];
    }

    protected override void OnSceneStart() => text = GetComponent<UiText>();

    protected override void OnFrame()
    {
        if (text is null || Manager.manager is not { } profile || characterNumber is < 1 or > 4)
        {
            return;
        }
        if (Range(characterNumber, ProfileSlots.CharacterLevel(profile, characterNumber)) is { } range)
        {
            text.text = range;
        }
    }
}
