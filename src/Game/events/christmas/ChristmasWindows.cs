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

    /// <summary>
    /// The demos open each face over the running game's own pass, its season made current for the
    /// Running face (begun for the waiting one, over for the closing one); the map objects show owned
    /// and filled, with the camera over them; the reward windows open as their callers open them.
    /// </summary>
    public static IReadOnlyDictionary<string, Action> Demos { get; } = BuildDemos();

    private static Dictionary<string, Action> BuildDemos()
    {
        var demos = Names.ToDictionary(static n => n.Key, static n => (Action)(() =>
        {
            DemoSeason(n.Value.Ex, n.Value.Mode);
            Open(n.Key);
        }), StringComparer.Ordinal);
        demos[nameof(Map.ChrismasSiteMono)] = static () => DemoSite(false);
        demos[nameof(Map.ChrismasExSiteMono)] = static () => DemoSite(true);
        demos[nameof(UIChristmasReward)] = static () => DemoWindow<UIChristmasReward>(false, true);
        demos[nameof(UIChristmasExReward)] = static () => DemoWindow<UIChristmasExReward>(true, false);
        demos[nameof(UIChristmasReward2)] = static () => DemoWindow<UIChristmasReward2>(false, null);
        demos[nameof(UIChristmasExReward2)] = static () => DemoWindow<UIChristmasExReward2>(true, null);
        demos[nameof(UIChristmasTreeReward)] = static () => DemoWindow<UIChristmasTreeReward>(true, null);
        demos[nameof(UIChrismasEquip)] = static () => DemoWindow<UIChrismasEquip>(false, false);
        demos[nameof(UIChrismasExEquip)] = static () => DemoWindow<UIChrismasExEquip>(true, false);
        return demos;
    }

    private static Save.Record.PlayerData? _sampleRecord;

    /// <summary>
    /// A demo opened before the start-up made the passes (a window test, a demo over a bare host)
    /// gets both over the player record, or a sample one, and the design tables they read.
    /// </summary>
    private static void EnsurePasses()
    {
        var missing = Config.Tables.Holiday.Data_ChrismasNormal.Data.Count == 0 || Config.Tables.Holiday.Data_ChrismasExNormal.Data.Count == 0
            || Config.Tables.GameProps.Data_GameProps.Data.Count == 0 || Config.Tables.ShopItems.Data_Store.Data.Count == 0;
        foreach (var (name, init) in missing ? Config.ConfigTables.Inits : new Dictionary<string, Action<string>>())
        {
            if (!(name.StartsWith("Data_Chrismas", StringComparison.Ordinal) || name is "Data_GameProps" or "Data_Store")) continue;
            if (Core.Loading.LoaderCtrl.Instance.Load<Core.Loading.TextAsset>(Config.ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
        if (ChrismasCtrl.Instance is not null && ChrismasExCtrl.Instance is not null) return;
        var services = ChristmasSetup.CreateServices(null, TimeUtils.ServerNow);
        Save.Record.PlayerData Record() => Save.Store.DataCtrl.Instance.Data ?? (_sampleRecord ??= new Save.Record.PlayerData(TimeUtils.ServerNow()));
        ChrismasCtrl.Instance ??= new ChrismasCtrl(services, Record);
        ChrismasExCtrl.Instance ??= new ChrismasExCtrl(services, Record);
    }

    /// <summary>The sample season: its dates moved around the game clock's now so the face asked for shows.</summary>
    private static void DemoSeason(bool ex, ChristmasWindowMode mode)
    {
        EnsurePasses();
        ChristmasPass? pass = ex ? ChrismasExCtrl.Instance : ChrismasCtrl.Instance;
        if (pass?.Record is not { } record) return;
        var now = pass.Services.Now();
        (record.Start, record.End) = mode switch
        {
            ChristmasWindowMode.Wait => (now.AddDays(2), now.AddDays(23)),
            ChristmasWindowMode.Reward => (now.AddDays(-22), now.AddDays(-1)),
            _ => (now.AddDays(-4), now.AddDays(17)),
        };
        if (record.Level < 1) record.Level = 1;
        pass.Update();
    }

    private static void DemoWindow<T>(bool ex, bool? fromMap)
        where T : UIWindow, new()
    {
        DemoSeason(ex, ChristmasWindowMode.Running);
        if (fromMap is { } map) UICtrl.OpenWindow<T>(map);
        else UICtrl.OpenWindow<T>();
    }

    // The pot (or snowman) owned and filled past its show amount, the camera over it.
    private static void DemoSite(bool ex)
    {
        DemoSeason(ex, ChristmasWindowMode.Running);
        ChristmasPass? pass = ex ? ChrismasExCtrl.Instance : ChrismasCtrl.Instance;
        if (pass?.Record is not { } record || pass.DataNormal is not { } s) return;
        var backpack = GameBackpackCtrl.Instance;
        if (backpack.GetPropsCount(s.PropIdReward) < 1) backpack.AddProps(s.PropIdReward, s.PropIdRewardNum);
        record.Exchanged = true;
        record.Content = Math.Max(record.Content, s.MinShow + s.AddNum * 3);
        pass.Services.Raise(pass.Twin.DiamondAddEvent);
        Map.ChrismasSiteMono.Instance?.Refresh();
        Map.ChrismasExSiteMono.Instance?.Refresh();
        Ui.Animations.TweenCtrl.Delay(0.5f, () =>
        {
            Map.ChristmasSiteBase? site = ex ? Map.ChrismasExSiteMono.Instance : Map.ChrismasSiteMono.Instance;
            if (site is not null) Factory.Camera.MapCamera.Instance?.Focus(site.PotPosition, 0.3f, 0f, null);
        });
    }

    public static void Open(string name)
    {
        if (!Names.TryGetValue(name, out var face)) return;
        ChristmasPass? pass = face.Ex ? ChrismasExCtrl.Instance : ChrismasCtrl.Instance;
        if (pass is null) return;
        UICtrl.OpenWindow<UIChrismas1>(pass, face.Mode);
    }

    /// <summary>The text of one face: the level, the points, the levels with their tracks, the tasks and the map object.</summary>
    public static string Describe(ChristmasPass pass, ChristmasWindowMode mode)
    {
        ArgumentNullException.ThrowIfNull(pass);
        var lang = LanguageCtrl.Instance;
        var text = new StringBuilder();
        if (mode == ChristmasWindowMode.Wait)
        {
            text.Append(lang.GetFormatById("UIChrismasStartsIn", SysChrismasIcon.Countdown(pass.GetSuplusTimeStart()))).Append('\n');
            return text.ToString();
        }
        var vip = pass.IsBuyVip();
        text.Append(mode == ChristmasWindowMode.Running
            ? lang.GetFormatById("Common_271", SysChrismasIcon.Countdown(pass.GetSuplusTimeEnd()))
            : lang.GetById("UIChrismasOverDesc")).Append('\n');
        var points = pass.Services.Count(pass.Twin.PointsProp);
        var next = pass.Levels.FirstOrDefault(r => r.PassLevel == pass.Level + 1);
        var progress = next is null ? "Max" : string.Create(CultureInfo.InvariantCulture, $"{points:0}/{next.LevelNeed}");
        text.Append(lang.GetFormatById("UIChrismasLevelLine", pass.Level, pass.Levels.Count, progress)).Append('\n');
        text.Append(lang.GetById(vip ? "UIChrismasVipActive" : "UIChrismasVipNone")).Append('\n');
        text.Append(lang.GetById("UIChrismasTrackHeader")).Append('\n');
        foreach (var row in pass.Levels.Where(r => r.PassLevel <= pass.Level + 4).Take(pass.Level + 4).TakeLast(8))
        {
            text.Append(CultureInfo.InvariantCulture, $"{row.PassLevel,2}  {Goods(row.Normal, pass.IsGetNormal(row.Id), pass.CanClaim(row, ChristmasRewardTrack.Normal)),-24}  |  ")
                .Append(Goods(row.Vip, pass.IsGetVip(row.Id), pass.CanClaim(row, ChristmasRewardTrack.VIP))).Append('\n');
        }
        if (mode == ChristmasWindowMode.Running)
        {
            text.Append(lang.GetById("UIBattlePass_TabTask")).Append('\n');
            var list = pass.Twin.SystemId == ChrismasCtrl.Design.SystemId ? TaskSaveType.ChrismasTask : TaskSaveType.ChrismasExTask;
            foreach (var id in TaskCtrl.GetSortCurCollectTaskList(list).Take(6))
            {
                if (TaskCtrl.GetCfg(id) is not { } cfg) continue;
                var progressOf = TaskCfgExtend.GetProgress(cfg);
                var state = TaskCtrl.IsGotBattlePassTaskAward(id) ? lang.GetById("UIChrismasTaskDone")
                    : progressOf.IsComplete ? lang.GetById("UIChrismasTaskClaim")
                    : progressOf.ProgressString();
                text.Append("- ").Append(TaskCfgExtend.GetTaskDesc(cfg, true) ?? "").Append("  ").Append(state).Append('\n');
            }
            if (pass.DataNormal is { } s)
            {
                var backpack = GameBackpackCtrl.Instance;
                var what = backpack.GetPropName(s.PropIdReward);
                text.Append(pass.IsExistPot()
                    ? lang.GetFormatById("UIChrismasPotOnMap", what, pass.Record?.Content ?? 0, s.StoreMax)
                    : lang.GetFormatById("UIChrismasExchangeLine", s.PropIdNeed, backpack.GetPropName(s.PropId), pass.Services.Count(s.PropId).ToString("0", CultureInfo.InvariantCulture), what)).Append('\n');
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
/// down; after the end it claims everything once. One window serves both events (the winter pass is
/// its other twin) and its three faces, so the two passes can never drift apart.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIChrismas1")]
public sealed class UIChrismas1 : UIWindow
{
    [UIViewBinding]
    private UiUIChrismas1? _ui = null;

    private ChristmasPass? _pass;
    private ChristmasWindowMode _mode;

    public string Shown => _ui?.Desc?.Content ?? "";

    /// <summary>While the Christmas pass runs in its window, where its exchange sits, for the candy's fly-in; else none.</summary>
    public static System.Numerics.Vector2? GetChrismasCandyPos() =>
        UICtrl.GetOpenWindow<UIChrismas1>() is { _pass.Twin.HasIncomeEffect: true, _mode: ChristmasWindowMode.Running, _ui.Second: { } second } ? second.Node.Position : null;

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

    /// <summary>The equipment bag's window, which shows what it holds and sells it through the verified purchase.</summary>
    private void OnBuyEquip()
    {
        if (_pass is null) return;
        if (_pass.IsBuyEquip()) TipCtrl.Tip("UIChrismasEquipOwned");
        else if (_pass.State != ChristmasPassState.Running) TipCtrl.Tip("UIChrismasNotRunning");
        else if (!ChristmasEquipWindow.IsUnlockEquipBag(_pass)) TipCtrl.Tip("UIChrismasEquipLocked");
        else if (_pass.Twin.HasIncomeEffect) UIChrismasEquip.CheckAndOpen(false);
        else UIChrismasExEquip.CheckAndOpen(false);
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

public class UiUIChrismas1 : UIView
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
