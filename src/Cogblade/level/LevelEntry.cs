using Cogblade.Level.Rules;

namespace Cogblade.Level;

/// <summary>
/// One level of the catalogue: its controller's number, its build index, its profile slot (-1 for the
/// hub and the arena), its world (0 outside the story), its kind, its rules, its music, the factor on
/// its enemies' life and the camera zones its scene holds.
/// </summary>
public sealed record LevelEntry(
    int Number,
    int BuildIndex,
    int Slot,
    int World,
    SceneKind Kind,
    Func<LevelRules> CreateRules,
    LevelMusic Music,
    float EnemyLifeFactor,
    IReadOnlyList<CameraZone> CameraZones);
