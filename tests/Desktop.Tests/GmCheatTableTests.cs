#if GM
using Ossary.Game.Battle;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Gm.Panel;
using Ossary.Game.Modes.Arena;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Props.Backpack;
using Ossary.Engine.Storage;
using Ossary.Game.Save.Store;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Events.Recharge.Windows;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Social.Mail.Windows;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>Each cheat on a fresh record of a headless GM run, and what it changes there through its feature.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class GmCheatTableTests
{
    /// <summary>A scenario runs on the map of a fresh game and answers what went wrong, or nothing.</summary>
    private delegate string? Scenario(GameGMSettingSo gm);

    private static readonly Dictionary<string, Scenario> Scenarios = new()
    {
        ["AddGameCoin grants 1e24 in single precision on the main map"] = static gm =>
        {
            var before = Bag.GetPropsCount(1);
            return Expect(gm, "AddGameCoin", null) ?? Same(Bag.GetPropsCount(1) - before, (double)1e24f, "coins granted");
        },
        ["BuffAdd10 records a hundred automatic sets"] = static gm =>
        {
            var sets = 0;
            void Count(BaseEventArgs _) => sets++;
            EventDispatcher.Instance.AddListener(GameEventDefines.Event_BuffGetAuto, Count);
            var problem = Expect(gm, "BuffAdd10", null);
            EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_BuffGetAuto, Count);
            return problem ?? Same(sets, 100, "automatic sets");
        },
        ["UpgradeMax sets every site attribute of the terrain to its maximum"] = static gm =>
        {
            var problem = Expect(gm, "UpgradeMax", null);
            var low = SiteCore.Instance.Sites.SelectMany(static s => s.SiteTypeConfig.AttrList
                .Where(a => s.GetAttrLv(0, a) != s.GetMaxAttrLvLimit(0, a))
                .Select(a => "site " + s.SiteId + " attribute " + a + " at " + s.GetAttrLv(0, a)));
            return problem ?? low.FirstOrDefault();
        },
        ["UpgradeMax logs a refused step and ends there"] = static gm =>
        {
            // A site row that names an attribute with no level rows: that step cannot be set.
            var sites = SiteCore.Instance.Sites;
            var first = sites[0];
            var attrs = first.SiteTypeConfig.AttrList;
            var kept = attrs[0];
            attrs[0] = 9999;
            var later = sites[^1];
            var laterAttr = later.SiteTypeConfig.AttrList[0];
            var laterLv = later.GetAttrLv(0, laterAttr);
            var console = new RecordingConsole(GameConsole.Current);
            GameConsole.Current = console;
            string? problem;
            try
            {
                problem = Expect(gm, "UpgradeMax", "site " + first.SiteId + " attribute 9999 has no level to set");
            }
            finally
            {
                attrs[0] = kept;
                // The log writer prints on its own worker: wait for the cheat's lines before the
                // console is handed back, or they land on the inner console.
                LogUtils.FlushAsync().GetAwaiter().GetResult();
                GameConsole.Current = console.Inner;
            }
            // The missing level rows are also a table fault the sites log as an error.
            _tableFault = true;
            var line = "siteId=" + first.SiteId + " attid=9999 ; max=0";
            return problem
                ?? (console.Lines.Contains((ConsoleLevel.Warning, line)) ? null : "no warning \"" + line + "\" among " + string.Join(" | ", console.Lines))
                ?? Same(later.GetAttrLv(0, laterAttr), laterLv, "a later site's level");
        },
        ["AddRankToMaxLevelLevel reaches the last level and never lowers one"] = static gm =>
        {
            var last = Data_RankLevel.Data.Count - 1;
            var problem = Expect(gm, "AddRankToMaxLevelLevel", null) ?? Same(SiteRankRecord.GetSiteRankLevel, last, "rank after the cheat");
            if (problem is not null) return problem;
            SiteRankRecord.AddSiteRankLevel(3);
            return Expect(gm, "AddRankToMaxLevelLevel", "the rank is at its last level") ?? Same(SiteRankRecord.GetSiteRankLevel, last + 3, "a rank above the last");
        },
        ["GoToUpTerrain on terrain 1 does nothing"] = static gm =>
            Expect(gm, "GoToUpTerrain", "terrain 1 is the first")
            ?? Same(DataCtrl.Instance.Data!.CurrentScene, 1, "scene")
            ?? Same(GameLauncher.Instance?.IsSwitching, false, "switching"),
        ["SetChapterSub1Lv at group 1 stays at group 1"] = static gm =>
            Same(DataCtrl.Instance.GetNowChallengeGroup(), 1, "group before")
            ?? Expect(gm, "SetChapterSub1Lv", "chapter group 1 is the first")
            ?? Same(DataCtrl.Instance.GetNowChallengeGroup(), 1, "group after"),
        ["FinishAllTasks completes every task, raises the award event with -1 -1 and grants nothing"] = static gm =>
        {
            var held = Data_GameProps.Data.Keys.ToDictionary(static id => id, static id => Bag.GetPropsCount(id));
            (int, int)? award = null;
            void Award(BaseEventArgs args)
            {
                if (args is EventArgsTwo<int, int> pair) award = (pair.Param1, pair.Param2);
            }
            EventDispatcher.Instance.AddListener(GameEventDefines.Event_AfterGetTaskAward, Award);
            var problem = Expect(gm, "FinishAllTasks", null);
            EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_AfterGetTaskAward, Award);
            var data = DataCtrl.Instance;
            return problem
                ?? Same(award, (-1, -1), "award event")
                ?? (Data_Task.Data.Keys.All(id => data.GetNowChapterData().CompletedTasks.Contains(id) && data.Data!.TaskComplete.Contains(id)) ? null : "a task is not complete")
                ?? (held.Where(static p => Bag.GetPropsCount(p.Key) != p.Value).Select(static p => "prop " + p.Key).FirstOrDefault() is { } granted ? granted + " changed" : null);
        },
        ["FubenFull sets the dungeons and the tower to their row counts"] = static gm =>
        {
            var problem = Expect(gm, "FubenFull", null);
            var data = DataCtrl.Instance.Data!;
            return problem
                ?? Same(data.DungenLevel.GetValueOrDefault((int)DungenType.Coin), Data_InstanceZones_Coin.Data.Count, "coin dungeon")
                ?? Same(data.DungenLevelCross.GetValueOrDefault((int)DungenType.Diamond), Data_InstanceZones_Diamond.Data.Count, "diamond dungeon crossed")
                ?? Same(data.DungenLevel.GetValueOrDefault((int)DungenType.BoxMonster), Data_InstanceZones_BoxMonster.Data.Count, "box dungeon")
                ?? Same(ChallengeBossActivityCore.Data.NowChallengeLv, Data_ChallengeBossActivity.Data.Count, "tower");
        },
        ["AcivityTerrainStart puts the start an hour ahead and AcivityTerrainClose twenty days back"] = static gm =>
        {
            var clock = gm.Host!.GetService<DateTimeServer>()!;
            var data = DataCtrl.Instance.Data!;
            return Expect(gm, "AcivityTerrainStart", null)
                ?? Near(data.ActTerrainStartTime, clock.Now.AddHours(1), "start")
                ?? Expect(gm, "AcivityTerrainClose", null)
                ?? Near(data.ActTerrainStartTime, clock.Now.AddDays(-20), "close");
        },
        ["AddTotalRechergeData9999 raises the real-consumption event with item 16"] = static gm =>
        {
            int? item = null;
            void Paid(BaseEventArgs args) => item = (args as EventArgsOne<int>)?.Param1;
            EventDispatcher.Instance.AddListener(GameEventDefines.Event_RealConsumption, Paid);
            var problem = Expect(gm, "AddTotalRechergeData9999", null);
            EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_RealConsumption, Paid);
            return problem ?? Same(item, 16, "store item");
        },
        ["AcivityTerrainUnlockDoubleInstrument on a main terrain changes no site"] = static gm =>
        {
            var before = SiteCore.Instance.Sites.Select(static s => s.GetAttrLv(1, (int)SiteAttrTypeEnum.GatewayCount)).ToList();
            return Expect(gm, "AcivityTerrainUnlockDoubleInstrument", "this scene has none of the activity map's sites")
                ?? (SiteCore.Instance.Sites.Select(static s => s.GetAttrLv(1, (int)SiteAttrTypeEnum.GatewayCount)).SequenceEqual(before) ? null : "a second device appeared");
        },
        ["JumpGuideGroup completes the field's groups and KeepGuideGroup keeps only its own pending"] = static gm =>
        {
            var data = DataCtrl.Instance.Data!;
            string? Pending(params int[] groups) =>
                GuideCtrl.Groups.Select(static g => g.Group).Order().SequenceEqual(groups) ? null : "pending groups " + string.Join(" ", GuideCtrl.Groups.Select(static g => g.Group));
            return Expect(gm, "JumpGuideGroup:2 3", null)
                ?? (data.GuideGroupComplete.Contains(2) && data.GuideGroupComplete.Contains(3) ? null : "groups 2 and 3 are not complete")
                ?? (GuideCtrl.Groups.Any(static g => g.Group is 2 or 3) ? "groups 2 or 3 still pending" : null)
                ?? Expect(gm, "KeepGuideGroup:4", null)
                ?? Pending(4)
                ?? (new[] { 1, 2, 3 }.All(data.GuideGroupComplete.Contains) ? null : "the other groups are not complete");
        },
        ["BtnAdsLoading switches the desktop rewarded ads to no fill and back, and keeps the switch"] = static gm =>
        {
            var prefs = gm.Host!.GetService<Preferences>()!;
            var ads = (TestModeMediation)gm.Host.GetService<IMediationService>()!;
            return Same(ads.FailRewardedLoads, false, "fresh switch")
                ?? Expect(gm, "BtnAdsLoading", null)
                ?? Same((ads.FailRewardedLoads, prefs.GetInt(GameGMSettingSo.AdsLoadingEditorKey)), (true, 1), "after one press")
                ?? Expect(gm, "BtnAdsLoading", null)
                ?? Same((ads.FailRewardedLoads, prefs.GetInt(GameGMSettingSo.AdsLoadingEditorKey)), (false, 0), "after two presses");
        },
        ["GetSeizePlayerHeadInfo below 1 asks nothing, above asks only a server on this machine"] = static gm =>
            Expect(gm, "GetSeizePlayerHeadInfo:0", null)
            ?? Same(gm.LastSeizeHeadCount, 0, "heads logged")
            ?? Expect(gm, "GetSeizePlayerHeadInfo:3", "the game server is not on this machine")
            ?? Same(gm.LastSeizeHeadCount, 0, "heads after a refused ask"),
        ["OpenAllUINow builds the windows that are not open, hidden, and DestoryHideUINow takes the idle ones away"] = static gm =>
        {
            var open = UICtrl.GetOpenCount();
            var problem = Expect(gm, "OpenAllUINow", null)
                ?? (UICtrl.GetOpenWindow<UIEmailDetails>() is { IsOpening: false } ? null : "no hidden mail detail was built")
                ?? (UICtrl.GetOpenWindow<UITotalRecharge>() is { IsOpening: false } ? null : "no hidden total recharge was built")
                ?? Same(UICtrl.GetOpenCount(), open, "open windows");
            return problem
                ?? Expect(gm, "DestoryHideUINow", null)
                ?? (UICtrl.GetOpenWindow<UIEmailDetails>() is null ? null : "the idle mail detail is still there")
                ?? Same(UICtrl.GetOpenCount(), open, "open windows after the sweep");
        },
        ["OpenUIEmailDetails opens the mail detail with no mail"] = static gm =>
            Expect(gm, "OpenUIEmailDetails", null)
            ?? (UICtrl.GetOpenWindow<UIEmailDetails>() is { IsOpening: true, EmailIndex: -1 } ? null : "the mail detail is not open on no mail"),
        ["HiddenMainUI hides the reward box with the game's UI and brings back only a box it hid"] = static gm =>
        {
            if (TerrainCtrl.Instance.ChallengeRewardBox is not { } box) return "the terrain has no reward box";
            var problem = Same(box.ActiveSelf, true, "box at the start")
                ?? Expect(gm, "HiddenMainUI", null)
                ?? Same(box.ActiveSelf, false, "box with the UI hidden")
                ?? Expect(gm, "HiddenMainUI", null)
                ?? Same(box.ActiveSelf, true, "box with the UI back");
            if (problem is not null) return problem;
            box.SetActive(false);
            problem = Expect(gm, "HiddenMainUI", null) ?? Expect(gm, "HiddenMainUI", null) ?? Same(box.ActiveSelf, false, "a box hidden before the tool");
            box.SetActive(true);
            return problem;
        },
        ["AddScore without an arena field adds no cups and sends nothing"] = static gm =>
        {
            var arena = PlayerBattleCtrl.Instance;
            var cups = arena.GetCupNum();
            return Expect(gm, "AddScore", "the arena has no field yet") ?? Same(arena.GetCupNum(), cups, "cups");
        },
    };

    public static TheoryData<string> Names() => [.. Scenarios.Keys];

    private static GameBackpackCtrl Bag => GameBackpackCtrl.Instance;

    [Theory]
    [MemberData(nameof(Names))]
    public void A_cheat_on_a_fresh_record_changes_what_its_feature_shows(string name)
    {
        string? problem = "the map was never reached";
        var done = false;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--gm", "--seconds", "36000", "--data-dir", Directory.CreateTempSubdirectory("ossary-gm-").FullName], () =>
        {
            if (done || !DesktopApp.IsOnTheMap() || GameGMRuntime.Instance?.GameGMSettingSo is not { } gm) return;
            done = true;
            problem = Scenarios[name](gm);
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(done, output);
        Assert.Null(problem);
        if (!_tableFault) Assert.True(code == DesktopApp.Success, error + output);
        _tableFault = false;
    }

    /// <summary>The scenario that just ran made a table fault on purpose, so the run ends with its error.</summary>
    private static bool _tableFault;

    /// <summary>Keeps every line it is given; the log writer's worker writes from its own thread while the game's thread does.</summary>
    private sealed class RecordingConsole(ILogConsole inner) : ILogConsole
    {
        private readonly Lock _gate = new();
        private readonly List<(ConsoleLevel Level, string Text)> _lines = [];

        public ILogConsole Inner { get; } = inner;

        public IReadOnlyList<(ConsoleLevel Level, string Text)> Lines
        {
            get
            {
                lock (_gate) return [.. _lines];
            }
        }

        public void Write(ConsoleLevel level, string text)
        {
            lock (_gate) _lines.Add((level, text));
            Inner.Write(level, text);
        }
    }

    [Fact]
    public void AddGameCoin_on_the_activity_map_grants_its_gold_and_no_coins()
    {
        string? problem = "the activity map was never reached";
        var asked = false;
        var done = false;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--gm", "--seconds", "36000", "--data-dir", Directory.CreateTempSubdirectory("ossary-gm-").FullName], () =>
        {
            if (done || !DesktopApp.IsOnTheMap() || GameGMRuntime.Instance?.GameGMSettingSo is not { } gm || GameLauncher.Instance is not { } launcher) return;
            if (!asked)
            {
                asked = true;
                problem = Expect(gm, "AcivityTerrainStartAndSkipCool", null);
                if (problem is null) launcher.SwitchMainScene(ActivityMap);
                else done = true;
                return;
            }
            if (launcher.IsSwitching || DataCtrl.Instance.Data!.CurrentScene != ActivityMap) return;
            done = true;
            var gold = Bag.GetPropsCount(35);
            var coins = Bag.GetPropsCount(1);
            problem = Expect(gm, "AddGameCoin", null)
                ?? Same(Bag.GetPropsCount(35) - gold, (double)1e24f, "activity gold granted")
                ?? Same(Bag.GetPropsCount(1), coins, "main coins");
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(done, output);
        Assert.Null(problem);
        Assert.True(code == DesktopApp.Success, error + output);
    }

    private const int ActivityMap = 11;

    [Fact]
    public void The_hover_logger_names_the_window_part_under_the_pointer_until_the_secondary_button_switches_it_off()
    {
        string? problem = "the map was never reached";
        var step = 0;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--gm", "--seconds", "36000", "--data-dir", Directory.CreateTempSubdirectory("ossary-gm-").FullName], () =>
        {
            if (step < 0 || !DesktopApp.IsOnTheMap() || GameGMRuntime.Instance?.GameGMSettingSo is not { } gm || GameHost.Current is not { } host) return;
            step++;
            if (step == 1)
            {
                var part = UICtrl.GetOpenWindow<MainWindow>()?.Node?.GetComponentsInChildren<ButtonPress>().Select(static b => PointerTap.CentreOf(b.Node)).FirstOrDefault(static c => c is not null);
                if (part is not { } at)
                {
                    problem = "the main window shows no button";
                    step = -1;
                    GameHost.Current?.Lifecycle.RequestQuit();
                    return;
                }
                gm.AutoLockMouseObject = OpenOrClose.Open;
                host.Input.SimulatePointer(at, false);
                return;
            }
            if (step == 5)
            {
                problem = gm.LastHovered is null ? "nothing under the pointer was logged" : null;
                host.Input.SimulateSecondaryClick();
                return;
            }
            if (step < 10) return;
            problem ??= Same(gm.AutoLockMouseObject, OpenOrClose.Close, "the logger after the secondary button");
            step = -1;
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.Null(problem);
        Assert.True(code == DesktopApp.Success, error + output);
    }

    /// <summary>Runs one cheat by name and checks how it ended: ok (no reason) or refused with that reason.</summary>
    private static string? Expect(GameGMSettingSo gm, string cheat, string? refusal)
    {
        var outcome = gm.RunByName([cheat]).Single();
        return outcome.Refusal == refusal ? null : outcome.Line + " where " + (refusal is null ? "ok" : "refused (" + refusal + ")") + " was expected";
    }

    private static string? Same<T>(T actual, T expected, string what) =>
        EqualityComparer<T>.Default.Equals(actual, expected) ? null : what + ": " + actual + " where " + expected + " was expected";

    private static string? Near(DateTime actual, DateTime expected, string what) =>
        Math.Abs((actual - expected).TotalSeconds) <= 2 ? null : what + ": " + actual.ToString("O", System.Globalization.CultureInfo.InvariantCulture) + " where about " + expected.ToString("O", System.Globalization.CultureInfo.InvariantCulture) + " was expected";
}
#endif
