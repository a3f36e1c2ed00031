namespace Cogblade.Characters;

/// <summary>Where a character's controller finds its effect and probe children, by child index.</summary>
public readonly record struct CharacterChildLayout(
    int PowerEffect,
    int HealingEffect,
    int JumpParticlesPoint,
    int SecondAnimationPoint);
