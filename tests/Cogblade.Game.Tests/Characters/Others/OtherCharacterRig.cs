/*
 * Spawns the character of player 2, 3 or 4 over the base rig's floor and gives tests one view of
 * three controller types. The constructor fills the profile, spawns and activates the character,
 * takes its controller and runs one step, so callers receive a character that has already been
 * stepped. AttackDamage, Attacking and Life then choose the matching member by the controller's
 * runtime type.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;

namespace Cogblade.Tests.Characters.Others;

/// <summary>A small level around Dedizi, Dezi or Rivara, built from the character's real template.</summary>
internal sealed class OtherCharacterRig : CharacterRig
{
    /// <summary>
    /// Static and lazy, so the content folder and the component types are read once, at the first
    /// rig, and shared by the later ones.
    /// </summary>
    private static readonly Lazy<SceneCatalog> Catalog = new(() => new SceneCatalog(
        new FolderContentSource(Path.Combine(AppContext.BaseDirectory, "content")),
        ComponentRegistry.FromAssemblies(typeof(PlayerController).Assembly)));

    public OtherCharacterRig(int player, int? levelNumber = 1, IRandomSource? random = null)
        : base(levelNumber, floor: true, random)
    {
        // Set before the spawn, so whatever reads the player number while the character starts
        // finds the right one.
        Profile.player = player;
        Character = World.Spawn(Catalog.Value.GetTemplate(TemplateOf(player)), new Vector3(0, 0.5f, 0), Quaternion.Identity);
        Character.SetActive(true);
        Controller = Character.GetComponent<OtherCharacterController>()!;
        World.Step(FrameClock.FixedStep);
    }

    public GameObject Character { get; }
    public OtherCharacterController Controller { get; }
    public Animator Anim => Controller.anim!;
    public Vector3 Position => Character.Transform.Position;

    /// <summary>
    /// Any other number throws, 1 included, so a wrong test row stops in the constructor.
    /// </summary>
    public static string TemplateOf(int player) => player switch
    {
        2 => "Dedizi",
        3 => "Dezi",
        4 => "Rivara",
        _ => throw new ArgumentOutOfRangeException(nameof(player)),
    };

    /// <summary>The tag of the damage areas the character's attack spawns.</summary>
    public static string DamageAreaTag(int player) => player switch
    {
        2 => "DediziDamageArea",
        3 => "DeziDamageArea",
        _ => "rivaraDamageArea",
    };

    /// <summary>The attack damage enemies would subtract now.</summary>
    public float AttackDamage => Controller switch
    {
        DediziPlayerController dedizi => dedizi.dediziShootDamage,
        DeziPlayerController dezi => dezi.deziShotDamage,
        RivaraPlayerController rivara => rivara.punchDamage,
        _ => throw new InvalidOperationException(),
    };

    public bool Attacking => Controller switch
    {
        ShootingCharacterController shooter => shooter.atacking,
        RivaraPlayerController rivara => rivara.speedAtackBool,
        _ => throw new InvalidOperationException(),
    };

    /// <summary>
    /// Life is a static field of each class, so the instance serves here just to tell which class
    /// to ask.
    /// </summary>
    public float Life => Controller switch
    {
        DediziPlayerController => DediziPlayerController.life,
        DeziPlayerController => DeziPlayerController.life,
        _ => RivaraPlayerController.life,
    };
}
