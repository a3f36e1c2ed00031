using Cogblade.Engine;

namespace Cogblade.Characters;

/// <summary>
/// The fixed children of each character's object, by position and name. The character templates
/// keep these children there; the controllers and the potion effects take them when their scene
/// starts, and a template that moved or renamed one stops the scene.
/// </summary>
public static class CharacterChildren
{
    /// <summary>Every character: the point its spawn effect appears at, and the model with the animator.</summary>
    public static readonly ChildPart SpawnPoint = new("SpawnPoint", 0);
    public static readonly ChildPart Model = new("Model", 1);

    /// <summary>Vad: the point in front of him that places his slashes.</summary>
    public static readonly ChildPart VadSlashPoint = new("SlashPoint", 5);

    /// <summary>Dedizi and Dezi: the point their shots leave from; Dezi's two side shots leave from the next two.</summary>
    public static readonly ChildPart ShotPoint = new("AtackPoint", 3);
    public static readonly ChildPart DeziSecondShotPoint = new("AtackPoint2", 4);
    public static readonly ChildPart DeziThirdShotPoint = new("AtackPoint3", 5);

    /// <summary>Vad: the part of his model that shows only in peaceful scenes (a path from his object).</summary>
    public static readonly ChildPart VadPeacefulLook = new("Backpack", 1, 2);

    /// <summary>Rivara: the part of her model that shows only in peaceful scenes (a path from her object).</summary>
    public static readonly ChildPart RivaraPeacefulLook = new("Satchel", 1, 1);

    public static readonly CharacterChildLayout Vad = CharacterChildLayout.At(powerEffect: 3, healingEffect: 4, jumpParticlesPoint: 6, secondAnimationPoint: 7);
    public static readonly CharacterChildLayout Dedizi = CharacterChildLayout.At(powerEffect: 4, healingEffect: 5, jumpParticlesPoint: 7, secondAnimationPoint: 8);
    public static readonly CharacterChildLayout Dezi = CharacterChildLayout.At(powerEffect: 6, healingEffect: 7, jumpParticlesPoint: 9, secondAnimationPoint: 10);
    public static readonly CharacterChildLayout Rivara = CharacterChildLayout.At(powerEffect: 3, healingEffect: 4, jumpParticlesPoint: 8, secondAnimationPoint: 9);

    /// <summary>Rivara's fist effects, deep in her model's rig: the paths of child indices from her object.</summary>
    public static readonly ChildPart RivaraLeftHandEffect = new("LeftHandEffect", 1, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0);
    public static readonly ChildPart RivaraRightHandEffect = new("RightHandEffect", 1, 0, 0, 2, 0, 0, 2, 0, 0, 0, 0);

    /// <summary>The layout of a profile character number (0 reads as Vad), or null for any other number.</summary>
    public static CharacterChildLayout? ForCharacter(int player) => player switch
    {
        0 or 1 => Vad,
        2 => Dedizi,
        3 => Dezi,
        4 => Rivara,
        _ => null,
    };
}
