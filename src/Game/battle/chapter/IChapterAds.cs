namespace Ossary.Game.Battle.Chapter;

/// <summary>Rewarded advertisements, as the campaign's skip of a pause asks for them.</summary>
public interface IChapterAds
{
    /// <summary>Shows a rewarded ad of the placement; <paramref name="done"/> is told whether it was watched to the end.</summary>
    void ShowReward(string placement, Action<bool> done);
}
