using Ossary.Game.Config.Tables.Seize;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Heroes.Skins;

namespace Ossary.Game.Modes.Seize;

/// <summary>
/// Every table question of seize treasures: what a box is and pays, which boxes a room draws,
/// how strong a skin is at each seize level, and how a new computer rival is drawn. The grouped
/// views are built on first use and kept, so the once-a-second code reads prepared lists.
/// </summary>
public static class SeizeTreasuresCfgHelper
{
    /// <summary>The distance from a box's start line to either end of its race.</summary>
    public const float RoomHeight = 6f;

    private static Dictionary<int, List<Data_SkinSeizeClass>>? _skinSeizes;
    private static List<int>? _skinQiality;
    private static Dictionary<int, List<int>>? _skins;
    private static Dictionary<int, List<Data_RoomBoxClass>>? _roomBoxDatas;
    private static List<int>? _aiType;
    private static Dictionary<int, List<int>>? _aiMap;

    static SeizeTreasuresCfgHelper() => Core.StaticState.Register(Reset);

    /// <summary>Drops the grouped views, for a fresh table load.</summary>
    public static void Reset()
    {
        _skinSeizes = null;
        _skinQiality = null;
        _skins = null;
        _roomBoxDatas = null;
        _aiType = null;
        _aiMap = null;
    }

    public static Data_RoomBoxClass? GetRoomBoxDataById(int boxId) => Data_RoomBox.Get(boxId);

    public static int GetRoomBoxLvById(int boxId) => Data_RoomBox.Get(boxId)?.BoxLv ?? 1;

    public static int GetRoomBoxMaxSeizeCount(int boxId) => Data_RoomBox.Get(boxId)?.SeizeCount ?? 1;

    public static float GetRoomBoxUnitTimeById(int boxId) => Data_RoomBox.Get(boxId) is { UnitTime: > 0 } row ? row.UnitTime : 1f;

    public static bool IsGuideRoomBox(int boxId) => Data_RoomBox.Get(boxId)?.BoxType == -1;

    public static IReadOnlyDictionary<int, List<Data_RoomBoxClass>> RoomBoxDatas
    {
        get
        {
            if (_roomBoxDatas is null)
            {
                _roomBoxDatas = [];
                foreach (var row in Data_RoomBox.Data.Values)
                {
                    if (!_roomBoxDatas.TryGetValue(row.BoxType, out var list)) _roomBoxDatas[row.BoxType] = list = [];
                    list.Add(row);
                }
            }
            return _roomBoxDatas;
        }
    }

    public static List<Data_RoomBoxClass> GetRoomBoxListByTypeAndLv(int type, int lv) =>
        RoomBoxDatas.TryGetValue(type, out var rows) ? [.. rows.Where(r => r.BoxLv == lv)] : [];

    /// <summary>Count box ids drawn for a work level (-1: the player's); count copies of box 1 when the level cannot draw.</summary>
    public static List<int> GetRandomBoxs(int workLv, int count, int playerWorkLv = 1)
    {
        if (workLv == -1) workLv = playerWorkLv;
        var result = new List<int>();
        var row = Data_SeizeRoom.Get(workLv);
        if (row is { RoomBoxTypeWeight.Length: 2, RoomBoxLvWeight.Length: 2 }
            && row.RoomBoxTypeWeight[0].Length == row.RoomBoxTypeWeight[1].Length && row.RoomBoxLvWeight[0].Length == row.RoomBoxLvWeight[1].Length
            && row.RoomBoxTypeWeight[0].Any(static w => w > 0) && row.RoomBoxLvWeight[0].Any(static w => w > 0))
        {
            for (var i = 0; i < count; i++)
            {
                var type = row.RoomBoxTypeWeight[1][Help.GetWeight(row.RoomBoxTypeWeight[0])];
                var level = row.RoomBoxLvWeight[1][Help.GetWeight(row.RoomBoxLvWeight[0])];
                var candidates = GetRoomBoxListByTypeAndLv(type, level);
                result.Add(candidates.Count == 0 ? 1 : candidates[RandomUtils.GetRandom(0, candidates.Count)].BoxId);
            }
            return result;
        }
        // A level without a row or with broken weights draws the fallback box rather than failing the room.
        for (var i = 0; i < count; i++) result.Add(1);
        return result;
    }

    public static Data_SeizeRoomClass? GetSeizeRoomDataByLv(int lv) => Data_SeizeRoom.Get(lv);

    public static int GetMaxWorkLv() => Data_SeizeRoom.Data.Count;

