/*
 * Follows the come-back reminder from its scheduling at scene start to the notice shown once it is
 * due. StartScene plays the part of a fresh launch, and the rig's settable clock moves time
 * between launches. What one launch leaves for the next lies in the rig's data directory, so a
 * test must keep the same rig throughout.
 */
using Cogblade.Services;
using Cogblade.Tests.Game;
using Cogblade.Tests.Survival;

namespace Cogblade.Tests.Services;

[Collection(ClassWideCollection.Name)]
public sealed class NotificationTests
{
    /// <summary>
    /// Clearing the static service makes the new manager set up its own, as after a restart. The
    /// panel must be a child of the holder before the notice is added, and the one frame starts the
    /// manager so that the service exists for the cast.
    /// </summary>
    private static LocalNotificationService StartScene(SurvivalRig rig, out AchievementToast notice)
    {
        NotificationsManager.service = null;
        var holder = rig.World.CreateObject("Notice");
        rig.World.CreateObject("Panel", holder.Transform);
        notice = holder.AddComponent<AchievementToast>();
        rig.World.CreateObject("Reminders").AddComponent(new NotificationsManager { notice = notice });
        rig.Frames(1);
        return (LocalNotificationService)NotificationsManager.service!;
    }

    /// <summary>
    /// The second row crosses midnight: 22:30 plus five hours is 03:30 on the following day, so the
    /// date has to move as well.
    /// </summary>
    [Theory]
    [InlineData(10, 0, "2026-12-23T15:00:00")]
    [InlineData(22, 30, "2026-12-24T03:30:00")]
    public void TheReminderIsDueFiveHoursAfterTheSceneStarts(int hour, int minute, string due)
    {
        using var rig = new SurvivalRig();
        rig.Clock.Now = new DateTime(2026, 12, 23, hour, minute, 0);

        var service = StartScene(rig, out _);

        var file = File.ReadAllText(Path.Combine(rig.DataDirectory, LocalNotificationService.FileName));
        Assert.Contains(due + " Ey! Come back!|Rewards are waiting for you!", file);
        Assert.Null(service.Displayed());
    }

    [Fact]
    public void AReminderWhoseTimeHasPassedIsShownOnceAsANoticeThenCleared()
    {
        using var rig = new SurvivalRig();
        StartScene(rig, out var first);
        rig.Frames(1);
        Assert.Null(first.Showing);

        rig.Clock.Now = rig.Clock.Now.AddHours(6);
        StartScene(rig, out var second);
        rig.Frames(1);
        Assert.Equal("Ey! Come back! Rewards are waiting for you!", second.Showing);

        // The clock has not moved since the second start, so the old reminder would show again
        // here if it had not been cleared.
        StartScene(rig, out var third);
        rig.Frames(1);
        Assert.Null(third.Showing);
    }
}
