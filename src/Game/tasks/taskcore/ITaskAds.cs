namespace Ossary.Game.Tasks.TaskCore;

/// <summary>The rewarded ads the task windows offer for a doubled or second claim.</summary>
public interface ITaskAds
{
    /// <summary>Ads can be offered at all; without them the ad claims stay hidden.</summary>
    bool IsAvailable { get; }

    /// <summary>Shows a rewarded ad of the placement and runs <paramref name="paid"/> once it has paid out.</summary>
    void ShowReward(string placement, Action paid);
}
