using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Level.Ghost;
using Cogblade.Platform;
using Cogblade.Survival;

namespace Cogblade.Services.Boards;

/// <summary>
/// Under a level's finished panel, or at the foot of the survival arena's death dialog, while
/// "online boards" is on and the run just ended was kept as the new best: "Submit" sends its
/// recording to the shared boards and tells what the server's replay made of it. Like the board
/// panels it changes texts and colours only.
/// </summary>
public sealed class FinishedRunOffer : Component
{
    /// <summary>How far below the finished panel the offer stands: under the panel's own row of buttons.</summary>
    private const float ClearOfButtons = 76f;

    /// <summary>The kept run is written off the frame: it is looked for every half second for a while.</summary>
    private const int LookEvery = 30, MostLooks = 20;

    private readonly RunSubmission submission = new();
    private UiText? line, buttonLabel;
    private UiImage? buttonImage, background;
    private bool isSurvival;
    private int frames, looks;
    private string? kept;

    /// <summary>The offer under a level's finished panel.</summary>
    public static FinishedRunOffer UnderFinishedPanel(World world, Transform finishedPanel) =>
        Build(world, finishedPanel, new Vector2(0, ClearOfButtons), new Vector2(0.5f, 0f), isSurvival: false);

    /// <summary>The offer at the foot of the survival arena's death dialog.</summary>
    public static FinishedRunOffer InDeathDialog(World world, Transform deathDialog) =>
        Build(world, deathDialog, new Vector2(0, -14), new Vector2(0.5f, 1f), isSurvival: true);

    private static FinishedRunOffer Build(World world, Transform parent, Vector2 position, Vector2 pivot, bool isSurvival)
    {
        ArgumentNullException.ThrowIfNull(world);
        var item = UiPieces.Rect(world, "WorldBoardOffer", parent, position, new Vector2(640, 56), new Vector2(0.5f, 1f), pivot);
        var offer = item.AddComponent<FinishedRunOffer>();
        offer.isSurvival = isSurvival;
        offer.background = UiPieces.Panel(item);
        offer.line = UiPieces.Text(world, "Line", item.Transform, new Vector2(-80, 0), new Vector2(440, 40), 19, UiPieces.Row);
        (offer.buttonImage, offer.buttonLabel) = UiPieces.Button(world, "Submit", item.Transform, new Vector2(230, 0), new Vector2(140, 40),
            offer.Submit);
        offer.Show();
        return offer;
    }

    protected override void OnFrame()
    {
        if (kept is null && looks < MostLooks && frames++ % LookEvery == 0)
        {
            looks++;
            kept = KeptRun();
        }
        Show();
    }

    /// <summary>"Submit": sends the run just kept and follows its verification.</summary>
    public void Submit()
    {
        if (kept is { } path && SharedBoards.Client is { } client)
        {
            submission.Send(client, path);
        }
    }

    private void Show()
    {
        var offered = SettingsStore.Current.OnlineBoards && SharedBoards.Client is not null && kept is not null;
        UiPieces.Look(background, UiPieces.Window, UiPieces.Outline, offered);
        UiPieces.Look(buttonImage, UiPieces.ButtonColor, Color.Clear, offered && !submission.IsSent);
        var question = isSurvival ? "A new best wave: send this run to the world board?" : "A new best: send it to the world board?";
        UiPieces.SetText(line, offered ? (submission.IsSent ? submission.Status : question) : "");
        UiPieces.SetText(buttonLabel, offered && !submission.IsSent ? "Submit" : "");
    }

    /// <summary>The run kept as the new best by the run that just ended; null while there is none.</summary>
    private string? KeptRun()
    {
        if (SharedBoards.DataDirectory is not { } folder)
        {
            return null;
        }
        if (isSurvival)
        {
            return SurvivalRunKeeper.WaveKeptThisRun > 0 ? SurvivalRunKeeper.PathIn(folder) : null;
        }
        var path = new BestRunFiles(folder).PathOf(World.SceneIndex);
        return LevelManager.isCompleted && BestRunFiles.ReadMark(path) is { } mark && mark.Seconds == LevelManager.gameTimer ? path : null;
    }
}
