using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Services.Boards;

/// <summary>
/// Puts the shared boards beside the screens that show local bests: a world top ten to the right
/// of each level's pop-up in the selector and of the hub's "Best waves", and the offer to submit
/// under a level's finished panel and in the survival arena's death dialog. Each piece is built the first time its screen opens, which a
/// recorded run does at the same frame, so the pieces never shift a replay's objects; and none
/// moves the screens' own buttons, which stay where a recorded click finds them.
/// </summary>
public sealed class SharedBoardScreens : Component
{
    private const float Gap = 6f;
    private const string PagePrefix = "Page";

    private readonly List<(GameObject Screen, Action Build)> waiting = [];

    protected override void OnSceneStart()
    {
        var objects = World.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var item = objects[i];
            switch (item.Transform.Parent?.GameObject.Name, item.Name)
            {
                case ("LevelPopup", _) when LevelOfPage(item.Name) is { } level && item.Transform.Find("Window") is { } window:
                    waiting.Add((item, () => BesideWindow(item, window.GameObject, level, 330f)));
                    break;
                case ("Leaderboard", "Screen") when item.Transform.Find("Window") is { } window:
                    waiting.Add((item, () => BesideWindow(item, window.GameObject, null, 270f)));
                    break;
                case ("LevelFinish", "FinishedPanel"):
                    waiting.Add((item, () => FinishedRunOffer.UnderFinishedPanel(World, item.Transform)));
                    break;
                case (_, "DeathDialog") when World.SceneIndex == SceneNumbers.SurvivalScene:
                    waiting.Add((item, () => FinishedRunOffer.InDeathDialog(World, item.Transform)));
                    break;
            }
        }
    }

    protected override void OnFrame()
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            if (waiting[i].Screen.IsLive)
            {
                waiting[i].Build();
                waiting.RemoveAt(i);
            }
        }
    }

    private void BesideWindow(GameObject screen, GameObject window, int? level, float width)
    {
        var rect = window.GetComponent<UiRect>();
        var (centre, size) = rect is null ? (Vector2.Zero, new Vector2(520, 400)) : (rect.position, rect.size);
        var position = new Vector2(centre.X + (size.X / 2) + Gap + (width / 2), centre.Y);
        OnlineBoardPanel.Build(World, screen.Transform, position, new Vector2(width, size.Y), level);
    }

    /// <summary>Page n of the pop-up belongs to the level of slot n - 1; page 0 is empty.</summary>
    private static int? LevelOfPage(string name) =>
        name.StartsWith(PagePrefix, StringComparison.Ordinal)
        && int.TryParse(name[PagePrefix.Length..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture,
            out var page) && page >= 1
            ? page - 1
            : null;
}
