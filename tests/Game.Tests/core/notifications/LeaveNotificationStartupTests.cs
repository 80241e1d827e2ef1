using Ossary.Game.Core.Notifications;

namespace Ossary.Game.Tests.Core.Notifications;

/// <summary>The leave notifications as the start-up arms them in the running game.</summary>
[Collection(SingletonCollection.Name)]
public sealed class LeaveNotificationStartupTests : LauncherTestBase
{
    [Fact]
    public void Leaving_the_running_game_schedules_the_offline_income_notification()
    {
        RealNeighbours = true;
        Restart();
        StartToMainWindow();
        // The first arrival has its start reward instead of the return check that arms them.
        Restart();
        StartToMainWindow();
        Step(30);

        Host.Lifecycle.SetPaused(true);

        var scheduled = new NotificationLog(Files).Scheduled;
        Assert.Contains(scheduled, n => n.Id == NotificationInfoCtrl.OfflineIncomeId);
        Assert.Empty(Errors);
    }
}
