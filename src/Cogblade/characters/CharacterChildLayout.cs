using Cogblade.Engine;

namespace Cogblade.Characters;

/// <summary>Where a character's controller finds its effect and probe children; the positions differ per character, the names do not.</summary>
public readonly record struct CharacterChildLayout(
    ChildPart PowerEffect,
    ChildPart HealingEffect,
    ChildPart JumpParticlesPoint,
    ChildPart SecondAnimationPoint)
{
    public static CharacterChildLayout At(int powerEffect, int healingEffect, int jumpParticlesPoint, int secondAnimationPoint) => new(
        new ChildPart("PowerEffect", powerEffect),
        new ChildPart("HealingEffect", healingEffect),
        new ChildPart("DustPoint", jumpParticlesPoint),
        new ChildPart("SecondGroundProbe", secondAnimationPoint));

    /// <summary>The four parts with any others the character's controller takes, for its fixed-part declaration.</summary>
    public IReadOnlyList<ChildPart> With(params ChildPart[] others) =>
        [PowerEffect, HealingEffect, JumpParticlesPoint, SecondAnimationPoint, .. others];
}
