using System.Globalization;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Battle.Skills;

/// <summary>
/// The controller of the game skills: it starts them on every scene load, opens slots as the
/// chapter group advances, turns fragments into levels, adds skill cards to the right map, runs the
/// skill draw and answers the power and red-dot questions. It keeps only caches; the player's
/// skills live in the record behind <see cref="GameSkillLinks.Records"/>.
/// </summary>
public static partial class GameSkillCtrl
{
    /// <summary>The game-skill system; on an activity map the system state reads it as its twin, 64.</summary>
    public const int SystemId = (int)SystemTypeEnum.GameSkill;

    private static Dictionary<int, int> _toPopsExcelId = [];

    static GameSkillCtrl() => StaticState.Register(static () =>
    {
        _toPopsExcelId = [];
        _rewardPool = [];
        SkillsCast = 0;
    });

    private static GameSkillRecords Records => GameSkillLinks.Records;

    /// <summary>Casts made in every fight since the game started, for the tester's run summary.</summary>
    public static int SkillsCast { get; private set; }

    internal static void CountCast() => SkillsCast++;

    /// <summary>
    /// The start-up of every scene load: the card cache, the draw pool, then the slots the chapter
    /// group has passed. The saved skills are repaired first, so nothing below meets an unknown id.
    /// A failure is logged and ends the start-up; the scene still loads.
    /// </summary>
    public static void Boot()
    {
        try
        {
            CachedToPopsExcelId();
            RepairSavedSkills();
            UpdateRewardPool();
            UpdateGameSkillContainer();
        }
        catch (Exception e)
        {
            LogUtils.Error("The game skills could not start: " + e.Message);
        }
    }

    /// <summary>Skill id -> its card prop: the first prop of the skill-card type naming the skill, in prop-table order.</summary>
    public static void CachedToPopsExcelId()
    {
        if (_toPopsExcelId.Count > 0) return;
        var cards = new Dictionary<int, int>();
        foreach (var prop in Data_GameProps.Data.Values)
        {
            if (prop.MType == (int)GamePropsTypeEnum.Skill) cards.TryAdd(prop.SType, prop.Id);
        }
        foreach (var skillId in Data_GameSkill.Data.Keys)
        {
            if (cards.TryGetValue(skillId, out var propId)) _toPopsExcelId[skillId] = propId;
        }
    }

    /// <summary>The skill's card prop; 0, logged, for a skill without one.</summary>
    public static int GetPropId(int skillId)
    {
        if (_toPopsExcelId.Count == 0) CachedToPopsExcelId();
        if (_toPopsExcelId.TryGetValue(skillId, out var propId)) return propId;
        LogUtils.Error("The prop table holds no card of skill id:" + Text(skillId));
        return 0;
    }

    /// <summary>The grade of the skill's card; 0 for a skill without a card, which keeps it out of the draw.</summary>
    public static int GetSkillGrade(int skillId)
    {
        var propId = GetPropId(skillId);
        if (propId == 0) return 0;
        if (Data_GameProps.Get(propId) is { } row) return row.Grade;
        LogUtils.Error("The prop table holds no card of skill id:" + Text(skillId));
        return 0;
    }

    /// <summary>Cards of one skill, to the current map's set or, when asked, the main map's. A first card unlocks the skill at level 1.</summary>
    public static void AddGameSkillCard(int skillId, int count, bool addInMainTerrain)
    {
        if (addInMainTerrain) Records.AddMainTerrainGameSkillFragmentCount(skillId, count);
        else Records.AddGameSkillFragmentCount(skillId, count);
    }

    /// <summary>The game-skill system is open on this map.</summary>
    public static bool IsUnlockSystem() => GameSkillLinks.IsSystemOpen(SystemId);

    /// <summary>The system is open and its unlock guide is done: fights show the skill bar only then.</summary>
    public static bool IsUnlockGameSkillSystem() => IsUnlockSystem() && !Records.IsShowGameSkillGuideUnlock();

    public static bool IsShowStoreSkill() => IsUnlockGameSkillSystem();

    /// <summary>
    /// The skill red dot: never while the guide is pending; else a skill can climb a level, an empty
    /// open slot waits for a free skill, an owned skill was not seen yet, or a slot's unlock is to show.
    /// </summary>
    public static bool RedPointAll()
    {
        if (!IsShowStoreSkill()) return false;
        return HasGameSKillCanUpgrade()
            || (Records.GetEmptyGameSkillContainer().Count > 0 && Records.HasGameSkillCanUseAtSkillContainer())
            || Records.HasUnlockGameSkillIsUnShow()
            || HasNeedShowNewGameSkillContainer();
    }

    internal static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
