using Cogblade.Engine;
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>The hub started on a profile that has been shown round (tutorial and companion done), with short ways to its screens.</summary>
internal static class HubScene
{
    public static MenuScene With(Action<PlayerData>? fill = null)
    {
        var folder = ProfileFixtures.FolderWith(p =>
        {
            p.player = 1;
            p.tutorialShowed = true;
            p.vividHistoryShowed = true;
            fill?.Invoke(p);
        });
        var hub = new MenuScene(SceneNumbers.HubScene, folder);
        // The menu controller finds the character and the camera 0.1 s in.
        hub.Game.Seconds(0.2f);
        return hub;
    }

    public static GameObject Named(this MenuScene scene, string name) =>
        scene.World.Objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed)
        ?? throw new InvalidOperationException($"The scene has no object called {name}.");

    /// <summary>Clicks a live button by its object's name, as the pointer would; false when none can be clicked.</summary>
    public static bool Click(this MenuScene scene, string name)
    {
        var clicked = scene.World.Ui.ClickByName(name);
        scene.Game.Frames(1);
        return clicked;
    }

    /// <summary>Puts the character inside a station's trigger volume for a few frames.</summary>
    public static void StandIn(this MenuScene scene, string station)
    {
        var trigger = scene.Named(station).Transform.GetChild(0);
        scene.Game.Find(Tags.Player).Transform.Position = trigger.Position - new System.Numerics.Vector3(0, 1.4f, 0);
        scene.Game.Frames(3);
    }

    public static bool Shows(this MenuScene scene, string name) => scene.Named(name).IsLive;
}
