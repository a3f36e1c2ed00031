using System.Globalization;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Enemies;

/// <summary>
/// The controller of the selected character, taken from the object tagged "Player" when an enemy
/// starts; it is where an enemy reads the damage it takes. Only the selected character's
/// controller is kept, so another character number reads as no damage at all.
/// </summary>
public sealed class SelectedFighter
{
    public PlayerController? playerControl;
    public DediziPlayerController? dediziControl;
    public DeziPlayerController? fynControl;
    public RivaraPlayerController? rivaraControl;

    public static SelectedFighter Find(World world)
    {
        var fighter = new SelectedFighter();
        var player = world.FindWithTag(Tags.Player);
        switch (Manager.manager?.player)
        {
            case 1: fighter.playerControl = player?.GetComponent<PlayerController>(); break;
            case 2: fighter.dediziControl = player?.GetComponent<DediziPlayerController>(); break;
            case 3: fighter.fynControl = player?.GetComponent<DeziPlayerController>(); break;
            case 4: fighter.rivaraControl = player?.GetComponent<RivaraPlayerController>(); break;
        }
        return fighter;
    }

    /// <summary>The selected character's attack damage at this moment, or null when there is none to read.</summary>
    public float? AttackDamage => (Manager.manager?.player) switch
    {
        1 => playerControl?.KatanaDamage,
        2 => dediziControl?.dediziShootDamage,
        3 => fynControl?.deziShotDamage,
        4 => rivaraControl?.punchDamage,
        _ => null,
    };

    /// <summary>The damage as a pop-up shows it: plain, shortest form, no sign (25, 27.5).</summary>
    public string? DamageText => AttackDamage is float damage ? FormatDamage(damage) : null;

    public static string FormatDamage(float damage) =>
        damage.ToString(CultureInfo.InvariantCulture);
}
