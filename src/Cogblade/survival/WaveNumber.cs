namespace Cogblade.Survival;

/// <summary>The wave banner's number: the wave the manager is on.</summary>
public sealed class WaveNumber : WaveCountText
{
    protected override int Count(infiniteModeManager? manager) => manager?.waveNumber ?? 1;
}
