using Cogblade.Engine;

namespace Cogblade.Services;

/// <summary>
/// Asks for a come-back reminder five hours after its scene starts. A reminder already due when
/// the scene starts is shown once as an in-game notice, then cleared.
/// </summary>
public sealed class NotificationsManager : Component
{
    public const string ChannelId = "default_channel";
    public static readonly TimeSpan ReminderDelay = TimeSpan.FromHours(5);

    /// <summary>The local service; tests and other hosts may set another before the scene starts.</summary>
    public static INotificationService? service;

    public NotificationChannel? defaultNotificationChanel;
    public int identifier;

    /// <summary>Where a due reminder is shown in the game.</summary>
    public AchievementToast? notice;

    internal static void ResetClassWide() => service = null;

    protected override void OnSceneStart()
    {
        service ??= new LocalNotificationService(World.Device.DataDirectory, World.Log.Line, () => World.WallClock.Now);
        ShowDueReminder();
        service.CancelAllDisplayed();
        defaultNotificationChanel = new NotificationChannel(ChannelId, "Default Channel", "For Generic Notifications", 3);
        service.RegisterChannel(defaultNotificationChanel);
        identifier = service.Schedule(new Reminder("Ey! Come back!", "Rewards are waiting for you!",
            "app_icon_small", "app_icon_large", ClockSum.Add(World.WallClock.Now, ReminderDelay), ChannelId));
        // The reminder stands scheduled once; submitting it a second time would only bring the player two of it.
        if (service.Status(identifier) == ReminderStatus.Scheduled)
        {
            service.CancelAllDisplayed();
        }
    }

    private void ShowDueReminder()
    {
        if (service is LocalNotificationService local && local.Displayed() is var (title, text))
        {
            notice?.Show($"{title} {text}");
        }
    }
}
