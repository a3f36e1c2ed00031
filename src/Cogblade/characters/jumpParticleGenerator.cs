using Cogblade.Engine;

namespace Cogblade.Characters;

/// <summary>
/// The landing dust emitter carried by a character's jump particle point. For now it holds only
/// the class-wide flag the controllers set: a landing effect is due after an air jump.
/// </summary>
public sealed class jumpParticleGenerator : Component
{
    public static bool justOneParticle = true;

    internal static void ResetClassWide() => justOneParticle = true;
}
