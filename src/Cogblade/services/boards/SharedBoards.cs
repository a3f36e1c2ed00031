using Cogblade.Platform;

namespace Cogblade.Services.Boards;

/// <summary>
/// The shared boards for the screens that show them: the connection, made when the settings'
/// "online boards" is on (the window sets <see cref="Connect"/>; replays and scripts never do), and
/// the last answer of each board, asked for again when a screen opens and the answer is old.
/// Answers arrive on other threads and only ever change texts on screen, never the world, so a
/// recorded run plays the same online or offline.
/// </summary>
public static class SharedBoards
{
    public const int Top = 10;

    private static readonly TimeSpan Fresh = TimeSpan.FromSeconds(30);
    private static readonly Lock Gate = new();
    private static readonly Dictionary<int, Asked> Boards = [];

    // The connection belongs to the window's process, not to one run of the game: a fresh game
    // (after the title's demo) keeps it, and no run's simulation ever reads it.
    private static readonly Holder State = new();

    /// <summary>The data folder of the game being played, where its best runs and race ghosts are kept; null until connected.</summary>
    public static string? DataDirectory => State.DataDirectory;

    /// <summary>How this process reaches a server, given its address and the player's chosen name, for the game in this data folder.</summary>
    public static void Connect(string dataDirectory, Func<string, string, IOnlineBoards> factory)
    {
        State.DataDirectory = dataDirectory;
        State.Connect = factory;
    }

    /// <summary>Drops the connection: this process reaches no server again until <see cref="Connect"/>.</summary>
    public static void Disconnect()
    {
        lock (Gate)
        {
            (State.Current?.Client as IDisposable)?.Dispose();
            State.Current = null;
            State.Connect = null;
            State.DataDirectory = null;
            Boards.Clear();
        }
    }

    /// <summary>The connection the settings ask for; null while "online boards" is off or nothing can connect.</summary>
    public static IOnlineBoards? Client
    {
        get
        {
            var settings = SettingsStore.Current;
            if (!settings.OnlineBoards || State.Connect is not { } connect)
            {
                return null;
            }
            lock (Gate)
            {
                if (State.Current is not { } open || open.Server != settings.BoardsServer || open.Name != settings.BoardsName)
                {
                    (State.Current?.Client as IDisposable)?.Dispose();
                    State.Current = (settings.BoardsServer, settings.BoardsName, connect(settings.BoardsServer, settings.BoardsName));
                    Boards.Clear();
                }
                return State.Current.Value.Client;
            }
        }
    }

    /// <summary>Asks for a board again unless its last answer is fresh; <paramref name="level"/> null is the survival board.</summary>
    public static void Refresh(int? level, DateTime now)
    {
        if (Client is not { } client)
        {
            return;
        }
        lock (Gate)
        {
            var key = level ?? -1;
            if (Boards.TryGetValue(key, out var asked) && (!asked.Answer.IsCompleted || now - asked.At < Fresh))
            {
                return;
            }
            Boards[key] = new Asked(client.BoardAsync(level, Top), now);
        }
    }

    /// <summary>Forgets a board's answer, so the next look asks again (after a submission is verified).</summary>
    public static void Forget(int? level)
    {
        lock (Gate)
        {
            Boards.Remove(level ?? -1);
        }
    }

    /// <summary>What a screen shows for a board now.</summary>
    public static BoardView View(int? level)
    {
        if (!SettingsStore.Current.OnlineBoards)
        {
            return new BoardView(null, "Online boards are off (settings).");
        }
        if (State.Connect is null)
        {
            return new BoardView(null, "No online boards here.");
        }
        lock (Gate)
        {
            if (!Boards.TryGetValue(level ?? -1, out var asked) || !asked.Answer.IsCompleted)
            {
                return new BoardView(null, "Asking the world board...");
            }
            return asked.Answer is { IsCompletedSuccessfully: true, Result: { } rows }
                ? new BoardView(rows, rows.Count == 0 ? "No verified run yet." : null)
                : new BoardView(null, "The world board cannot be reached.");
        }
    }

    private sealed class Holder
    {
        public string? DataDirectory { get; set; }
        public Func<string, string, IOnlineBoards>? Connect { get; set; }
        public (string Server, string Name, IOnlineBoards Client)? Current { get; set; }
    }

    private sealed record Asked(Task<IReadOnlyList<OnlineBoardEntry>?> Answer, DateTime At);
}

/// <summary>A board's rows, or null with the line to show in their place.</summary>
public sealed record BoardView(IReadOnlyList<OnlineBoardEntry>? Rows, string? Notice);
