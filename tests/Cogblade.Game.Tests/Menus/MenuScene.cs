using Cogblade.Engine;
using Cogblade.Menus;
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>A real scene started headlessly, with short ways to its menu controller, story store and profile.</summary>
internal sealed class MenuScene : IDisposable
{
    public MenuScene(int scene, string? dataDirectory = null, bool debug = false)
    {
        Game = new GameHarness(scene, dataDirectory: dataDirectory, debug: debug);
        Game.Frames(1);
    }

    public GameHarness Game { get; }
    public World World => Game.World;
    public MenuManagerCOntrol Menu => Game.Find(Tags.MenuManager).GetComponent<MenuManagerCOntrol>()!;
    public RealTimersManager Store => Menu.realTimerManager ?? throw new InvalidOperationException("The scene has no story store.");
    public Manager Profile => Manager.manager!;

    /// <summary>What the profile file holds now.</summary>
    public PlayerData Saved => ProfileFixtures.Read(Game.DataDirectory);

    public int StoryEnergy
    {
        get => Store.totalEnergy;
        set
        {
            // A unit due in the past would be credited by the store's next refill step.
            Store.totalEnergy = value;
            Store.nextEnergyTime = Game.Clock.Now.AddSeconds(Store.restoreDuration);
            Store.Save();
        }
    }

    /// <summary>The child of a holder found by tag, by child indices (e.g. a dialog and its no-energy notice).</summary>
    public GameObject? Holder(string tag, params int[] path) => World.FindWithTag(tag).Child(path);

    /// <summary>The run's takings as the pickups would leave them in the profile.</summary>
    public void Takings(int coins, int gearCoins, int experience)
    {
        Profile.levelCoins = coins;
        Profile.levelGearCoins = gearCoins;
        Profile.levelExperience = experience;
        Profile.Save();
    }

    /// <summary>Runs the frame in which a requested scene loads; returns the scene then on show.</summary>
    public int NextFrameScene()
    {
        Game.Frames(1);
        return World.SceneIndex;
    }

    public void Dispose() => Game.Dispose();
}
