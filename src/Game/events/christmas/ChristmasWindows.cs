using System.Globalization;
using System.Text;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Christmas;

/// <summary>Which face of a pass window shows: the countdown before the start, the pass while it runs, the closing claim.</summary>
public enum ChristmasWindowMode
{
    Wait,
    Running,
    Reward,
}

/// <summary>The pass windows by name, each one face of one event's window.</summary>
public static class ChristmasWindows
{
    public static readonly IReadOnlyDictionary<string, (bool Ex, ChristmasWindowMode Mode)> Names = new Dictionary<string, (bool, ChristmasWindowMode)>(StringComparer.Ordinal)
    {
        ["UIChrismas1"] = (false, ChristmasWindowMode.Running),
        ["UIChrismas2"] = (false, ChristmasWindowMode.Wait),
        ["UIChrismas3"] = (false, ChristmasWindowMode.Reward),
        ["UIChrismasEx1"] = (true, ChristmasWindowMode.Running),
        ["UIChrismasEx2"] = (true, ChristmasWindowMode.Wait),
        ["UIChrismasEx3"] = (true, ChristmasWindowMode.Reward),
    };

    /// <summary>The demos open each face over the running game's own pass.</summary>
    public static IReadOnlyDictionary<string, Action> Demos { get; } =
        Names.Keys.ToDictionary(static n => n, static n => (Action)(() => Open(n)), StringComparer.Ordinal);

    public static void Open(string name)
    {
        if (!Names.TryGetValue(name, out var face)) return;
        ChristmasPass? pass = face.Ex ? ChrismasExCtrl.Instance : ChrismasCtrl.Instance;
        if (pass is null) return;
        UICtrl.OpenWindow<UIChrismasPass>(pass, face.Mode);
    }

    /// <summary>The text of one face: the level, the points, the levels with their tracks, the tasks and the map object.</summary>
    public static string Describe(ChristmasPass pass, ChristmasWindowMode mode)
    {
        ArgumentNullException.ThrowIfNull(pass);
        var text = new StringBuilder();
        if (mode == ChristmasWindowMode.Wait)
        {
            text.Append("Starts in ").Append(SysChrismasIcon.Countdown(pass.GetSuplusTimeStart())).Append('\n');
            return text.ToString();
        }
        var vip = pass.IsBuyVip();
        if (mode == ChristmasWindowMode.Running)
        {
            text.Append("Ends in ").Append(SysChrismasIcon.Countdown(pass.GetSuplusTimeEnd())).Append('\n');
        }
        else
        {
            text.Append("The event is over. Claim what your levels earned.\n");
        }
        var points = pass.Services.Count(pass.Twin.PointsProp);
        var next = pass.Levels.FirstOrDefault(r => r.PassLevel == pass.Level + 1);
        text.Append(CultureInfo.InvariantCulture, $"Level {pass.Level}/{pass.Levels.Count}   points {points:0}").Append(next is null ? "" : $"/{next.LevelNeed}").Append('\n');
        text.Append(vip ? "VIP pass: active\n" : "VIP pass: not bought\n");
        text.Append("Lv  Free  |  VIP   ([!] ready, [ok] claimed)\n");
        foreach (var row in pass.Levels.Where(r => r.PassLevel <= pass.Level + 4).Take(pass.Level + 4).TakeLast(8))
        {
            text.Append(CultureInfo.InvariantCulture, $"{row.PassLevel,2}  {Goods(row.Normal, pass.IsGetNormal(row.Id), pass.CanClaim(row, ChristmasRewardTrack.Normal)),-24}  |  ")
                .Append(Goods(row.Vip, pass.IsGetVip(row.Id), pass.CanClaim(row, ChristmasRewardTrack.VIP))).Append('\n');
        }
        if (mode == ChristmasWindowMode.Running)
        {
            text.Append("Tasks\n");
            var list = pass.Twin.SystemId == ChrismasCtrl.Design.SystemId ? TaskSaveType.ChrismasTask : TaskSaveType.ChrismasExTask;
            foreach (var id in TaskCtrl.GetSortCurCollectTaskList(list).Take(6))
            {
                if (TaskCtrl.GetCfg(id) is not { } cfg) continue;
                var progress = TaskCfgExtend.GetProgress(cfg);
                var state = TaskCtrl.IsGotBattlePassTaskAward(id) ? "done" : progress.IsComplete ? "claim!" : progress.ProgressString();
                text.Append("- ").Append(TaskCfgExtend.GetTaskDesc(cfg, true) ?? "").Append("  ").Append(state).Append('\n');
            }
            if (pass.DataNormal is { } s)
            {
                var what = pass.Twin.HasIncomeEffect ? "diamond pot" : "snowman";
                text.Append(pass.IsExistPot()
                    ? $"The {what} is on your map ({pass.Record?.Content ?? 0}/{s.StoreMax}).\n"
                    : $"Exchange {s.PropIdNeed} {GameBackpackCtrl.Instance.GetPropName(s.PropId)} (have {pass.Services.Count(s.PropId):0}) for the {what}.\n");
            }
        }
        return text.ToString();
    }

