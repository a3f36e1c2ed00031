namespace Cogblade.Characters;

/// <summary>
/// The child indices of each character's object. The character templates keep these children at
/// these positions; the controllers, the potion effects and the level events reach them here.
/// </summary>
public static class CharacterChildren
{
    /// <summary>Every character: the point its spawn effect appears at, and the model with the animator.</summary>
    public const int SpawnPoint = 0;
    public const int Model = 1;

    /// <summary>Vad: the point in front of him that places his slashes.</summary>
    public const int VadSlashPoint = 5;

    /// <summary>Dedizi and Dezi: the point their shots leave from; Dezi's two side shots leave from the next two.</summary>
    public const int ShotPoint = 3;
    public const int DeziSecondShotPoint = 4;
    public const int DeziThirdShotPoint = 5;

    /// <summary>Vad: the part of his model (a child of <see cref="Model"/>) that shows only in peaceful scenes.</summary>
    public const int VadPeacefulLook = 2;

    public static readonly CharacterChildLayout Vad = new(PowerEffect: 3, HealingEffect: 4, JumpParticlesPoint: 6, SecondAnimationPoint: 7);
    public static readonly CharacterChildLayout Dedizi = new(PowerEffect: 4, HealingEffect: 5, JumpParticlesPoint: 7, SecondAnimationPoint: 8);
    public static readonly CharacterChildLayout Dezi = new(PowerEffect: 6, HealingEffect: 7, JumpParticlesPoint: 9, SecondAnimationPoint: 10);
    public static readonly CharacterChildLayout Rivara = new(PowerEffect: 3, HealingEffect: 4, JumpParticlesPoint: 8, SecondAnimationPoint: 9);

    /// <summary>Rivara's fist effects, deep in her model's rig: the paths of child indices from her object.</summary>
    public static ReadOnlySpan<int> RivaraLeftHandEffect => [1, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0];
    public static ReadOnlySpan<int> RivaraRightHandEffect => [1, 0, 0, 2, 0, 0, 2, 0, 0, 0, 0];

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
