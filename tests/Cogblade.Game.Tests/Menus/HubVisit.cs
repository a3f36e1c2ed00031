using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Menus;
using Cogblade.Platform;
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>The real hub started headlessly, from a new profile or from one written beforehand, with its first-run pieces by name.</summary>
internal sealed class HubVisit : IDisposable
{
    public HubVisit(Action<PlayerData>? profile = null)
    {
        Scene = new MenuScene(SceneNumbers.HubScene, profile is null ? null : ProfileFixtures.FolderWith(profile));
    }

    public MenuScene Scene { get; }
    public GameHarness Game => Scene.Game;
    public World World => Scene.World;
    public MenuManagerCOntrol Menu => Scene.Menu;
    public Manager Profile => Scene.Profile;
    /// <summary>What the profile file holds once the writes asked for so far are done.</summary>
    public PlayerData Saved => SavedIn(Game.DataDirectory);

    public GameObject TutorialWindow => Named("TutorialWindow");
    public GameObject Companion => Named("Companion");
    public GameObject Bubble => Named("CompanionBubble");
    public GameObject Chatter => Named("CompanionChatter");
    public GameObject Gift => Named("LaunchGift");
    public VividPatrrol Patrol => Named("CompanionWalk").GetComponent<VividPatrrol>()!;
    public VividTextManager Introduction => Bubble.GetComponent<VividTextManager>()!;
    public string BubbleLine => Bubble.Part<UiText>(VividTextManager.LinePart).text;

    public GameObject Named(string name) => Named(World, name);

    public void Click(string name) => Click(World, name);

    /// <summary>The object of this name in the scene now on show, switched on or not.</summary>
    public static GameObject Named(World world, string name)
    {
        foreach (var item in world.Objects)
        {
            if (item.Name == name && !item.IsDestroyed)
            {
                return item;
            }
        }
        throw new InvalidOperationException($"No object named {name}.");
    }

    /// <summary>Presses the button of this name that a player could press now.</summary>
    public static void Click(World world, string name)
    {
        foreach (var item in world.Objects)
        {
            if (item.Name == name && item.GetComponent<UiButton>() is { CanBeClicked: true } button)
            {
                button.Click();
                return;
            }
        }
        throw new InvalidOperationException($"No button named {name} can be pressed now.");
    }

    /// <summary>Goes to the title and comes back, as a player leaving the hub would.</summary>
    public void LeaveAndComeBack()
    {
        Menu.Scenechanger(SceneNumbers.TitleScene);
        Game.Frames(2);
        Assert.Equal(SceneNumbers.TitleScene, World.SceneIndex);
        Game.Find(Tags.MenuManager).GetComponent<MenuManagerCOntrol>()!.Scenechanger(SceneNumbers.HubScene);
        Game.Frames(2);
        Assert.Equal(SceneNumbers.HubScene, World.SceneIndex);
    }

    public static PlayerData SavedIn(string folder)
    {
        SaveFileStore.FlushAll();
        return ProfileFixtures.Read(folder);
    }

    public void Dispose() => Scene.Dispose();
}
