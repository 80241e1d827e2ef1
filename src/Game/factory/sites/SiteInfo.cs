using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Factory.Venues;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Sites;

/// <summary>
/// The runtime state of one site of the current terrain: its buy state, the level of every
/// attribute on every gateway, who occupies each gateway and whether its work is paused, and
/// the numbers derived from them. The level lists are the chapter record's own, so every
/// change is part of the next save. Every change is pushed to the site's venue; nothing comes
/// back from it but answers.
/// </summary>
public partial class SiteInfo : ISiteLevels
{
    /// <summary>The grade step effect played at the first device.</summary>
    public const string GradeEffectPath = "EffectRes/fx_buildunlock";

    private readonly PlayerData _player;
    private readonly ChapterData _chapter;
    private readonly Node? _sitesRoot;
    private readonly HashSet<int> _siteExistAttrIdMap = [];
    private readonly Dictionary<int, long> _customerOfDeviceMap = [];
    private SiteBuyStateEnum _siteBuyState;
    private ISiteVenue? _modelCtrl;
    private bool _venueLookedUp;

    /// <param name="siteId">A site of the current terrain with a site type row.</param>
    /// <param name="player">The live record, whose current chapter holds the site's levels and state.</param>
    /// <param name="sitesRoot">The terrain's node of site nodes, under which the venue is found; none without a scene.</param>
    public SiteInfo(int siteId, PlayerData player, Node? sitesRoot)
    {
        ArgumentNullException.ThrowIfNull(player);
        SiteId = siteId;
        SiteTypeConfig = Data_SiteType.Get(siteId)
            ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Data_SiteType has no row for site {0}", siteId));
        SiteCollectionType = SiteTypeConfig.Kind;
        _player = player;
        _chapter = player.GetNowChapterData();
        _sitesRoot = sitesRoot;
        AttrLvMap = _chapter.GetSiteAttrLv(siteId);
        GatewayLimitMaxLv = SiteConfigUtil.GetSiteGatewayMaxLvInScene(siteId, player.CurrentScene);
        MaxGatewayCount = SiteConfigUtil.GetSiteGatewayCountWithLv(siteId, GatewayLimitMaxLv);
        foreach (var attr in GameConst.SiteFightAttrList)
        {
            foreach (var listed in SiteTypeConfig.AttrList)
            {
                if (listed == (int)attr) FightAttrIdList.Add(attr);
            }
        }
        if (SiteConfigUtil.SiteIsAutoUnlcok(siteId)) SiteBuyState = SiteBuyStateEnum.Purchased;
        UpdateUnlockGatewayCount();
    }

    public int SiteId { get; }

    public SiteCollectionTypeEnum SiteCollectionType { get; }

    public Data_SiteTypeClass SiteTypeConfig { get; }

    public Data_SiteDrawInfoClass? SortOrderConfig => Data_SiteDrawInfo.Get(SiteId);

    /// <summary>Per gateway, attribute id to level: the chapter record's own list.</summary>
    public List<Dictionary<int, int>> AttrLvMap { get; }

    /// <summary>The fight attributes a hero gains here, once per listing.</summary>
    public List<SiteAttrTypeEnum> FightAttrIdList { get; } = [];

    public int UnlockGatewayCount { get; private set; }

    /// <summary>The highest gateway-count level on this terrain.</summary>
    public int GatewayLimitMaxLv { get; }

    /// <summary>The gateways the site can have on this terrain.</summary>
    public int MaxGatewayCount { get; }

    public bool IsShowSpeedUp { get; private set; }

    /// <summary>The site's venue, found and bound on first use; none when the scene lacks its node.</summary>
    public ISiteVenue? ModelCtrl
    {
        get
        {
            if (_modelCtrl is not null || _venueLookedUp) return _modelCtrl;
            _venueLookedUp = true;
            if (_sitesRoot is null) return null;
            var node = _sitesRoot.Find(SiteTypeConfig.SiteNodeName);
            if (node is null)
            {
                LogUtils.Error("Node not found: " + SiteTypeConfig.SiteNodeName);
                return null;
            }
            _modelCtrl = node.GetComponentInChildren<ISiteVenue>(includeInactive: true);
            _modelCtrl?.Init(this);
            return _modelCtrl;
        }
    }

    /// <summary>
    /// The buy state. Every assignment runs in full, also when the state does not change: a bought
    /// site opens its first gateway and its free ones again, which leaves the same levels.
    /// </summary>
    public SiteBuyStateEnum SiteBuyState
    {
        get => _siteBuyState;
        set
        {
            _siteBuyState = value;
            SiteCore.NoteChange();
            if (value == SiteBuyStateEnum.Purchased)
            {
                _player.OldUnlockedSiteMap[SiteId] = _player.OldUnlockedSiteMap.GetValueOrDefault(SiteId) + 1;
                SetAttrLv(0, (int)SiteAttrTypeEnum.GatewayCount, 1, true);
                var gateways = Data_SitePositionInfo.Get(SiteId)?.GatewayCount ?? 0;
                for (var gateway = 1; gateway < gateways; gateway++)
                {
                    if (SiteConfigUtil.GetSiteAttrLvConfig(SiteId, gateway, (int)SiteAttrTypeEnum.GatewayCount, 0) is { NextLvCostNum: <= 0 })
                    {
                        SetAttrLv(gateway, (int)SiteAttrTypeEnum.GatewayCount, 1, true);
                    }
                }
                UpdateUnlockGatewayCount();
            }
            _chapter.RecordSiteUnlockState(SiteId, value);
            ModelCtrl?.UpdateBuyState(value);
        }
    }

    public bool IsPurchased => _siteBuyState == SiteBuyStateEnum.Purchased;

    public int GetUnlockGatewayCount() => UnlockGatewayCount;

    /// <summary>Clears the gateways' occupants and shows the site as it stands; the registry calls it once the buy state is set.</summary>
    public virtual void InitSiteInfo()
    {
        _customerOfDeviceMap.Clear();
        for (var gateway = 0; gateway < MaxGatewayCount; gateway++) _customerOfDeviceMap[gateway] = -1;
        if (ModelCtrl is { } venue)
        {
            venue.UpdateBuyState(_siteBuyState);
            venue.SetGatewayCount(0, false);
            venue.OnUpdateWorkEfficiency();
        }
        ShowSpeedUp(IsShowSpeedUp);
    }

    public void UpdateBuyState() => ModelCtrl?.UpdateBuyState(_siteBuyState);

    public void UpdateBuyStateByRankLevelEvent() => ModelCtrl?.UpdateBuyStateByRankLevelEvent();

    public void ShowSpeedUp(bool show)
    {
        IsShowSpeedUp = show;
        ModelCtrl?.ShowSpeedUpFx(show);
    }

    /// <summary>Whether the site hands out that clothes slot (1 weapon, 2 armour, 3 helmet).</summary>
    public bool IsHeroClothes(int clothesType) => clothesType is >= 1 and <= 3 && (int)SiteCollectionType == clothesType + 3;

    public bool IsHeroClothes(ClothesTypeEnum clothesType) => IsHeroClothes((int)clothesType);

    private void UpdateUnlockGatewayCount() =>
        UnlockGatewayCount = IsPurchased ? AttrLvMap.Count(g => g.GetValueOrDefault((int)SiteAttrTypeEnum.GatewayCount) > 0) : 0;
}
