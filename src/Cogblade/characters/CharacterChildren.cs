namespace Cogblade.Characters;

/// <summary>
/// The child indices of each character's object. The character templates keep these children at
/// these positions; the controllers, the potion effects and the level events reach them here.
/// </summary>
public static class CharacterChildren
{
    public static readonly CharacterChildLayout Vad = new(PowerEffect: 3, HealingEffect: 4, JumpParticlesPoint: 6, SecondAnimationPoint: 7);
    public static readonly CharacterChildLayout Dedizi = new(PowerEffect: 4, HealingEffect: 5, JumpParticlesPoint: 7, SecondAnimationPoint: 8);
    public static readonly CharacterChildLayout Dezi = new(PowerEffect: 6, HealingEffect: 7, JumpParticlesPoint: 9, SecondAnimationPoint: 10);
    public static readonly CharacterChildLayout Rivara = new(PowerEffect: 3, HealingEffect: 4, JumpParticlesPoint: 8, SecondAnimationPoint: 9);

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
