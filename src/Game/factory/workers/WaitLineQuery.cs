namespace Ossary.Game.Factory.Workers;

/// <summary>The wait lines of the terrain as the site rules ask about them.</summary>
public sealed class WaitLineQuery : IWaitLineQuery
{
    public static readonly WaitLineQuery Instance = new();

    private WaitLineQuery()
    {
    }

    public bool IsTotalFull(int siteId) => WaitLineMgr.IsTotalFull(siteId);
}
