namespace Ossary.Game.Battle.Chapter;

/// <summary>The reward box standing on the map, into which a won wave's rewards fly.</summary>
public interface IRewardBoxSite
{
    /// <summary>The box figure opens while rewards fly in, and closes again.</summary>
    void SetOpen(bool open);
}
