using System.Globalization;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Props.Backpack;

/// <summary>
/// The backpack: the count of every prop the player holds, currencies included, keyed by prop id.
/// It loads the counts from the player record, writes every change back at once, grants props by
/// their type (handing cards, copies, pets, store items and summons to their owners), spends them
/// with the shortfall prompt, and answers what windows ask of a prop. Main thread only.
/// </summary>
public sealed partial class GameBackpackCtrl : Singleton<GameBackpackCtrl>
{
    private static readonly int[] ActivityTerrainProps =
    [
        (int)CurrencyPropsIdEnum.ActvityTerrainGold,
        (int)CurrencyPropsIdEnum.ActvityTerrainGlory,
        (int)CurrencyPropsIdEnum.ActvityTerrainTrophy,
        (int)CurrencyPropsIdEnum.ActivityYujin,
    ];

    private Dictionary<int, GamePropsInfo> _ownPropsMap = [];

    public PropsServices Services { get; private set; } = new();

    /// <summary>Every held prop by id; entries are only added, a count of 0 keeps its entry.</summary>
    public IReadOnlyDictionary<int, GamePropsInfo> OwnPropsMap => _ownPropsMap;

    private bool IsActivityTerrain => Services.IsActivityTerrain();

    /// <summary>Hands over the neighbours; the start-up calls it before <see cref="Init"/>.</summary>
    public void Configure(PropsServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
    }

    /// <summary>Loads the held counts from the player record and tells the features the backpack is up.</summary>
    public void Init()
    {
        _ownPropsMap = [];
        if (Services.Record() is { } data)
        {
            foreach (var (id, text) in data.BackpackInfoMap)
            {
                _ownPropsMap[id] = new GamePropsInfo(id, PropsRecord.FromText(id, text), GamePropsInfoEnum.Backpack, false);
            }
        }
        else
        {
            LogUtils.Warning("The backpack starts without a player record; its counts are not saved.");
        }
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_GameBackpackAwake));
    }

    public double GetPropsCount(int propsId) => _ownPropsMap.TryGetValue(propsId, out var info) ? info.Count : 0;

    public double GetPropsCount(CurrencyPropsIdEnum propsId) => GetPropsCount((int)propsId);

    public bool CheckCountIsEnough(int propsId, double checkNum) =>
        _ownPropsMap.TryGetValue(propsId, out var info) && info.CheckCountIsEnough(checkNum);

    public bool CheckCountIsEnough(CurrencyPropsIdEnum propsId, double checkNum) => CheckCountIsEnough((int)propsId, checkNum);

    public Data_GamePropsClass? GetData(int propsId)
    {
        if (Data_GameProps.CheckAndGet(propsId, out var row)) return row;
        LogUtils.Error("Check the props table, no id: " + Text(propsId));
        return null;
    }

    public Data_GamePropsClass? GetData(CurrencyPropsIdEnum propsId) => GetData((int)propsId);

    public Data_GamePropsQualityClass? GetDataQuality(int propsId) =>
        GetData(propsId) is { } row ? GetDataQualityById(row.Grade) : null;

    public Data_GamePropsQualityClass? GetDataQualityById(int qualityId)
    {
        if (Data_GamePropsQuality.CheckAndGet(qualityId, out var row)) return row;
        LogUtils.Error("The prop quality table has no quality: " + Text(qualityId));
        return null;
    }

    /// <summary>On the activity map its own coin (35) and glory (36) stand for coin (1) and glory (3).</summary>
    public int ConvertToActivityTerrainProp(int propId)
    {
        if (!IsActivityTerrain) return propId;
        return propId switch
        {
            (int)CurrencyPropsIdEnum.Coin => (int)CurrencyPropsIdEnum.ActvityTerrainGold,
            (int)CurrencyPropsIdEnum.Glory => (int)CurrencyPropsIdEnum.ActvityTerrainGlory,
            _ => propId,
        };
    }

    public int ConvertToActivityTerrainProp(CurrencyPropsIdEnum propId) => ConvertToActivityTerrainProp((int)propId);

    /// <summary>The held props the backpack lists on the current map, by ascending id.</summary>
    public List<GamePropsInfo> GetSortedPropsList()
    {
        var onActivityMap = IsActivityTerrain;
        return [.. _ownPropsMap.Values
            .Where(info => info.Count > 0 && info.BindConfigData is { } row && IsListed((ShowInBagEnum)row.ShowInBagEnum, onActivityMap))
            .OrderBy(info => info.PropsId)];
    }

    /// <summary>The held bonus props; none count on the activity map.</summary>
    public List<GamePropsInfo> GetPropsEffectList()
    {
        if (IsActivityTerrain) return [];
        return [.. _ownPropsMap.Values.Where(info => info.Count > 0 && info.CheckPropsType((int)GamePropsTypeEnum.BuffProps))];
    }

    /// <summary>Empties the activity map's currencies when its data are cleared; no events.</summary>
    public void ClearActivityTerrrainPropData()
    {
        foreach (var id in ActivityTerrainProps)
        {
            if (_ownPropsMap.TryGetValue(id, out var info)) info.ReduceAll(true);
        }
    }

    public double GetAmethystMax() => (Data_Normal.Get(0)?.AmethystLimit ?? 0) + Services.AmethystResearchBonus();

    private static bool IsListed(ShowInBagEnum rule, bool onActivityMap) => rule switch
    {
        ShowInBagEnum.ShowInAllTerrain => true,
        ShowInBagEnum.ShowInActTerrain => onActivityMap,
        ShowInBagEnum.ShowInMainTerrain => !onActivityMap,
        _ => false,
    };

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
