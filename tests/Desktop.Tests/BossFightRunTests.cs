using System.Numerics;
using Ossary.Engine.Clocks;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Startup;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Boss;
using Ossary.Game.Modes.Boss.Fight;
using Ossary.Game.Modes.Boss.Fight.Windows;
using Ossary.Game.Modes.Boss.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The two boss events in the real game on an advanced record, played by taps: the main-screen
/// icon, the event window's fight button, the buff choice's go, a fight that breaks every HP round
/// of the boss, and the result window's close, back to the event window.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class BossFightRunTests
{
    /// <summary>Seconds given to a window's tween, a scene load or a fight before the test gives up on it.</summary>
    private const double PatienceSeconds = 30;

    private enum Step
    {
        Advance,
        Icon,
        Event,
        Buffs,
        Fight,
        Result,
        Back,
        Closed,
        Done,
    }

    /// <summary>One fight as its result window showed it: the boxed props by type (0 for a prop the table lacks) and what the purse gained.</summary>
    private sealed record Played(BossEventKind Kind, int Rounds, int Boxes, double Damage, IReadOnlyDictionary<int, int> PropTypes, IReadOnlyDictionary<int, double> Gained);

    [Fact]
    public void A_spring_and_a_world_boss_fight_breaking_every_round_on_an_advanced_record_grant_every_box_and_end_without_an_error()
    {
        var step = Step.Advance;
        var kinds = new Queue<BossEventKind>([BossEventKind.Spring, BossEventKind.World]);
        var kind = kinds.Dequeue();
        DateTime? stepSince = null;
        string? stuck = null;
        var seen = "";
        var played = new List<Played>();
        Dictionary<int, double>? before = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "900"], () =>
        {
            var host = GameHost.Current;
            if (host is null || step == Step.Done) return;
            var server = BossFights.Server(kind);
            seen = $"step={step} kind={kind} t={host.Time.UnscaledTime:0} map={DesktopApp.IsOnTheMap()} fight={server.IsFight} set_up={server.IsSetUp} open={string.Join(",", OpenWindows())}";
            if (host.Time.UnscaledTime < 8 || !DesktopApp.IsOnTheMap() || MainWindow.Current is null) return;
            var now = host.RequireService<IClock>().LocalNow;
            stepSince ??= now;
            if ((now - stepSince.Value).TotalSeconds > PatienceSeconds)
            {
                stuck = seen;
                step = Step.Done;
                host.Lifecycle.RequestQuit();
                return;
            }
            var boss = BossFights.Event(kind);
            switch (step)
            {
                case Step.Advance:
                    Advance();
                    CloseAllWindows();
                    Next(Step.Icon);
                    break;
                case Step.Icon:
                    var icon = kind == BossEventKind.World ? SysWorldBoss.IconName : SysSpringBoss.IconName;
                    if (MainWindow.Current.Node?.Find("dynamicLayer/leftNode/" + icon + "/#sys#/btnSys") is not { ActiveInHierarchy: true } button) return;
                    // The window just put away slides off first: the icon is tapped once nothing lies over it.
                    if (!Reaches(host, button)) return;
                    Tap(host, button);
                    Next(Step.Event);
                    break;
                case Step.Event:
                    if (EventWindow(kind) is not { } main || !Settled(main)) return;
                    Tap(host, main.Node!.Find("#/fight")!);
                    Next(Step.Buffs);
                    break;
                case Step.Buffs:
                    if (BuffWindow(kind) is not { } buffs || !Settled(buffs)) return;
                    before = Bag();
                    Tap(host, buffs.Node!.Find("#/go")!);
                    Next(Step.Fight);
                    break;
                case Step.Fight:
                    if (!server.IsSetUp || server.Monsters.Count == 0) return;
                    // An advanced squad breaks every round: one blow of the rounds' whole HP.
                    server.Monsters[0].OnSkillHit(server.Rounds.HpMax.Sum());
                    Next(Step.Result);
                    break;
                case Step.Result:
                    if (ResultWindow(kind) is not { } result || !Settled(result)) return;
                    var gained = Bag().Where(p => p.Value > before!.GetValueOrDefault(p.Key)).ToDictionary(static p => p.Key, p => p.Value - before!.GetValueOrDefault(p.Key));
                    played.Add(new Played(kind, server.HpCount, server.RewardNumRealShow.Count, server.DamageMax, server.RewardNumReal.Keys.ToDictionary(static p => p, static p => Data_GameProps.Get(p)?.MType ?? 0), gained));
                    Tap(host, result.Node!.Find("#/close")!);
                    Next(Step.Back);
                    break;
                case Step.Back:
                    // Back from the fight the event window shows over the main window again, and its own close puts it away.
                    if (server.IsFight || server.HasResult || EventWindow(kind) is not { } back || !Settled(back)) return;
                    Tap(host, back.Node!.Find("#/close")!);
                    Next(Step.Closed);
                    break;
                case Step.Closed:
                    if (EventWindow(kind) is { IsOpening: true }) return;
                    if (kinds.Count == 0)
                    {
                        step = Step.Done;
                        host.Lifecycle.RequestQuit();
                        return;
                    }
                    kind = kinds.Dequeue();
                    Next(Step.Icon);
                    break;
            }
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(stuck is null, "the run stopped waiting at " + stuck);
        Assert.True(step == Step.Done, "the run ended at " + seen);
        Assert.Equal([BossEventKind.Spring, BossEventKind.World], played.Select(static p => p.Kind));
        foreach (var fight in played)
        {
            // Every round broken: the last row of round rewards, its scrolls, equipment and skill card each a box of its own.
            Assert.Equal(10, fight.Rounds);
            Assert.Equal(8, fight.Boxes);
            Assert.True(fight.Damage >= 1.3e6, fight.Kind + " dealt " + fight.Damage);
            Assert.All(fight.PropTypes, prop => Assert.True(prop.Value != 0, fight.Kind + " boxed prop " + prop.Key + ", which the props table lacks"));
            Assert.Contains((int)GamePropsTypeEnum.Equip, fight.PropTypes.Values);
            Assert.Contains((int)GamePropsTypeEnum.Skill, fight.PropTypes.Values);
            // The boxes' currencies are in the purse before the result window shows them.
            Assert.True(fight.Gained.GetValueOrDefault(2) >= 120, fight.Kind + " gained " + string.Join(", ", fight.Gained));
        }
        Assert.Contains("errors=0", output, StringComparison.Ordinal);

        void Next(Step next)
        {
            step = next;
            stepSince = null;
        }
    }

    /// <summary>
    /// A record well into the game: equipment of every job on the map owned, so the summon's owned
    /// pool draws the random equipment cards; and both events in a season two days old with three
    /// days left, whatever the date of the run (the calendar is not what this plays).
    /// </summary>
    private static void Advance()
    {
        foreach (var row in Data_Equipment.Data.Values.Where(static r => r.JobTypeId >= 1 && r.Limit == 0).Take(12)) EquipCtrl.AddNum(row.Id, 1, false);
        EquipCallCtrl.Instance.UpdateRewardPool();
        var now = WorldBossCtrl.Instance.Services.Now();
        var season = new BossSeason(9, now.AddDays(-2), now.AddDays(3));
        WorldBossCtrl.Instance.SeasonSource = () => season;
        SpringBossCtrl.Instance.SeasonSource = () => season;
        WorldBossCtrl.Instance.Refresh();
        SpringBossCtrl.Instance.Refresh();
    }

    private static Dictionary<int, double> Bag() =>
        Data_GameProps.Data.Keys.ToDictionary(static id => id, static id => GameBackpackCtrl.Instance.GetPropsCount(id));

    private static UIWindow? EventWindow(BossEventKind kind) => kind == BossEventKind.World ? UICtrl.GetOpenWindow<UIWorldBoss1>() : UICtrl.GetOpenWindow<UISpringBoss1>();

    private static UIWindow? BuffWindow(BossEventKind kind) => kind == BossEventKind.World ? UICtrl.GetOpenWindow<UIWorldBossSelectBuff>() : UICtrl.GetOpenWindow<UISpringBossSelectBuff>();

    private static UIWindow? ResultWindow(BossEventKind kind) => kind == BossEventKind.World ? UICtrl.GetOpenWindow<UIWorldBossResult>() : UICtrl.GetOpenWindow<UISpringBossResult>();

    // A window stands once its show tween is over.
    private static bool Settled(UIWindow window) => window.IsOpening && window.Tween is not { IsPlaying: true };

    private static bool Reaches(EngineHost host, Node part) =>
        host.GetService<EventSystem>()?.Raycast(Centre(part)) is { } hit && hit.IsSelfOrUnder(part);

    private static Vector2 Centre(Node part)
    {
        var box = part.GetComponent<RectTransform>()!.GetScreenRect();
        return new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f));
    }

    private static void Tap(EngineHost host, Node part) => host.Input.SimulateClick(Centre(part));

    private static IEnumerable<string> OpenWindows() =>
        UICtrl.GetUIDic().Values.SelectMany(static l => l).Where(static w => w.IsOpening && w.WindowName != UICtrl.MainWindowName).Select(static w => w.WindowName);

    private static void CloseAllWindows()
    {
        foreach (var window in UICtrl.GetUIDic().Values.SelectMany(static l => l).Where(static w => w.IsOpening && w.WindowName != UICtrl.MainWindowName).ToList())
        {
            UICtrl.CloseWindow(window);
        }
    }
}
