namespace Cogblade.Survival;

/// <summary>The running display's wave number.</summary>
public sealed class currentWave : WaveCountText
{
    protected override int Count(infiniteModeManager? manager) => manager?.waveNumber ?? 1;
}
