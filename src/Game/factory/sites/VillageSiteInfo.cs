using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Sites;

/// <summary>The village, where people are born.</summary>
public sealed class VillageSiteInfo(int siteId, PlayerData player, Node? sitesRoot) : SiteInfo(siteId, player, sitesRoot)
{
    /// <summary>
    /// The second terrain's village waits for the tutorial: it is paused until the tutorial lets
    /// people be born, unless the player skips the tutorial.
    /// </summary>
    public override void InitSiteInfo()
    {
        base.InitSiteInfo();
        var tutorial = SiteServices.Tutorial;
        var waitsForTutorial = SiteId == (int)SiteIdEnum.Single_CunZhuang && !tutorial.JumpGuide;
        SetSitePauseState(waitsForTutorial && !tutorial.CreateCustomer());
    }
}
