using System.Globalization;
using Ossary.Game.Battle;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Skins;

/// <summary>
/// The hero skins: which the player owns at which level and star, how copies and fragments unlock
/// them, their level-ups and star-ups, the bonuses they add up to, which of them the walking heroes
/// wear, the star milestones and the skin red point. It keeps only caches; the owned skins live in
/// the player record.
/// </summary>
public static partial class RoleSkinCtrl
{
    /// <summary>The skin system; closed, the skins give nothing and no walking hero wears one.</summary>
    public const int SystemId = (int)SystemTypeEnum.Skin;

    /// <summary>The default look; only ids from 2 on count as worn skins.</summary>
    public const int DefaultSkinId = 1;

    /// <summary>Stars drawn per star colour.</summary>
    public const int StarImageMax = 5;

    private static readonly Dictionary<int, Dictionary<int, Data_RoleSkinLvClass>> SkinLvRows = [];
    private static readonly Dictionary<int, Dictionary<int, Data_RoleSkinStarClass>> SkinStarRows = [];

    // Per skin and effect: the star at which the effect first reaches each of its levels.
    private static readonly Dictionary<int, Dictionary<int, Dictionary<int, int>>> SkinSkillsUnlock = [];
    private static bool _listening;

    static RoleSkinCtrl() => StaticState.Register(static () =>
    {
        SkinLvRows.Clear();
        SkinStarRows.Clear();
        SkinSkillsUnlock.Clear();
        SkinIdIcon.Clear();
        SkinClothes.Clear();
        SkinEffectAll.Clear();
        SkinIds.Clear();
        CachedSkinDic.Clear();
        PropsUpdate.Clear();
        _skinWeight = [];
        _skinWeightAll = 0;
        MaxSkinStar = 0;
        _redPoint = false;
        _effectsOpen = false;
        _listening = false;
    });

    /// <summary>The highest star of any skin.</summary>
    public static int MaxSkinStar { get; private set; }

    private static PlayerData? Data => SkinLinks.Record();

    /// <summary>The owned skins in their enumeration order; empty without a record.</summary>
    private static Dictionary<int, RoleSkin> Owned => Data?.RoleSkin ?? [];

    private static GameBackpackCtrl Backpack => GameBackpackCtrl.Instance;

    /// <summary>
    /// The start-up: the caches of the tables, the repair of the saved skins, their order, the
    /// effects and walking looks, the props that move the red point, then the red point itself.
    /// </summary>
    public static void Boot()
    {
        try
        {
            BuildCaches();
            CheckData();
            SortOwned();
            UpdateSkinEffect();
            UpdateSkinWeight();
            InitPropsRedUpdate();
            UpdateRedPoint(null);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            LogUtils.Error("The hero skins could not start: " + e.Message);
        }
    }

    /// <summary>
    /// The one-time repair once the map has loaded: a player who had raised skin 1 above level 2
    /// before the star rule existed keeps the old level rule for good; every other player takes
    /// the star rule.
    /// </summary>
    public static void CheckPatch()
    {
        if (Data is not { } data) return;
        if (!data.PlayerPrefs.ContainsKey((int)PlayerPrefsKey.SkinPatch) && Owned.TryGetValue(DefaultSkinId, out var first) && first.Lv > 2)
        {
            data.PlayerPrefs.TryAdd((int)PlayerPrefsKey.OldPlayer228, 1);
            UpdateSkinEffect();
        }
        data.PlayerPrefs.TryAdd((int)PlayerPrefsKey.SkinPatch, 1);
    }

    /// <summary>The skin system is open; a game whose tables lack it has it closed.</summary>
    public static bool IsUnlockSystem() => Data_SystemUnlcok.Check(SystemId) && SystemStateCtrl.Instance.CheckSysIsOpen(SystemId);

    /// <summary>How the skin system opens, ready to show.</summary>
    public static string IsUnlockDesc() => SystemStateCtrl.Instance.GetUnlockConditionDesc(SystemId, "");

    /// <summary>Owned; also true for a built-in look and for an id the table lacks.</summary>
    public static bool IsUnlockSkin(int id) => Owned.ContainsKey(id) || Data_RoleSkin.Get(id) is not { } row || IsBuiltIn(row);

    /// <summary>The player owns the skin.</summary>
    public static bool IsUnlockRoleSkinById(int skinId) => Owned.ContainsKey(skinId);

    /// <summary>Shown in the skin lists: every skin but the built-in looks.</summary>
    public static bool IsShowInCommmon(int id) => Data_RoleSkin.Get(id) is not { } row || !IsBuiltIn(row);

    public static bool IsShowInSeizeGame(int id) => true;

    public static bool IsAutoUnlock(int skinId) => Data_RoleSkin.Get(skinId)?.IsDefaultUnlockSkin ?? false;

    /// <summary>The skin is worn on the current terrain unless the player turns it off; false without a row.</summary>
    public static bool IsShowInCurrentTerrain(int skinId) => Data_RoleSkin.Get(skinId) is { } row && Array.IndexOf(row.ShowTerrains, CurrentScene) >= 0;

