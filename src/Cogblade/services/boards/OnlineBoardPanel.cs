using System.Globalization;
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level.Ghost;
using Cogblade.Platform;

namespace Cogblade.Services.Boards;

/// <summary>
/// The world's top ten of one board beside a screen that shows the local best: every entry was
/// verified by the server's replay, and the local best is marked "verified" once it is on the
/// board. A level's panel has "Race": it fetches the top run and races its ghost the next time the
/// level is played. While "online boards" is off the panel shows nothing. Only texts and colours
/// change with the setting and the answers, never which objects are live, which buttons take a
/// click or where the focus can go, so a recorded run replays the same with the boards on or off.
/// </summary>
public sealed class OnlineBoardPanel : Component
{
    /// <summary>The board: a level slot, or -1 for the survival waves.</summary>
    public int level = -1;

    private const float RowStep = 24f;

    private readonly List<UiText> rows = [];
    private readonly RunSubmission submission = new();
    private UiText? title, notice, local, status, raceLabel, submitLabel;
    private UiImage? background, raceImage, submitImage;
    private bool wasShown;
    private string? keptRun;
    private float? keptSeconds;
    private volatile string? raceMessage;

    private int? Board => level < 0 ? null : level;

    /// <summary>Builds a panel of <paramref name="size"/> under <paramref name="parent"/>, centred at <paramref name="position"/>.</summary>
    public static OnlineBoardPanel Build(World world, Transform parent, Vector2 position, Vector2 size, int? level)
    {
        ArgumentNullException.ThrowIfNull(world);
        var item = UiPieces.Rect(world, "WorldBoard", parent, position, size);
        var panel = item.AddComponent<OnlineBoardPanel>();
        panel.level = level ?? -1;
        panel.background = UiPieces.Panel(item);
        var top = -size.Y / 2;
        var width = size.X - 24;
        panel.title = UiPieces.Text(world, "Title", item.Transform, new Vector2(0, top + 22), new Vector2(width, 32), 22, UiPieces.Gold,
            TextAlign.Center);
        for (var i = 0; i < SharedBoards.Top; i++)
        {
            panel.rows.Add(UiPieces.Text(world, $"Row{i + 1}", item.Transform, new Vector2(0, top + 52 + (i * RowStep)), new Vector2(width, RowStep),
                17, UiPieces.Row));
        }
        panel.notice = UiPieces.Text(world, "Notice", item.Transform, new Vector2(0, top + 88), new Vector2(width, RowStep), 17, UiPieces.Quiet,
            TextAlign.Center);
        panel.local = UiPieces.Text(world, "YourBest", item.Transform, new Vector2(0, top + 56 + (SharedBoards.Top * RowStep)),
            new Vector2(width, RowStep), 17, UiPieces.Gold);
        var buttonY = (size.Y / 2) - 62;
        if (level is not null)
        {
            (panel.raceImage, panel.raceLabel) = UiPieces.Button(world, "Race", item.Transform, new Vector2(-74, buttonY), new Vector2(136, 38),
                panel.Race);
        }
        (panel.submitImage, panel.submitLabel) = UiPieces.Button(world, "SubmitBest", item.Transform, new Vector2(level is null ? 0 : 74, buttonY),
            new Vector2(136, 38), panel.SubmitBest);
        panel.status = UiPieces.Text(world, "Status", item.Transform, new Vector2(0, (size.Y / 2) - 22), new Vector2(width, 24), 15,
            UiPieces.Quiet, TextAlign.Center);
        panel.Show(SharedBoards.View(panel.Board), isOn: false);
        return panel;
    }

    protected override void OnFrame()
    {
        var isOn = SettingsStore.Current.OnlineBoards;
        if (isOn)
        {
            SharedBoards.Refresh(Board, DateTime.UtcNow);
        }
        if (isOn && !wasShown)
        {
            keptRun = KeptRun();
            keptSeconds = keptRun is null || level < 0 ? null : BestRunFiles.ReadMark(keptRun)?.Seconds;
        }
        wasShown = isOn;

        Show(SharedBoards.View(Board), isOn);
    }

