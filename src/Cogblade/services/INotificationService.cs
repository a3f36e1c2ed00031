namespace Cogblade.Services;

/// <summary>A notification channel as the game registers it.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

/// <summary>A reminder to schedule: its texts, icons, delivery time (local) and channel.</summary>
public sealed record Reminder(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime, string ChannelId);

/// <summary>Where a scheduled reminder stands.</summary>
public enum ReminderStatus
{
    Unknown,
    Scheduled,
    Delivered,
}

/// <summary>The machine's local notification service as the game uses it.</summary>
public interface INotificationService
{
    void CancelAllDisplayed();

    void RegisterChannel(NotificationChannel channel);

    int Schedule(Reminder reminder);

    ReminderStatus Status(int identifier);
}
