using System.Globalization;
using Ossary.Engine.Rendering;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Config;

/// <summary>
/// Rows of some tables grouped by a column other than the key, built once after the tables
/// load: recruit levels by terrain, equipment by job and slot, gold-metallurgy orders by
/// terrain, battle-pass levels by pass and brush-map levels by difficulty. The views share
/// the tables' rows and keep their order.
/// </summary>
public static class ExcelData
{
    /// <summary>The terrain whose recruit levels are the recruit levels of the game.</summary>
    public const int RecruitTerrainId = 1;

    private static readonly Dictionary<int, Dictionary<int, Data_RecruitClass>> Recruit = [];
    private static readonly Dictionary<int, Dictionary<int, List<Data_EquipmentClass>>> Equip = [];
    private static readonly Dictionary<int, List<Data_GoldMetallurgyClass>> GoldMetallurgyNormalOrders = [];
    private static readonly Dictionary<int, List<Data_GoldMetallurgyClass>> GoldMetallurgySpecialOrders = [];
    private static readonly Dictionary<int, List<Data_PassLevelClass>> PassLevel = [];
    private static readonly Dictionary<int, Dictionary<int, Data_BrushMapLvClass>> Brush = [];

    static ExcelData() => StaticState.Register(static () =>
    {
        Clear();
        PropIconOf = NoIcon;
    });

    /// <summary>The icon path of a prop; the backpack sets it, and until then no prop has an icon.</summary>
    public static Func<int, string> PropIconOf { get; set; } = NoIcon;

    /// <summary>Builds the views from the loaded tables, in each table's row order.</summary>
    public static void Boot()
    {
        Clear();
        foreach (var row in Data_Recruit.Data.Values)
        {
            var levels = GetOrAdd(Recruit, row.TerrainID);
            if (!levels.TryAdd(row.Lv, row))
            {
                GameConsole.Error(string.Format(CultureInfo.InvariantCulture, "Data_Recruit {0}: terrain {1} has level {2} twice; the first row is kept", row.ID, row.TerrainID, row.Lv));
            }
        }
        foreach (var row in Data_Equipment.Data.Values) GetOrAdd(GetOrAdd(Equip, row.JobTypeId), row.UseType).Add(row);
        foreach (var row in Data_GoldMetallurgy.Data.Values)
        {
            GetOrAdd(row.Special ? GoldMetallurgySpecialOrders : GoldMetallurgyNormalOrders, row.TerrailId).Add(row);
        }
        foreach (var row in Data_PassLevel.Data.Values) GetOrAdd(PassLevel, row.BattlePassID).Add(row);
        foreach (var row in Data_BrushMapLv.Data.Values) GetOrAdd(Brush, row.Difficulty).TryAdd(row.Level, row);
    }

    /// <summary>The recruit levels by level: always those of terrain 1, whatever the current terrain.</summary>
    public static Dictionary<int, Data_RecruitClass> GetRecruit() => Recruit.TryGetValue(RecruitTerrainId, out var levels) ? levels : [];

    public static bool EquipmentIsLongAttack(int weaponId) => Data_Equipment.Get(weaponId)?.IsLongAttack ?? false;

    public static Sprite GetPropsIconSprite(int propsId) => LoaderCtrl.LoadSprite(PropIconOf(propsId));

    /// <summary>The equipment of a job by slot, in table order; empty for a job without equipment.</summary>
    public static Dictionary<int, List<Data_EquipmentClass>> GetEquipByJobId(int jobId) => Equip.TryGetValue(jobId, out var slots) ? slots : [];

    /// <summary>The current terrain's normal orders; a new empty list, logged, when it has none.</summary>
    public static List<Data_GoldMetallurgyClass> GoldMetallurgyNormal() => OrdersOfCurrentTerrain(GoldMetallurgyNormalOrders, "Terrain {0} has no normal metallurgy orders configured");

    public static List<Data_GoldMetallurgyClass> GoldMetallurgySpecial() => OrdersOfCurrentTerrain(GoldMetallurgySpecialOrders, "Terrain {0} has no special metallurgy orders configured");

    /// <summary>The level rows of a pass; a new empty list, logged, when it has none.</summary>
    public static List<Data_PassLevelClass> GetBattlePassCfg(int terrainId)
    {
        if (PassLevel.TryGetValue(terrainId, out var levels)) return levels;
        DebugCtrl.LogError(string.Format(CultureInfo.InvariantCulture, "No pass is configured for {0}", terrainId));
        return [];
    }

    /// <summary>The levels of a difficulty by level, the first row of each level kept; none for a difficulty without rows.</summary>
    public static Dictionary<int, Data_BrushMapLvClass>? GetBrush(int diff) => Brush.GetValueOrDefault(diff);

    private static List<Data_GoldMetallurgyClass> OrdersOfCurrentTerrain(Dictionary<int, List<Data_GoldMetallurgyClass>> orders, string missing)
    {
        var terrain = ConfigPlayerView.Current.CurrentScene;
        if (orders.TryGetValue(terrain, out var list)) return list;
        DebugCtrl.Log(string.Format(CultureInfo.InvariantCulture, missing, terrain));
        return [];
    }

    private static TValue GetOrAdd<TValue>(Dictionary<int, TValue> map, int key)
        where TValue : new()
    {
        if (!map.TryGetValue(key, out var value))
        {
            value = new TValue();
            map.Add(key, value);
        }
        return value;
    }

    private static void Clear()
    {
        Recruit.Clear();
        Equip.Clear();
        GoldMetallurgyNormalOrders.Clear();
        GoldMetallurgySpecialOrders.Clear();
        PassLevel.Clear();
        Brush.Clear();
    }

    private static string NoIcon(int propsId) => "";
}
