using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core;
using Ossary.Game.Core.Absent;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Battle.Skills;

/// <summary>
/// The neighbours of the game skills. The record, the save, the system state, the tips, the
/// power figure and the skill figures go to their owners in the game; the result windows are the summon
/// window and the skill windows; the cool-down buffs are the boss events' own. A new game starts from these again.
/// </summary>
public static class GameSkillLinks
{
    static GameSkillLinks() => StaticState.Register(Reset);

    /// <summary>The player's game skills in the data store's live record.</summary>
    public static GameSkillRecords Records { get; set; } = FromDataStore();

    /// <summary>Whether the activity map is the current map.</summary>
    public static Func<bool> IsActivityTerrain { get; set; } = DefaultActivityTerrain;

    /// <summary>The chapter group of the current map, against which slots open.</summary>
    public static Func<int> ChapterGroup { get; set; } = DefaultChapterGroup;

    /// <summary>Whether a system is open on the current map.</summary>
    public static Func<int, bool> IsSystemOpen { get; set; } = DefaultSystemOpen;

    /// <summary>Whether a system is unlocked on the current map, shown or not.</summary>
    public static Func<int, bool> IsSystemUnlocked { get; set; } = DefaultSystemUnlocked;

    /// <summary>The system's jump: its unlock condition while locked, else its window.</summary>
    public static Action<int> GotoSystemWindow { get; set; } = DefaultGotoSystemWindow;

    /// <summary>Asks for the record to be saved after a change that grants nothing (the site's reveal).</summary>
    public static Action Save { get; set; } = DefaultSave;

    /// <summary>Writes the record whole to the device at once, so what a draw, a level reward or a level-up granted, and the slots the player chose, survive a kill.</summary>
    public static Action SaveGrant { get; set; } = DefaultSaveGrant;

    /// <summary>The player's total hero power.</summary>
    public static Func<double> TotalPower { get; set; } = DefaultTotalPower;

    /// <summary>Every random pick of the skill draw.</summary>
    public static Random Random { get; set; } = RandomUtils.Source;

    /// <summary>The figures of the casts, on the pooled skill templates.</summary>
    public static IGameSkillEntities Entities { get; set; } = new SkillEntityCreatorHelper();

    public static IGameSkillScreens Screens { get; set; } = new SummonWindows();

    public static IGameSkillBossBuffs BossBuffs { get; set; } = new Modes.Boss.Fight.BossGameSkillBuffs();

    public static void Reset()
    {
        Records = FromDataStore();
        IsActivityTerrain = DefaultActivityTerrain;
        ChapterGroup = DefaultChapterGroup;
        IsSystemOpen = DefaultSystemOpen;
        IsSystemUnlocked = DefaultSystemUnlocked;
        GotoSystemWindow = DefaultGotoSystemWindow;
        Save = DefaultSave;
        SaveGrant = DefaultSaveGrant;
        TotalPower = DefaultTotalPower;
        Random = RandomUtils.Source;
        Entities = new SkillEntityCreatorHelper();
        Screens = new SummonWindows();
        BossBuffs = new Modes.Boss.Fight.BossGameSkillBuffs();
    }

    private static GameSkillRecords FromDataStore() =>
        new(static () => DataCtrl.Instance.Data, static () => IsActivityTerrain(), static textId => TipCtrl.Tip(textId));

    private static bool DefaultActivityTerrain() => BattleLinks.ActivityTerrain.IsActivityTerrain;

    private static int DefaultChapterGroup() => ChapterLinks.Record.GetNowChallengeGroup();

    private static bool DefaultSystemOpen(int systemId) => SystemStateCtrl.Instance.CheckSysIsOpen(systemId);

    private static bool DefaultSystemUnlocked(int systemId) => SystemStateCtrl.Instance.CheckSysIsUnlock(systemId);

    private static void DefaultGotoSystemWindow(int systemId) => SystemWindowJumpCtrl.Instance.GotoSystemWindow((Config.Tables.Systems.SystemTypeEnum)systemId);

    private static double DefaultTotalPower() => HumanPropertyCtrl.GetPowerAll();

    private static void DefaultSave()
    {
        if (DataCtrl.Instance.Data is null) return;
        try
        {
            DataCtrl.Instance.SavePlayerData(false);
        }
        catch (InvalidOperationException e)
        {
            LogUtils.Error("The game skills were not saved: " + e.Message);
        }
    }

    private static void DefaultSaveGrant() => DataCtrl.Instance.SaveGrant("The game skills' draw, reward, level-up or slot choice");
}
