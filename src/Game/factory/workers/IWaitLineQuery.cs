namespace Ossary.Game.Factory.Workers;

/// <summary>What the site rules ask of the wait lines in front of the devices.</summary>
public interface IWaitLineQuery
{
    /// <summary>Every open wait line of the site is full.</summary>
    bool IsTotalFull(int siteId);
}
