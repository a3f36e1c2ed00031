using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Profile;
using Cogblade.Survival;
using Cogblade.Tests.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Survival;

/// <summary>
/// A bare arena: the profile, an audio holder, a wave banner and the wave manager, whose waves are
/// made of plain tagged holders (one child each, standing in for the enemy) so a test can kill or
/// drop them by hand.
/// </summary>
internal sealed class SurvivalRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly SaveTestFolder folder = new();

    public SurvivalRig(int wave = 1)
    {
        ClassWideState.ResetAll();
        World = new World(new EngineServices
        {
            Log = Log,
            Device = new HeadlessDevice(folder.Path),
            Random = Random,
            WallClock = Clock,
        });
        Profile = World.CreateObject("Profile").AddComponent<Manager>();
        Sounds = TestAudioHolder.Add(World);
        Banner = World.CreateObject("Banner");
        Banner.SetActive(false);
        var holder = World.CreateObject("Waves");
        holder.Tag = Tags.InfiniteModeManager;
        Waves = (infiniteModeManager)holder.AddComponent(new infiniteModeManager
        {
            waveNumber = wave,
            canvasWaveNumber = Banner,
            enemies = [new StandInEnemy()],
        });
        Frames(1);
    }

    public World World { get; }
    public MemoryLog Log { get; } = new();
    public ScriptedRandom Random { get; } = new();
    public ManualWallClock Clock { get; } = new(new DateTime(2026, 12, 23, 10, 0, 0));
    public Manager Profile { get; }
    public GameObject Sounds { get; }
    public GameObject Banner { get; }
    public infiniteModeManager Waves { get; }
    public string DataDirectory => folder.Path;

    public int Gongs => Sounds.SoundAt(SoundTable.Gong)!.PlayCount;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Step(Frame);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    public List<GameObject> Enemies()
    {
        var found = new List<GameObject>();
        World.FindAllWithTag(Tags.SurvivalEnemy, found);
        return found;
    }

    /// <summary>Starts the countdown as the floor button does and runs until the wave stands.</summary>
    public void StartWave()
    {
        Waves.timingBool = true;
        Seconds(infiniteModeManager.CountdownSeconds + 0.1f);
    }

    public void Dispose()
    {
        ClassWideState.ResetAll();
        folder.Dispose();
    }

    private sealed class StandInEnemy : Template
    {
        public override string Name => "StandInEnemy";

        protected internal override GameObject Build(World world)
        {
            var holder = world.CreateObject("Holder");
            holder.Tag = Tags.SurvivalEnemy;
            world.CreateObject("Enemy", holder.Transform).Transform.LocalPosition = Vector3.Zero;
            return holder;
        }
    }
}
