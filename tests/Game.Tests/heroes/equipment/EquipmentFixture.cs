using System.Globalization;
using Ossary.Game.Battle;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Factory;
using Ossary.Game.Tests.Mainscreen;

namespace Ossary.Game.Tests.Heroes.Equipment;

/// <summary>
/// The site fixture's terrains with a small item table. The swordsman (job 1) has the weapons
/// 11 (his default), 12 and 13, the armour 21 and 22 and the helmet 31; the archer (job 2) the
/// weapons 41 and 42, at the site fixture's reception turned into an archer's weapon shop. Item 14 is a
/// limited swordsman weapon (group 1, factor 1.2). Every item is worth 0.1 worn and 0.05 owned
/// at level 1 unless a test says otherwise; the levels cost 2, 3 and 5 copies.
/// </summary>
internal static class EquipmentFixture
{
    public const int WeaponShop = 105;
    public const int ArmourShop = 106;
    public const int HelmetShop = 107;
    public const int ArcherShop = 104;

    public static readonly (int Id, int Job, int Slot, double Worn, double Owned, int Limit)[] Items =
    [
        (11, 1, 1, 0.1, 0.05, 0),
        (12, 1, 1, 0.2, 0.05, 0),
        (13, 1, 1, 0.3, 0.05, 0),
        (21, 1, 2, 0.1, 0.05, 0),
        (22, 1, 2, 0.2, 0.05, 0),
        (31, 1, 3, 0.1, 0.05, 0),
        (41, 2, 1, 0.1, 0.03, 0),
        (42, 2, 1, 0.2, 0.03, 0),
        (14, 1, 1, 0.05, 0, 4),
    ];

    /// <summary>The site fixture, the item table and its props, the hero systems open; nothing bought beyond the fixture's own.</summary>
    public static PlayerData Load(int currentScene = 1, (int Level, int Cost, double Have, double Equip)[]? levels = null, bool heroSystemsOpen = true)
    {
        var player = SiteFixture.Load(currentScene);
        SiteFixture.ReplaceSite(ArcherShop, SiteCollectionTypeEnum.Weapon, "107", true, job: 2);
        SiteConfigUtil.Init();
        Data_Equipment.SetData([]);
        Data_Equipment.Init(RowCells.Text<Data_EquipmentClass>([.. Items.Select(static i => Row(i.Id, i.Job, i.Slot, i.Worn, i.Owned, i.Limit))]));
        levels ??= [(1, 2, 0, 0), (2, 3, 0.5, 0.5), (3, 5, 0.2, 0.2), (4, 0, 0.1, 0.1)];
        Data_EquipmentLv.SetData([]);
        Data_EquipmentLv.Init(RowCells.Text<Data_EquipmentLvClass>([.. levels.Select(static l => new[]
        {
            ("Level", Text(l.Level)), ("NextLvCostNum", Text(l.Cost)), ("HaveEffect", Text(l.Have)), ("EquipEffect", Text(l.Equip)),
        })]));
        Data_GameProps.SetData([]);
        Data_GameProps.Init(RowCells.Text<Data_GamePropsClass>([.. Items.Select(static i => new[]
        {
            ("Id", Text(10000 + i.Id)), ("MType", "10"), ("SType", Text(i.Id)), ("Grade", i.Limit == 0 ? Text(i.Id % 10) : "5"), ("Name", "Equip_" + Text(i.Id)),
        })]));
        Data_GamePropsQuality.SetData([]);
        Data_GamePropsQuality.Init(RowCells.Text<Data_GamePropsQualityClass>([.. Enumerable.Range(1, 5).Select(static q => new[] { ("Id", Text(q)), ("QualityIconEquip", "UI/Tile") })]));
        Data_SoldierJobDefine.SetData([]);
        Data_SoldierJobDefine.Init(RowCells.Text<Data_SoldierJobDefineClass>([("Id", "1"), ("Name", "Swordman")], [("Id", "2"), ("Name", "Archer")]));
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => player, IsActivityTerrain = static () => TerrainRules.IsActivityTerrain, Equipment = EquipmentPropOwner.Instance });
        GameBackpackCtrl.Instance.Init();
        EquipCallCtrl.Instance.Boot();
        ExcelData.Boot();
        BattleLinks.Sites = FactorySites.Instance;
        BattleLinks.Equipment = EquipmentBattleLink.Instance;
        SiteServices.Equipment = EquipmentSiteLink.Instance;
        EquipCtrl.OpenStrengthenResult = static (_, _, _, _) => { };
        Data_SystemUnlcok.SetData([]);
        MainscreenFixture.LoadSystems((SystemTypeEnum.SysHero, heroSystemsOpen ? 0 : 99), (SystemTypeEnum.SysHeroIcon, heroSystemsOpen ? 0 : 99));
        return player;
    }

    /// <summary>Builds the current terrain's sites and buys the ones named, as the site purchase records them.</summary>
    public static SiteCore Buy(params int[] sites)
    {
        var core = SiteCore.Instance;
        if (core.Sites.Count == 0) core.InitData(null);
        foreach (var site in core.Sites.Where(s => sites.Contains(s.SiteId))) site.SiteBuyState = SiteBuyStateEnum.Purchased;
        return core;
    }

    /// <summary>Adds an item of a limited kind to the table and its prop, indexed for the summon and the page.</summary>
    public static void AddLimited(int id, int job, int slot, int limit)
    {
        Data_Equipment.Init(RowCells.Text<Data_EquipmentClass>(Row(id, job, slot, 0.05, 0, limit)));
        Data_GameProps.Init(RowCells.Text<Data_GamePropsClass>([("Id", Text(10000 + id)), ("MType", "10"), ("SType", Text(id)), ("Grade", "5"), ("Name", "Equip_" + Text(id))]));
        EquipCallCtrl.Release();
        EquipCallCtrl.Instance.Boot();
    }

    /// <summary>Gives the record items, in the order given: (id, level, spare copies, worn site).</summary>
    public static void Own(PlayerData player, params (int Id, int Lv, int Brash, int Site)[] items)
    {
        foreach (var (id, lv, brash, site) in items) player.EquipData[id] = new EquipData { Lv = lv, Brash = brash, SiteId = site };
    }

    private static (string, string)[] Row(int id, int job, int slot, double worn, double owned, int limit) =>
    [
        ("Id", Text(id)),
        ("Name", "Equip_" + Text(id)),
        ("PropId", Text(10000 + id)),
        ("Limit", Text(limit)),
        ("SpineIconName", "Equip/Weapon/1"),
        ("UseType", Text(slot)),
        ("JobTypeId", Text(job)),
        ("InitHaveEffect", Text(owned)),
        ("InitEquipEffect", Text(worn)),
        ("LimitHaveEffectGroup", limit == 0 ? "0" : "1"),
        ("LimitHaveEffect", limit == 0 ? "0" : "1.2"),
    ];

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
