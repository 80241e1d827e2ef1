using Ossary.Engine.Scenes;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Sites;

/// <summary>A barrier or a reception: heroes pass through and gain no fight attribute.</summary>
public sealed class DoorSiteInfo : SiteInfo
{
    public DoorSiteInfo(int siteId, PlayerData player, Node? sitesRoot)
        : base(siteId, player, sitesRoot) => FightAttrIdList.Clear();
}