    public static int GetLv(int id) => Owned.TryGetValue(id, out var skin) ? skin.Lv : 1;

    public static int GetLvStar(int id) => Owned.TryGetValue(id, out var skin) ? skin.Star : 1;

    /// <summary>The skin's number of level rows; 1 without any.</summary>
    public static int GetLvMax(int id) => SkinLvRows.TryGetValue(id, out var rows) ? rows.Count : 1;

    /// <summary>The skin's number of star rows; without any, logged, the largest int.</summary>
    public static int GetLvStarMax(int skinId)
    {
        if (SkinStarRows.TryGetValue(skinId, out var rows)) return rows.Count;
        LogUtils.Error("skillLvData: no star rows for skin " + Text(skinId));
        return int.MaxValue;
    }

    public static bool IsMaxLv(int id) => GetLv(id) >= GetLvMax(id);

    public static bool IsMaxLvStar(int id) => Owned.TryGetValue(id, out var skin) && SkinStarRows.TryGetValue(id, out var rows) && skin.Star >= rows.Count;

    /// <summary>The skin's row; none, logged, for an id the table lacks.</summary>
    public static Data_RoleSkinClass? GetData(int skinId)
    {
        if (Data_RoleSkin.CheckAndGet(skinId, out var row)) return row;
        LogUtils.Error("No skin id:" + Text(skinId));
        return null;
    }

    public static Data_RoleSkinLvClass? GetDataLv(int skinId, int lv)
    {
        if (SkinLvRows.TryGetValue(skinId, out var rows) && rows.TryGetValue(lv, out var row)) return row;
        LogUtils.Error("No skin level:" + Text(lv) + " skin id:" + Text(skinId));
        return null;
    }

    public static Data_RoleSkinLvClass? GetDataLvCurrent(int skinId) => GetDataLv(skinId, GetLv(skinId));

    /// <summary>The star row at a star (below 1 reads star 1); none, logged, when the skin or the star has no row.</summary>
    public static Data_RoleSkinStarClass? GetDataStar(int skinId, int lvStar)
    {
        if (!SkinStarRows.TryGetValue(skinId, out var rows))
        {
            LogUtils.Error("skinStar has no skin:" + Text(skinId));
            return null;
        }
        if (rows.TryGetValue(Math.Max(1, lvStar), out var row)) return row;
        LogUtils.Error("skinStar" + Text(skinId) + " has no lvStar:" + Text(lvStar));
        return null;
    }

    public static Data_RoleSkinStarClass? GetDataStar(int skinId) => GetDataStar(skinId, GetLvStar(skinId));

    public static Data_RoleSkinSkillClass? GetDataSkill(int skillId)
    {
        if (Data_RoleSkinSkill.CheckAndGet(skillId, out var row)) return row;
        LogUtils.Error("No skin skill:" + Text(skillId));
        return null;
    }

    /// <summary>The quality row of the skin's prop; none without one.</summary>
    public static Data_GamePropsQualityClass? GetDataQuality(int skinId) =>
        Data_RoleSkin.Get(skinId) is { } row ? Backpack.GetDataQuality(row.PropId) : null;

    /// <summary>The skin's prop id, or skin 1's for an id the table lacks.</summary>
    public static int GetSkinPropId(int id) => (Data_RoleSkin.Get(id) ?? Data_RoleSkin.Get(DefaultSkinId))?.PropId ?? 0;

    /// <summary>The skin a skin prop stands for.</summary>
    public static int GetSkinIdByPropId(int propId) => Backpack.GetData(propId)?.SType ?? 0;

    /// <summary>The first skin in table order whose fragments these are; none, logged, gives skin 1.</summary>
    public static int GetSkinIdByDebrisId(int debrisPropId)
    {
        foreach (var row in Data_RoleSkin.Data.Values)
        {
            if (row.DebrisPropId == debrisPropId) return row.SkinID;
        }
        LogUtils.Error("No skin has the fragment prop " + Text(debrisPropId));
        return DefaultSkinId;
    }

    /// <summary>Built-in looks: every player has them, they add nothing and are not counted.</summary>
    public static bool IsBuiltIn(Data_RoleSkinClass row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.GetPropsEnum1 == GetPropsEnum.VideoUse;
    }

    /// <summary>The terrain played now.</summary>
    private static int CurrentScene => Data?.CurrentScene ?? 1;

    private static bool IsActivityTerrain => BattleLinks.ActivityTerrain.IsActivityTerrain;

