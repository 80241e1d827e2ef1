namespace Ossary.Game.Battle.Chapter.Box;

/// <summary>The reward box of the loaded map, as the campaign opens and closes it; a map without one shows nothing.</summary>
public sealed class MapRewardBox : IRewardBoxSite
{
    public void SetOpen(bool open) => RewardBoxSiteMono.SetRewardBoxOpenState(open);
}
