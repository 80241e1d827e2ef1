using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Mainscreen.Sidemap;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.Arena;

/// <summary>
/// The arena's place in the running game: the season check of the buttons, the listeners that
/// re-rank, turn the day and rebuild the player's line-up, and the arena's line on the side map.
/// </summary>
public static class ArenaSetup
{
    /// <summary>The events after which the player's line-up is taken again.</summary>
    public static readonly IReadOnlyList<string> SnapshotEvents =
    [
        "Event_Technology_Complete", "EventEquipGetNew", "Event_On_Unlock_Site_Success", "Event_On_Upgrade_Site_Attr_Success", "Event_OnGameSkillChange",
        "EventEquipUpgrade", "Event_Skin_Upgrade", "Event_OnNewGameSkillUnlock", "Event_On_ManagerUpgradeLvStar", "Event_On_ManagerUpgradeLv",
        "Event_On_Finish_Load_Scene", "Event_PetDown", "Event_PetUp", "EventAdSpeedUp", "Event_BuffSelect", "Event_Skin_Unlock", "Event_OnGameSkillLvChange", "EventEquiped",
    ];

    /// <summary>The button checks "the arena's red dot is on" and "the arena's challenges-left dot is on".</summary>
    public const int RedPointCheck = 120;

    public const int ChallengesLeftCheck = 124;

    private static bool _listening;

    // A new game in the same process (the tests run many) listens afresh on its new event bus.
    static ArenaSetup() => Core.StaticState.Register(StopListening);

    public static void Install()
    {
        ButtonCheckServices.SetFeatureTest(RedPointCheck, static () => PlayerBattleCtrl.Instance.RedPoint());
        ButtonCheckServices.SetFeatureTest(ChallengesLeftCheck, static () => PlayerBattleCtrl.Instance.IsMaxTimesRedPoint());
        SystemServices.Progress = new ArenaSystemProgress(SystemServices.Progress, static () => PlayerBattleCtrl.Instance.IsPlayerBattleTime());
        PlayerMixLinks.ArenaLine = ArenaLine;
        PlayerMixLinks.EnterArena = static () => PlayerBattleCtrl.Instance.EnterOnClick();
    }

    /// <summary>The listeners live from the first scene on, once per run.</summary>
    public static void Listen()
    {
        if (_listening) return;
        _listening = true;
        var events = EventDispatcher.Instance;
        events.AddListener(GameEventDefines.Event_PlayerBattleSuccess, static _ => PlayerBattleCtrl.Instance.UpdateRank());
        events.AddListener(GameEventDefines.Event_Time_Day_Change, static _ => PlayerBattleCtrl.Instance.DayChanged());
        events.AddListener(GameEventDefines.EventSystemUpdate, static e =>
        {
            if (e is EventArgsOne<int> { Param1: (int)SystemTypeEnum.PlayerBattle }) PlayerBattleCtrl.Instance.RequestRankLoading();
        });
        foreach (var name in SnapshotEvents) events.AddListener(name, static _ => PlayerBattleServerInfo.UpdatePlayerBattleInfo());
    }

    public static void StopListening() => _listening = false;

    /// <summary>The arena's line on the side map: the season's end, the next round or that the season is over.</summary>
    public static (string Text, string Color)? ArenaLine()
    {
        const string Gold = "#E4BC43";
        const string Green = "#53FF4F";
        var arena = PlayerBattleCtrl.Instance;
        var language = LanguageCtrl.Instance;
        var ready = arena.IsUseRobot() || arena.IsLoadServerSuccess();
        return ArenaLinks.Record()?.PlayerBattleEnum switch
        {
            PlayerBattleEnum.Wait => (WaitLine(), arena.IsMaxBattleTime() || SeasonOver() ? Gold : Green),
            PlayerBattleEnum.Starting when RoundAwaitsServer() => (language.GetById("PlayerBattle43"), Green),
            PlayerBattleEnum.Starting when ready => (TimeUtils.ToStringPro(Math.Max(0, arena.SuplusTime())), Green),
            PlayerBattleEnum.Starting => (language.GetById("Common_387"), Green),
            _ => null,
        };
    }

    /// <summary>
    /// The round's time left while it runs. Against the server a round whose season has run out
    /// closes on the server's word, asked for each minute: until it comes, the line says so
    /// rather than showing a round that ends in no time at all.
    /// </summary>
    public static string RoundLine()
    {
        var arena = PlayerBattleCtrl.Instance;
        var language = LanguageCtrl.Instance;
        if (!arena.IsPlayerBattle()) return WaitLine();
        if (RoundAwaitsServer()) return language.GetById("PlayerBattle43");
        return language.GetFormatById("PlayerBattle3", TimeUtils.ToStringPro(Math.Max(0, arena.SuplusTime())));
    }

    /// <summary>
    /// What waits between rounds: the next round's countdown, or that the season is over (the
    /// rounds are all played, or the server's season has run out and its next is not known yet),
    /// or that the server's times are still coming.
    /// </summary>
    public static string WaitLine()
    {
        var arena = PlayerBattleCtrl.Instance;
        var language = LanguageCtrl.Instance;
        if (arena.IsMaxBattleTime() || SeasonOver()) return language.GetById("Common_335");
        if (!arena.IsUseRobot() && !arena.IsLoadServerSuccess()) return language.GetById("Common_387");
        return language.GetFormatById("UIBattlePass34", TimeUtils.ToStringPro(Math.Max(0, arena.SuplusTimeWait())));
    }

    // Against the server the season's end closes the round, on the server's word.
    private static bool RoundAwaitsServer() =>
        !PlayerBattleCtrl.Instance.IsUseRobot() && ArenaLinks.Record() is { } data && ArenaLinks.Now() > data.AreaTimeOver;

    // Against the server a closed round keeps the season's times until the next season is known:
    // there is no next round to count down to.
    private static bool SeasonOver() => RoundAwaitsServer() && PlayerBattleCtrl.Instance.IsLoadServerSuccess();
}