    private static string Goods(ChristmasGoods? goods, bool claimed, bool claimable)
    {
        if (goods is not { } g) return "-";
        var name = GameBackpackCtrl.Instance.GetPropName(g.PropId);
        var mark = claimed ? " [ok]" : claimable ? " [!]" : "";
        return $"{g.Count} {(name.Length > 0 ? name : "#" + g.PropId)}{mark}";
    }
}

/// <summary>
/// A pass window: while the event runs it lists the levels, the tasks and the exchange, claims every
/// reward and task ready, and offers the exchange or a level for diamonds; before the start it counts
/// down; after the end it claims everything once.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIChrismasPass")]
public sealed class UIChrismasPass : UIWindow
{
    [UIViewBinding]
    private UiUIChrismasPass? _ui = null;

    private ChristmasPass? _pass;
    private ChristmasWindowMode _mode;

    public string Shown => _ui?.Desc?.Content ?? "";

    protected override void OnAwake()
    {
        if (_ui?.Close is { } close) ButtonClickActionMap[close] = () => UICtrl.CloseWindow(this);
        if (_ui?.Sure is { } sure) ButtonClickActionMap[sure] = OnMain;
        if (_ui?.Second is { } second) ButtonClickActionMap[second] = OnSecond;
        if (_ui?.Vip is { } vip) ButtonClickActionMap[vip] = OnBuyVip;
        if (_ui?.Bag is { } bag) ButtonClickActionMap[bag] = OnBuyEquip;
        foreach (var twin in new[] { ChrismasCtrl.Design, ChrismasExCtrl.Design })
        {
            foreach (var name in new[] { twin.ChangedEvent, twin.GetPassEvent, twin.GetSingleEvent, twin.DiamondAddEvent })
            {
                EventActionMap[name] = _ => Refresh();
            }
            EventActionMap[twin.BuySuccessEvent] = _ => OnBought("UIChrismasBuyVipDone");
            EventActionMap[twin.BuyEquipEvent] = _ => OnBought("UIChrismasBuyEquipDone");
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _pass = args.Length > 0 ? args[0] as ChristmasPass : null;
        _mode = args.Length > 1 && args[1] is ChristmasWindowMode m ? m : ChristmasWindowMode.Running;
        Refresh();
    }

    private void Refresh()
    {
        if (_ui is null || _pass is null) return;
        var ex = !_pass.Twin.HasIncomeEffect;
        _ui.Title.SetLocalised(_mode switch
        {
            ChristmasWindowMode.Wait => ex ? "UIChrismasExTitleWait" : "UIChrismasTitleWait",
            ChristmasWindowMode.Reward => ex ? "UIChrismasExTitleOver" : "UIChrismasTitleOver",
            _ => ex ? "UIChrismasExTitle" : "UIChrismasTitle",
        });
        _ui.Desc.SetLocalised(ChristmasWindows.Describe(_pass, _mode));
        _ui.SureText.SetLocalised(_mode switch
        {
            ChristmasWindowMode.Wait => "UIChrismasOk",
            ChristmasWindowMode.Reward => "UIChrismasClaimAll",
            _ => "UIChrismasClaim",
        });
        var second = _mode == ChristmasWindowMode.Running;
        _ui.Second?.Node.SetActive(second);
        if (second && _pass.DataNormal is { } s)
        {
            _ui.SecondText.SetPlain(_pass.IsExistPot()
                ? LanguageCtrl.Instance.GetFormatById("UIChrismasBuyLevel", s.BuyLevelPoints, s.BuyLevelDiamonds)
                : LanguageCtrl.Instance.GetById("UIChrismasExchange"));
        }
        _ui.Vip?.Node.SetActive(second);
        _ui.Bag?.Node.SetActive(second);
        if (second)
        {
            _ui.VipText.SetPlain(_pass.IsBuyVip()
                ? LanguageCtrl.Instance.GetById("UIChrismasVipOwned")
                : LanguageCtrl.Instance.GetFormatById("UIChrismasBuyVip", Price(_pass.Twin.VipStoreIndex)));
            _ui.BagText.SetPlain(_pass.IsBuyEquip()
                ? LanguageCtrl.Instance.GetById("UIChrismasEquipOwned")
                : LanguageCtrl.Instance.GetFormatById("UIChrismasBuyEquip", Price(_pass.Twin.EquipStoreIndex)));
        }
    }

    private static string Price(int index) => IAPCtrl.Current?.LocalPrice(index, false) ?? "";

    /// <summary>Starts the verified purchase of the VIP pass; the track opens when the shop grants it.</summary>
    private void OnBuyVip()
    {
        if (_pass is null) return;
        if (_pass.IsBuyVip()) TipCtrl.Tip("UIChrismasVipOwned");
        else if (_pass.State != ChristmasPassState.Running) TipCtrl.Tip("UIChrismasNotRunning");
        else _pass.BuyVip();
    }

    /// <summary>Starts the verified purchase of the equipment bag; its goods come from the shop's grant.</summary>
    private void OnBuyEquip()
    {
        if (_pass is null) return;
        if (_pass.IsBuyEquip()) TipCtrl.Tip("UIChrismasEquipOwned");
        else if (_pass.State != ChristmasPassState.Running) TipCtrl.Tip("UIChrismasNotRunning");
        else _pass.BuyEquip();
    }

    private void OnBought(string tip)
    {
        TipCtrl.Tip(tip);
        Refresh();
    }

    private void OnMain()
    {
        if (_pass is null) return;
        switch (_mode)
        {
            case ChristmasWindowMode.Reward:
                _pass.GetRewardAll();
                UICtrl.CloseWindow(this);
                return;
            case ChristmasWindowMode.Running:
                var claimed = false;
                foreach (var row in _pass.Levels)
                {
                    claimed |= _pass.GetRewardSingle(row.Id, ChristmasRewardTrack.Normal);
                    claimed |= _pass.GetRewardSingle(row.Id, ChristmasRewardTrack.VIP);
                }
                var list = _pass.Twin.SystemId == ChrismasCtrl.Design.SystemId ? TaskSaveType.ChrismasTask : TaskSaveType.ChrismasExTask;
                foreach (var id in TaskCtrl.UpdateCollectBattlePassTaskList(list))
                {
                    if (TaskCtrl.GetCfg(id) is not { } cfg || TaskCtrl.IsGotBattlePassTaskAward(id) || !TaskCfgExtend.GetProgress(cfg).IsComplete) continue;
                    TaskCtrl.GetTaskAward(id, true, 0);
                    claimed = true;
                }
                if (!claimed) TipCtrl.Tip("UIChrismasNothingToClaim");
                Refresh();
                return;
            default:
                UICtrl.CloseWindow(this);
                return;
        }
    }

    private void OnSecond()
    {
        if (_pass is null) return;
        var done = _pass.IsExistPot() ? _pass.BuyLevel() : _pass.Exchange();
        if (!done) TipCtrl.Tip(_pass.IsExistPot() ? "UIChrismasNoDiamonds" : "UIChrismasNoExchange");
        Refresh();
    }
}

public class UiUIChrismasPass : UIView
{
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/#/title")]
    public Text? Title;

    [ViewPart("#/#/desc")]
    public Text? Desc;

    [ViewPart("#/sure")]
    public ButtonPress? Sure;

    [ViewPart("#/sure/sureText")]
    public Text? SureText;

    [ViewPart("#/second")]
    public ButtonPress? Second;

    [ViewPart("#/second/secondText")]
    public Text? SecondText;

    [ViewPart("#/vip")]
    public ButtonPress? Vip;

    [ViewPart("#/vip/vipText")]
    public Text? VipText;

    [ViewPart("#/bag")]
    public ButtonPress? Bag;

    [ViewPart("#/bag/bagText")]
    public Text? BagText;
}