    /// <summary>"Race": fetches the board's top run and keeps it as this level's race ghost.</summary>
    public void Race()
    {
        if (SharedBoards.Client is not { } client || SharedBoards.DataDirectory is not { } folder || level < 0)
        {
            return;
        }
        if (SharedBoards.View(Board).Rows is not [var best, ..])
        {
            raceMessage = "No verified run to race yet.";
            return;
        }
        raceMessage = "Fetching the world's best run...";
        var scene = BoardLevels.SceneOf(level);
        _ = FetchAsync(client, folder, scene, best);
    }

    /// <summary>"Submit best": sends this level's kept best run to the boards.</summary>
    public void SubmitBest()
    {
        if (keptRun is { } path && SharedBoards.Client is { } client)
        {
            raceMessage = null;
            submission.Send(client, path);
        }
    }

    /// <summary>The kept best run of this board's level, or the kept survival run.</summary>
    private string? KeptRun()
    {
        if (SharedBoards.DataDirectory is not { } folder)
        {
            return null;
        }
        var path = level < 0 ? Survival.SurvivalRunKeeper.PathIn(folder) : new BestRunFiles(folder).PathOf(BoardLevels.SceneOf(level));
        return File.Exists(path) ? path : null;
    }

    private async Task FetchAsync(IOnlineBoards client, string folder, int scene, OnlineBoardEntry best)
    {
        var text = await client.RecordingAsync(best.RunId).ConfigureAwait(false);
        var problem = text is null ? "The run could not be fetched." : RaceGhosts.Keep(folder, scene, text);
        raceMessage = problem ?? string.Create(CultureInfo.InvariantCulture, $"Racing {best.Player} ({best.Time:0.00} s): press Play.");
    }

    private void Show(BoardView view, bool isOn)
    {
        var canSubmit = isOn && keptRun is not null && !submission.IsSent;
        UiPieces.Look(background, UiPieces.Window, UiPieces.Outline, isOn);
        UiPieces.Look(raceImage, UiPieces.ButtonColor, Color.Clear, isOn);
        UiPieces.Look(submitImage, UiPieces.ButtonColor, Color.Clear, canSubmit);
        UiPieces.SetText(title, isOn ? "WORLD TOP 10" : "");
        for (var i = 0; i < rows.Count; i++)
        {
            UiPieces.SetText(rows[i], isOn && view.Rows is { } entries && i < entries.Count ? Line(entries[i]) : "");
        }
        UiPieces.SetText(notice, isOn ? view.Notice ?? "" : "");
        UiPieces.SetText(local, isOn ? LocalBest(view.Rows) : "");
        UiPieces.SetText(raceLabel, isOn ? "Race" : "");
        UiPieces.SetText(submitLabel, canSubmit ? "Submit best" : "");
        UiPieces.SetText(status, isOn ? StatusLine() : "");
    }

    // The line of whichever was pressed last.
    private string StatusLine() => raceMessage is null && submission.IsSent ? submission.Status
        : raceMessage ?? (level >= 0 && RaceGhosts.IsRacing(BoardLevels.SceneOf(level)) ? "Racing the world's best." : "");

    public static string Line(OnlineBoardEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var score = entry.Time is { } time ? string.Create(CultureInfo.InvariantCulture, $"{time:0.00} s") : $"wave {entry.Wave}";
        return string.Create(CultureInfo.InvariantCulture, $"{entry.Rank,2}. {entry.Player}  {score}");
    }

    private string LocalBest(IReadOnlyList<OnlineBoardEntry>? rows)
    {
        var name = SharedBoards.Client?.Name;
        if (level < 0)
        {
            var wave = Profile.Manager.manager?.bestWave ?? 0;
            return wave <= 0 ? "" : $"Your best: wave {wave}{Mark(rows?.Any(e => e.Player == name && e.Wave >= wave) ?? false)}";
        }
        var kept = SettingsStore.Current.BestTimes.GetValueOrDefault(level) is { Seconds: > 0f } best ? best.Seconds : keptSeconds;
        if (kept is not { } seconds)
        {
            return "";
        }
        var verified = rows?.Any(e => e.Player == name && e.Time is { } t && t <= seconds + 0.005) ?? false;
        return string.Create(CultureInfo.InvariantCulture, $"Your best: {seconds:0.00} s{Mark(verified)}");
    }

    private static string Mark(bool verified) => verified ? "   verified" : "";
}
