using Ossary.Game.Shop;

namespace Ossary.Game.Tests.Factory.Boosts;

/// <summary>Rewarded videos that pay only when the test says the video was watched to its end.</summary>
internal sealed class FakeBoostAds : IRewardedAds
{
    public List<string> Placements { get; } = [];

    public Action? Waiting { get; private set; }

    public void ShowReward(string placement, Action onEarned)
    {
        Placements.Add(placement);
        Waiting = onEarned;
    }

    public void Finish()
    {
        var paid = Waiting;
        Waiting = null;
        paid?.Invoke();
    }
}
