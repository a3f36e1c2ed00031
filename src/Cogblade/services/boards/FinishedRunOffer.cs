using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Level.Ghost;
using Cogblade.Platform;

namespace Cogblade.Services.Boards;

/// <summary>
/// Under the finished panel of a level, while "online boards" is on and the run just finished is
/// the level's new kept best: "Submit" sends its recording to the shared boards and tells what the
/// server's replay made of it. Like the board panels it changes texts and colours only.
/// </summary>
public sealed class FinishedRunOffer : Component
{
    private UiText? line;
    private UiImage? buttonImage, background;
    private UiText? buttonLabel;
    /// <summary>How far below the finished panel the offer stands: under the panel's own row of buttons.</summary>
    private const float ClearOfButtons = 76f;

    private readonly RunSubmission submission = new();
    private bool looked;
    private string? kept;

    public static FinishedRunOffer Build(World world, Transform finishedPanel)
    {
        ArgumentNullException.ThrowIfNull(world);
        var item = UiPieces.Rect(world, "WorldBoardOffer", finishedPanel, new Vector2(0, ClearOfButtons), new Vector2(640, 56), new Vector2(0.5f, 1f),
            new Vector2(0.5f, 0f));
        var offer = item.AddComponent<FinishedRunOffer>();
        offer.background = UiPieces.Panel(item);
        offer.line = UiPieces.Text(world, "Line", item.Transform, new Vector2(-80, 0), new Vector2(440, 40), 19, UiPieces.Row);
        (offer.buttonImage, offer.buttonLabel) = UiPieces.Button(world, "Submit", item.Transform, new Vector2(230, 0), new Vector2(140, 40), item,
            nameof(FinishedRunOffer), nameof(Submit));
        offer.Show();
        return offer;
    }

    protected override void OnFrame() => Show();

    /// <summary>"Submit": sends the kept best run of this level and follows its verification.</summary>
    public void Submit()
    {
        if (KeptRun() is { } path && SharedBoards.Client is { } client)
        {
            submission.Send(client, path);
        }
    }

    private void Show()
    {
        var offered = SettingsStore.Current.OnlineBoards && SharedBoards.Client is not null && KeptRun() is not null;
        UiPieces.Look(background, UiPieces.Window, UiPieces.Outline, offered);
        UiPieces.Look(buttonImage, UiPieces.ButtonColor, Color.Clear, offered && !submission.IsSent);
        UiPieces.SetText(line, offered ? (submission.IsSent ? submission.Status : "A new best: send it to the world board?") : "");
        UiPieces.SetText(buttonLabel, offered && !submission.IsSent ? "Submit" : "");
    }

    /// <summary>The kept best run, when it is the run that was just finished (looked up once, when the level is over).</summary>
    private string? KeptRun()
    {
        if (!looked && LevelManager.isCompleted && SharedBoards.DataDirectory is { } folder)
        {
            looked = true;
            var path = new BestRunFiles(folder).PathOf(World.SceneIndex);
            kept = BestRunFiles.ReadMark(path) is { } mark && mark.Seconds == LevelManager.gameTimer ? path : null;
        }
        return kept;
    }
}
