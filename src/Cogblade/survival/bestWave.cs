using Cogblade.Profile;

namespace Cogblade.Survival;

/// <summary>
/// The best wave: in the arena the current wave once it beats the stored best, elsewhere the
/// profile's best alone.
/// </summary>
public sealed class bestWave : WaveCountText
{
    protected override int Count(infiniteModeManager? manager)
    {
        var best = Manager.manager?.bestWave ?? 0;
        return manager is not null && manager.waveNumber > best ? manager.waveNumber : best;
    }
}