    public static bool IsMaxWorkLv(int workLv) => workLv >= GetMaxWorkLv();

    public static int GetWorkPopulationCeiling(int lv) => Data_SeizeRoom.Get(lv)?.PopulationCeiling ?? 0;

    /// <summary>The price of the work level after lv, as [prop, count]; none at a level without a row.</summary>
    public static int[]? GetLvUpgredeData(int lv) => Data_SeizeRoom.Get(lv)?.NextLvCostNum;

    /// <summary>Skin id to its seize rows in level order, for the skins of the common list.</summary>
    public static IReadOnlyDictionary<int, List<Data_SkinSeizeClass>> SkinSeizeDatas
    {
        get
        {
            if (_skinSeizes is null)
            {
                _skinSeizes = [];
                foreach (var row in Data_SkinSeize.Data.Values)
                {
                    // A skin without a skin row has no quality for the rivals' draw and is never shipped.
                    if (Config.Tables.Skins.Data_RoleSkin.Get(row.SkinId) is null || !RoleSkinCtrl.IsShowInCommmon(row.SkinId)) continue;
                    if (!_skinSeizes.TryGetValue(row.SkinId, out var list)) _skinSeizes[row.SkinId] = list = [];
                    list.Add(row);
                }
            }
            return _skinSeizes;
        }
    }

    public static IReadOnlyList<int> SkinQiality
    {
        get
        {
            BuildQualities();
            return _skinQiality!;
        }
    }

    public static IReadOnlyDictionary<int, List<int>> SkinIds
    {
        get
        {
            BuildQualities();
            return _skins!;
        }
    }

    private static void BuildQualities()
    {
        if (_skins is not null && _skinQiality is not null) return;
        _skins = [];
        foreach (var skin in SkinSeizeDatas.Keys)
        {
            var quality = RoleSkinCtrl.GetDataQuality(skin)?.Id ?? 0;
            if (!_skins.TryGetValue(quality, out var list)) _skins[quality] = list = [];
            list.Add(skin);
        }
        _skinQiality = [.. _skins.Keys.Order()];
    }

    public static int GetSkinSeizeMaxLv(int id) => SkinSeizeDatas.TryGetValue(id, out var rows) ? rows.Count : 0;