    private static void BuildCaches()
    {
        SkinLvRows.Clear();
        SkinStarRows.Clear();
        SkinSkillsUnlock.Clear();
        SkinIdIcon.Clear();
        SkinClothes.Clear();
        foreach (var row in Data_RoleSkinLv.Data.Values)
        {
            if (!SkinLvRows.TryGetValue(row.SkinId, out var levels)) SkinLvRows[row.SkinId] = levels = [];
            levels.TryAdd(row.Level, row);
        }
        MaxSkinStar = 0;
        foreach (var row in Data_RoleSkinStar.Data.Values)
        {
            if (!SkinStarRows.TryGetValue(row.SkinId, out var stars)) SkinStarRows[row.SkinId] = stars = [];
            stars.TryAdd(row.Level, row);
            MaxSkinStar = Math.Max(MaxSkinStar, row.Level);
            if (!SkinSkillsUnlock.TryGetValue(row.SkinId, out var skills)) SkinSkillsUnlock[row.SkinId] = skills = [];
            for (var i = 0; i < row.SkillLv.Length && i < row.SkillId.Length; i++)
            {
                if (row.SkillLv[i] <= 0) continue;
                if (!skills.TryGetValue(row.SkillId[i], out var levels)) skills[row.SkillId[i]] = levels = [];
                levels.TryAdd(row.SkillLv[i], row.Level);
            }
        }
        foreach (var row in Data_RoleSkin.Data.Values)
        {
            // A gear id of 0 or less is no piece: it must not dress every empty slot.
            if (row.EquipId1 > 0) SkinIdIcon.TryAdd(row.EquipId1, [SkinArtPath(row.SkinHelmet)]);
            if (row.EquipId2 > 0) SkinIdIcon.TryAdd(row.EquipId2, [SkinArtPath(row.SkinSuit)]);
            SkinClothes.TryAdd(row.SkinID, new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Armour] = row.EquipId2, [ClothesTypeEnum.Helmet] = row.EquipId1 });
        }
    }

    /// <summary>
    /// The saved skins made whole: the auto-unlocked skins added, skins the table lost dropped,
    /// levels and stars brought inside the table, and copies kept aside before the skins were in
    /// the game turned into the fragments they are worth.
    /// </summary>
    private static void CheckData()
    {
        if (Data is not { } data) return;
        foreach (var row in Data_RoleSkin.Data.Values)
        {
            if (row.IsDefaultUnlockSkin && !data.RoleSkin.ContainsKey(row.SkinID)) AddAutoUnlockSkin(row.SkinID, IsShowInCurrentTerrain(row.SkinID));
        }
        // A table that did not load at all must not take every skin with it.
        var dropped = Data_RoleSkin.Data.Count == 0 ? [] : data.RoleSkin.Keys.Where(static id => !Data_RoleSkin.Check(id)).ToList();
        foreach (var id in dropped)
        {
            data.RoleSkin.Remove(id);
            LogUtils.Warning("The saved skin " + Text(id) + " has no row any more and is dropped.");
        }
        foreach (var (id, skin) in data.RoleSkin)
        {
            var maxLv = GetLvMax(id);
            if (skin.Lv < 1) skin.Lv = 1;
            else if (skin.Lv > maxLv) skin.Lv = maxLv;
            if (SkinStarRows.TryGetValue(id, out var stars)) skin.Star = Math.Clamp(skin.Star, 1, Math.Max(1, stars.Count));
            else skin.Star = Math.Max(1, skin.Star);
            if (skin.Brash > 0) KeepSpareCopies(id, skin);
        }
    }

    // Before this controller existed, extra copies waited in the record; they are the fragments a
    // copy is worth. A skin the table gives no fragments keeps its copies waiting, as a grant leaves them.
    private static void KeepSpareCopies(int id, RoleSkin skin)
    {
        if (Data_RoleSkin.Get(id) is not { DebrisPropId: > 0 } row || row.Debris <= 0) return;
        var spare = skin.Brash;
        skin.Brash = 0;
        Backpack.AddProps(row.DebrisPropId, (double)spare * row.Debris);
        LogUtils.Info(string.Format(CultureInfo.InvariantCulture, "{0} spare copies of skin {1} became {2} fragments.", spare, id, spare * row.Debris));
    }

    /// <summary>Adds an auto-unlocked skin at level 1 and star 1, worn or not.</summary>
    public static void AddAutoUnlockSkin(int skinId, bool eye)
    {
        if (Data is not { } data) return;
        data.RoleSkin[skinId] = new RoleSkin { Lv = 1, Star = 1, Eye = eye };
    }

    /// <summary>
    /// The owned skins ordered by the quality of their prop, highest first; skins of one quality
    /// keep their order, so a new skin follows the owned skins of its quality.
    /// </summary>
    private static void SortOwned()
    {
        if (Data is not { } data) return;
        var ordered = data.RoleSkin.OrderByDescending(static pair => GetDataQuality(pair.Key)?.Id ?? 0).ToList();
        data.RoleSkin = ordered.ToDictionary(static pair => pair.Key, static pair => pair.Value);
    }

    /// <summary>
    /// A picture path of the skin tables, kept inside the game's own art: a path that climbs out
    /// with ".." or starts at a root is refused with a log and shows nothing.
    /// </summary>
    public static string SkinArtPath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return "";
        var normalised = path.Replace('\\', '/');
        if (normalised.StartsWith('/') || Path.IsPathRooted(path) || (normalised.Length >= 2 && normalised[1] == ':') || normalised.Split('/').Contains(".."))
        {
            LogUtils.Error("The skin picture \"" + path + "\" leaves the game's art and is not shown.");
            return "";
        }
        return path;
    }

    internal static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
