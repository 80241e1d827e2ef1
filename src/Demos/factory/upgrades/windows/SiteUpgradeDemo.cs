using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Upgrades.Windows;

/// <summary>
/// The site upgrade window over sample data: the first terrain's weapon shop of a fresh record,
/// a few levels raised, coins in a sample purse. For looking at the window without playing to it.
/// </summary>
public static class SiteUpgradeDemo
{
    public const int SiteId = 105;

    public static void Open()
    {
        LoadSiteTables();
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1, NowChallengeGroup = 2 };
        SiteServices.Record = new PlayerRecordHolder { Data = player };
        SiteServices.Purse = new SamplePurse(4000);
        SiteConfigUtil.Init();
        SiteCore.Instance.InitData(null);
        if (SiteCore.Instance.GetSiteInfo(SiteId) is { } shop)
        {
            shop.SetAttrLv(0, (int)SiteAttrTypeEnum.MaxDamage, 7, true);
            shop.SetAttrLv(0, (int)SiteAttrTypeEnum.MaxCritRatioPercent, 3, true);
        }
        UICtrl.OpenWindow<UIUpgrade1>(SiteId);
    }

    /// <summary>The site list over the same record, with sample rank caps where the design tables have none.</summary>
    public static void OpenList()
    {
        LoadSiteTables();
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1, NowChallengeGroup = 2 };
        SiteServices.Record = new PlayerRecordHolder { Data = player };
        SiteServices.Purse = new SamplePurse(4000);
        if (Data_SiteRank.Data.Count == 0)
        {
            // Every rank site of the first terrain, the later shops needing a higher rank to be bought.
            var rankSites = Data_TerrainCfg.Get(1)?.RankSiteIds ?? [];
            Data_SiteRank.SetData(rankSites.Select((id, i) => new Data_SiteRankClass(
                [id.ToString(CultureInfo.InvariantCulture), "10,20,30", "1", "10,20", "2,3", "1", "##", (i + 1).ToString(CultureInfo.InvariantCulture), (i < 4 ? 0 : 2).ToString(CultureInfo.InvariantCulture), "##"]))
                .ToDictionary(r => r.ID));
            Data_RankLevel.SetData(new Dictionary<int, Data_RankLevelClass>
            {
                [0] = new(["0", "{1,5000}", "3"]),
                [1] = new(["1", "{1,20000}", "6"]),
                [2] = new(["2", "##", "9"]),
            });
        }
        SiteConfigUtil.Init();
        var core = SiteCore.Instance;
        core.InitData(null);
        if (core.GetSiteInfo(SiteId) is { } shop) shop.SetAttrLv(0, (int)SiteAttrTypeEnum.MaxDamage, 10, true);
        foreach (var site in core.Sites.Where(s => s.SiteId is 102 or 106)) site.SiteBuyState = SiteBuyStateEnum.Purchased;
        core.RefreshAllSiteState();
        if (core.GetSiteInfo(106) is { } armour) armour.SetAttrLv(0, (int)SiteAttrTypeEnum.MaxHP, 4, true);
        UICtrl.OpenWindow<UIUpgrade2>();
    }

    // A demo may open before the start-up has read the design tables.
    private static void LoadSiteTables()
    {
        if (Data_TerrainCfg.Check(1)) return;
        foreach (var (name, init) in ConfigTables.Inits)
        {
            if (!name.StartsWith("Data_Site", StringComparison.Ordinal) && name is not (nameof(Data_TerrainCfg) or nameof(Data_Grade) or nameof(Data_Customer))) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }

    private sealed class SamplePurse(double coins) : ISitePurse
    {
        private double _coins = coins;

        public bool Has(int propId, double amount) => amount <= 0 || (propId == TerrainRules.Coin && _coins >= amount);

        public bool Pay(int propId, double amount)
        {
            if (!Has(propId, amount)) return false;
            if (amount > 0) _coins -= amount;
            return true;
        }

        public void ShowShortfall(int propId, double amount) => TipCtrl.Tip("Not enough coins", false);
    }
}