    /// <summary>The skin's lv-th row, counted by position from 1; none (with a warning) past its rows.</summary>
    public static Data_SkinSeizeClass? GetSkinSeizeDataById(int id, int lv)
    {
        if (!SkinSeizeDatas.TryGetValue(id, out var rows))
        {
            LogUtils.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "SkinSeizeDatas not have id {0}", id));
            return null;
        }
        if (lv < 1 || lv > rows.Count)
        {
            LogUtils.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} not have lv{1}", id, lv));
            return null;
        }
        return rows[lv - 1];
    }

    /// <summary>The Level of the skin's row nearest in power; earlier rows win ties, and 1 when every row is 100 or more away.</summary>
    public static int GetSkinSeizeDataLvByTempPower(int skinId, float power)
    {
        var level = 1;
        var best = 100f;
        if (!SkinSeizeDatas.TryGetValue(skinId, out var rows)) return level;
        foreach (var row in rows)
        {
            var distance = Math.Abs(row.SeizePower - power);
            if (distance < best)
            {
                best = distance;
                level = row.Level;
            }
        }
        return level;
    }

    /// <summary>
    /// The seize power of a skin at a level; a lent skin stands for its data skin, a skin off the
    /// common list gets the weakest owned power. The player's side is asked every time, so a
    /// label never weighs a lent skin otherwise than its race does.
    /// </summary>
    public static float GetSkinSeizePowerById(int id, int lv, ISeizePowerSource? source)
    {
        if (id >= SeizeTreasuresCtrl.MIN_VIRTUALLY_SKINCOUNT) id = source?.TempSkinDataId(id) ?? SeizeStore.TempSkinId;
        if (!SkinSeizeDatas.ContainsKey(id)) return source?.MinPowerSkinPower() ?? 1f;
        return GetSkinSeizeDataById(id, lv)?.SeizePower ?? 0f;
    }

    /// <summary>The table power of a common skin at a level; 0 without the row.</summary>
    public static float GetSeizeSkinTablePower(int id, int lv) =>
        SkinSeizeDatas.TryGetValue(id, out var rows) && lv >= 1 && lv <= rows.Count ? rows[lv - 1].SeizePower : 0f;

    /// <summary>The power of one side of a box; the owner's side gets half a point when it holds a skin.</summary>
    public static float GetSkinSeizeBySkinMap(IReadOnlyDictionary<int, int> skinMap, bool roomOwner, ISeizePowerSource? source)
    {
        ArgumentNullException.ThrowIfNull(skinMap);
        var power = 0f;
        foreach (var (skin, level) in skinMap) power += GetSkinSeizePowerById(skin, level, source);
        if (roomOwner && skinMap.Count > 0) power += 0.5f;
        return power;
    }

    public static IReadOnlyList<int> AIType
    {
        get
        {
            BuildAI();
            return _aiType!;
        }
    }

    public static IReadOnlyDictionary<int, List<int>> AIMap
    {
        get
        {
            BuildAI();
            return _aiMap!;
        }
    }

    private static void BuildAI()
    {
        if (_aiMap is not null && _aiType is not null) return;
        _aiMap = [];
        foreach (var row in Data_SeizeAI.Data.Values)
        {
            if (!_aiMap.TryGetValue(row.AIType, out var list)) _aiMap[row.AIType] = list = [];
            list.Add(row.Id);
        }
        _aiType = [.. _aiMap.Keys.Order()];
    }

    public static IReadOnlyList<int> GetAIListByAIType(int aiType) => AIMap.TryGetValue(aiType, out var ids) ? ids : [];

    public static Data_SeizeAIClass? GetAISeizeDataById(int id) => Data_SeizeAI.Get(id);

    public static Data_SeizeAIPowerClass? GetAISeizePowerDataById(int id) => Data_SeizeAIPower.Get(id);

    /// <summary>The first rival settings row whose inclusive power range holds the power; row 1 otherwise.</summary>
    public static Data_SeizeConfigClass? GetCurLvGlobalConfigData(float curMaxPower)
    {
        foreach (var row in Data_SeizeConfig.Data.Values)
        {
            if (row.LvBetween.Length >= 2 && row.LvBetween[0] <= curMaxPower && curMaxPower <= row.LvBetween[1]) return row;
        }
        return Data_SeizeConfig.Get(1);
    }

    /// <summary>A new rival's behaviour row and skins (skin id to seize level), spread over a drawn total power.</summary>
    public static (int AiId, Dictionary<int, int> Skins) GetRandomAIData(float curMaxPower, ISeizePowerSource? source = null)
    {
        var aiId = 1;
        var skinData = new Dictionary<int, int>();
        var config = GetCurLvGlobalConfigData(curMaxPower);
        if (config is null || config.AIPowerWeight.Length < 2) return (aiId, skinData);
        var powerRow = GetAISeizePowerDataById(config.AIPowerWeight[1][Math.Min(Help.GetWeight(config.AIPowerWeight[0]), config.AIPowerWeight[1].Length - 1)]);
        if (powerRow is not null && SkinQiality.Count > 0)
        {
            var n = RandomUtils.GetRandom(powerRow.AISkinBetween[0], powerRow.AISkinBetween[1]);
            var chosen = new List<int>();
            for (var draw = 1; chosen.Count < n; draw++)
            {
                // Weights past the last quality fall on the last one instead of leaving the list.
                var quality = SkinQiality[Math.Min(Help.GetWeight(powerRow.AISkinTypeWeight), SkinQiality.Count - 1)];
                var skins = SkinIds[quality];
                var skin = skins[RandomUtils.GetRandom(0, skins.Count)];
                if (!chosen.Contains(skin)) chosen.Add(skin);
                else if (draw >= 100) n--;
            }
            float total = RandomUtils.GetRandom(powerRow.AISeizePower[0], powerRow.AISeizePower[1]);
            var k = chosen.Count;
            if (k > 0)
            {
                var target = total / k;
                for (var i = 0; i < k; i++)
                {
                    var level = GetSkinSeizeDataLvByTempPower(chosen[i], target);
                    skinData[chosen[i]] = level;
                    total -= GetSkinSeizePowerById(chosen[i], level, source);
                    target = total / (k - i);
                }
            }
        }
        if (AIType.Count > 0)
        {
            var type = AIType[Math.Min(Help.GetWeight(config.IndianaStrenth), AIType.Count - 1)];
            var ids = GetAIListByAIType(type);
            if (ids.Count > 0) aiId = ids[RandomUtils.GetRandom(0, ids.Count)];
        }
        return (aiId, skinData);
    }
}

/// <summary>What a skin's seize power needs of the player: a lent skin's data skin and the weakest owned power.</summary>
public interface ISeizePowerSource
{
    int TempSkinDataId(int virtualId);

    float MinPowerSkinPower();
}
