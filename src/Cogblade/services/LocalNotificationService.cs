using System.Globalization;
using System.Text;
using Cogblade.Platform;

namespace Cogblade.Services;

/// <summary>
/// Reminders for a desktop game, which must not install timers in the user's system: pending
/// reminders are kept in a small file of the data folder, and one whose time has passed when the
/// game runs is "on display" as an in-game notice until the next clearing.
/// </summary>
public sealed class LocalNotificationService : INotificationService
{
    public const string FileName = "reminders.txt";

    // Every scene start adds a reminder; a player who never leaves would pile them up.
    public const int KeptReminders = 8;

    private readonly string path;
    private readonly Action<string> log;
    private readonly Func<DateTime> now;
    private readonly List<(int Id, DateTime FireTime, string Title, string Text)> pending;
    private readonly HashSet<string> channels = [];

    public LocalNotificationService(string dataDirectory, Action<string> log, Func<DateTime> now)
    {
        path = Path.Combine(dataDirectory, FileName);
        this.log = log;
        this.now = now;
        pending = Parse(SideFile.Read(path, log));
    }

    /// <summary>The reminder due longest ago that is on display, if any: the game shows it as a notice.</summary>
    public (string Title, string Text)? Displayed()
    {
        var time = now();
        foreach (var reminder in pending)
        {
            if (reminder.FireTime <= time)
            {
                return (reminder.Title, reminder.Text);
            }
        }
        return null;
    }

    public void CancelAllDisplayed()
    {
        var time = now();
        if (pending.RemoveAll(r => r.FireTime <= time) > 0)
        {
            Store();
        }
    }

    public void RegisterChannel(NotificationChannel channel) => channels.Add(channel.Id);

    public int Schedule(Reminder reminder)
    {
        if (!channels.Contains(reminder.ChannelId))
        {
            log($"Reminder not scheduled: channel '{reminder.ChannelId}' is not registered.");
            return -1;
        }
        var id = pending.Count == 0 ? 1 : pending.Max(r => r.Id) + 1;
        pending.Add((id, reminder.FireTime, reminder.Title, reminder.Text));
        if (pending.Count > KeptReminders)
        {
            pending.RemoveRange(0, pending.Count - KeptReminders);
        }
        Store();
        return id;
    }

    public ReminderStatus Status(int identifier)
    {
        foreach (var reminder in pending)
        {
            if (reminder.Id == identifier)
            {
                return reminder.FireTime <= now() ? ReminderStatus.Delivered : ReminderStatus.Scheduled;
            }
        }
        return ReminderStatus.Unknown;
    }

    private void Store()
    {
        var text = new StringBuilder("# pending reminders: id, local time due, title|text\n");
        foreach (var (id, fireTime, title, body) in pending)
        {
            text.Append(id.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(fireTime.ToString("s", CultureInfo.InvariantCulture)).Append(' ')
                .Append(title).Append('|').Append(body).Append('\n');
        }
        SideFile.Write(path, text.ToString(), log);
    }

    private static List<(int, DateTime, string, string)> Parse(string? text)
    {
        var reminders = new List<(int, DateTime, string, string)>();
        foreach (var line in (text ?? "").Split('\n'))
        {
            var parts = line.Trim().Split(' ', 3);
            if (parts.Length == 3 && !line.StartsWith('#')
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                && DateTime.TryParseExact(parts[1], "s", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
                && parts[2].Split('|', 2) is [var title, var body])
            {
                reminders.Add((id, at, title, body));
            }
        }
        return reminders;
    }
}
