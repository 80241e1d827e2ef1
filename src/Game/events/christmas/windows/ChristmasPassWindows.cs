using System.Globalization;
using Ossary.Engine.Tweens;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Events.Passes.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Christmas;

/// <summary>
/// The Christmas pass windows' one body. While the event runs it lists the levels six a page with
/// their free and VIP cells (a tap on a ready cell claims it), the points toward the next level, the
/// tasks with their progress and claim, the exchange and the purchases; before the start it shows the
/// countdown and the whole reward table; after the end it gathers what was reached and not claimed
/// and claims it all at once. Each event's six windows are thin faces over this, so the two events
/// can never drift apart; every claim is granted by the pass before the window changes.
/// </summary>
[CloseButtonAt("#panel/close")]
public abstract class ChristmasPassWindow : PassWindow
{
    public const int RowCount = 6;
    public const int GridCells = 24;

    public const float PulseScale = 1.08f;
    public const float PulseSeconds = 0.5f;
    public const float LockNudgeDegrees = 12f;
    public const float LockNudgeSeconds = 0.12f;

    private readonly Dictionary<Engine.Scenes.Node, Tween> _pulses = [];
    private int _first;

    /// <summary>True for the winter pass's windows, false for the Christmas pass's.</summary>
    protected abstract bool Ex { get; }

    public abstract ChristmasWindowMode Mode { get; }

    public ChristmasPass? Pass => Ex ? ChrismasExCtrl.Instance : ChrismasCtrl.Instance;

    public bool IsTask { get; private set; }

    /// <summary>Index in the level list of the first row shown.</summary>
    public int FirstRow => _first;

    public IReadOnlyList<int> TaskIds { get; private set; } = [];

    /// <summary>The grand prize of the banner: the last level's VIP reward, 0 without one.</summary>
    public int PropId { get; private set; }

    private string TimerKey => GetType().Name;

    private TaskSaveType TaskList => Ex ? TaskSaveType.ChrismasExTask : TaskSaveType.ChrismasTask;

    protected static string Row(int i) => "rewardPanel/row" + i.ToString(CultureInfo.InvariantCulture);

    protected static string Task(int i) => "taskPanel/task" + i.ToString(CultureInfo.InvariantCulture);

    protected override void OnAwake()
    {
        Bind("btnBuyLv", BuyLv);
        Bind("btnVip", BuyVip);
        Bind("btnBag", BuyEquip);
        Bind("btnExchange", Exchange);
        Bind("exchangeNode/btnAdd", AddWazi);
        Bind("laoren", ChrismasOnClick);
        Bind("quality/rewardIcon", RewardIconClick);
        Bind("btnMain", Main);
        Bind("tabReward", () => SelectTab(false));
        Bind("tabTask", () => SelectTab(true));
        Bind("rewardPanel/pageUp", () => Page(-RowCount));
        Bind("rewardPanel/pageDown", () => Page(RowCount));
        for (var i = 0; i < RowCount; i++)
        {
            var index = i;
            Bind(Row(i) + "/free", () => Get(index, ChristmasRewardTrack.Normal));
            Bind(Row(i) + "/vip", () => Get(index, ChristmasRewardTrack.VIP));
            Bind(Task(i) + "/btnGo", () => TaskGo(index));
        }
        foreach (var twin in new[] { ChrismasCtrl.Design, ChrismasExCtrl.Design })
        {
            foreach (var name in new[] { twin.ChangedEvent, twin.GetPassEvent, twin.GetSingleEvent, twin.DiamondAddEvent })
            {
                EventActionMap[name] = _ => { if (IsOpening) UpdateUI(); };
            }
            var own = twin.SystemId == (Ex ? ChrismasExCtrl.Design : ChrismasCtrl.Design).SystemId;
            EventActionMap[twin.BuySuccessEvent] = _ => VipBought(own);
            EventActionMap[twin.BuyEquipEvent] = _ => Bought(own, "UIChrismasBuyEquipDone");
        }
        // The unlock animation window tells each pass when it has played; the locks open then.
        EventActionMap[Ex ? GameEventDefines.Event_ChrismasExUnlockAnim : GameEventDefines.Event_UnlockAnim] = _ =>
        {
            if (IsOpening) PlayUnlockAnim();
        };
        foreach (var name in new[] { GameEventDefines.Event_GamePropsNumAll, GameEventDefines.Event_ChrismasTask, GameEventDefines.Event_ChrismasExTask, GameEventDefines.Event_Time_Day_Change })
        {
            EventActionMap[name] = _ => { if (IsOpening) UpdateUI(); };
        }
    }

    private void Bought(bool own, string tip)
    {
        if (!IsOpening) return;
        if (own) TipCtrl.Tip(tip);
        UpdateUI();
    }

    // The rows keep their VIP locks until the unlock animation has played and opens them.
    private void VipBought(bool own)
    {
        if (!IsOpening) return;
        if (!own)
        {
            UpdateUI();
            return;
        }
        TipCtrl.Tip("UIChrismasBuyVipDone");
        UpdateUI(false);
        UICtrl.OpenWindow<Ui.Animations.UIRewardSpine>();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        IsTask = args.Length > 0 && args[0] is true;
        // Open on the page of the next level to reach.
        var level = Pass?.Level ?? 0;
        _first = Mode == ChristmasWindowMode.Running ? Math.Max(0, (level - 1) / RowCount * RowCount) : 0;
        UpdateUI();
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, UpdateTime, false, true, TimerUpdateType.Update);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnBeforeHide();
    }

    public void UpdateUI() => UpdateUI(true);

    /// <summary>The whole refresh; with <paramref name="updateLocked"/> the VIP locks follow the purchase too.</summary>
    public void UpdateUI(bool updateLocked)
    {
        if (Pass is not { } pass) return;
        Localised("title", (Ex, Mode) switch
        {
            (false, ChristmasWindowMode.Wait) => "UIChrismasTitleWait",
            (false, ChristmasWindowMode.Reward) => "UIChrismasTitleOver",
            (false, _) => "UIChrismasTitle",
            (true, ChristmasWindowMode.Wait) => "UIChrismasExTitleWait",
            (true, ChristmasWindowMode.Reward) => "UIChrismasExTitleOver",
            _ => "UIChrismasExTitle",
        });
        Show("btnVip", !pass.IsBuyVip());
        Plain("btnVip/label", F("UIChrismasBuyVip", Price(pass.Twin.VipStoreIndex)));
        UpdateTime();
        switch (Mode)
        {
            case ChristmasWindowMode.Wait:
                Localised("desc", "UIChrismasWaitDesc");
                UpdateTop(pass);
                UpdateRows(pass, updateLocked);
                Show("btnMain", pass.State == ChristmasPassState.Running);
                Localised("btnMain/label", "UIChrismasEnter");
                break;
            case ChristmasWindowMode.Reward:
                UpdateProgress(pass);
                UpdateClaimList(pass);
                Localised("btnMain/label", "UIChrismasClaimAll");
                break;
            default:
                UpdateProgress(pass);
                UpdateTop(pass);
                Show("rewardPanel", !IsTask);
                Show("taskPanel", IsTask);
                Sprite("tabReward", IsTask ? "UI/Tab" : "UI/Tab/Selected");
                Sprite("tabTask", IsTask ? "UI/Tab/Selected" : "UI/Tab");
                Show("tabReward/red", pass.CanGetReward());
                Show("tabTask/red", TaskCtrl.IsHaveCanClaimDailyTask(TaskList));
                if (IsTask) UpdateTasks();
                else UpdateRows(pass, updateLocked);
                UpdateExchange(pass);
                break;
        }
    }

    private static string Price(int index) => IAPCtrl.Current?.LocalPrice(index, false) ?? "";

    private void UpdateProgress(ChristmasPass pass)
    {
        Plain("level", F("UIBattlePass_Lv", pass.Level));
        if (pass.IsLvMax())
        {
            Fill("bar", 1);
            Plain("progress", "Max");
            return;
        }
        var have = pass.Services.Count(pass.Twin.PointsProp);
        var need = pass.Levels.FirstOrDefault(r => r.PassLevel == pass.Level + 1)?.LevelNeed ?? 0;
        Fill("bar", need > 0 ? have / need : 1);
        Plain("progress", have.ToString("0", CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The banner: the last level's VIP reward, the grand prize, in its quality's frame.</summary>
    private void UpdateTop(ChristmasPass pass)
    {
        var last = pass.Levels.Count > 0 ? pass.Levels[^1] : null;
        PropId = last?.Vip?.PropId ?? 0;
        Show("quality", PropId > 0);
        if (last?.Vip is not { } g)
        {
            Plain("topDesc", "");
            return;
        }
        PartNode("quality")?.GetComponent<Engine.Ui.Image>().SetQuality(g.PropId, true);
        Sprite("quality/rewardIcon", GameBackpackCtrl.Instance.GetPropIcon(g.PropId));
        Plain("topDesc", F("UIBattlePass29", last.PassLevel, GameBackpackCtrl.Instance.GetPropName(g.PropId)));
    }

    /// <summary>The grand prize tapped: what it is, beside it.</summary>
    public void RewardIconClick()
    {
        if (PropId > 0) ItemTip3.Tip(PropId, PartNode("quality/rewardIcon"), default, true, false);
    }

    private void UpdateRows(ChristmasPass pass, bool updateLocked)
    {
        var levels = pass.Levels;
        var bought = pass.IsBuyVip();
        for (var i = 0; i < RowCount; i++)
        {
            var path = Row(i);
            var at = _first + i;
            var row = at < levels.Count ? levels[at] : null;
            Show(path, row is not null);
            if (row is null) continue;
            var reached = Mode != ChristmasWindowMode.Wait && pass.Level >= row.PassLevel;
            var freeGot = pass.IsGetNormal(row.Id);
            var vipGot = pass.IsGetVip(row.Id);
            Plain(path + "/lv", row.PassLevel.ToString(CultureInfo.InvariantCulture));
            Cell(path + "/free", row.Normal);
            Cell(path + "/vip", row.Vip);
            Show(path + "/free/done", freeGot);
            Show(path + "/vip/done", vipGot);
            // A reached level lights both its cells until they are claimed, the VIP one too before the
            // pass is bought: the player sees what the pass would give now.
            Show(path + "/free/hl", reached && !freeGot);
            Show(path + "/vip/hl", reached && !vipGot);
            if (updateLocked) Show(path + "/vip/lock", !bought);
            if (!bought) LockIdle(path + "/vip/lock");
            Show(path + "/cover", !reached);
            SegmentFill(path + "/seg", Mode == ChristmasWindowMode.Wait ? 0f : TrackFill(pass.Level, row.PassLevel));
            Pulse(path + "/free", reached && !freeGot && row.Normal is not null);
            Pulse(path + "/vip", bought && reached && !vipGot && row.Vip is not null);
            Plain(path + "/tip", SkinAhead(pass, row) ? T("UIChrismasSkinAhead") : "");
        }
        Show("rewardPanel/pageUp", _first > 0);
        Show("rewardPanel/pageDown", _first + RowCount < levels.Count);
    }

    /// <summary>A level's piece of the track: full below the current level, half at it, empty above.</summary>
    public static float TrackFill(int currentLevel, int rowLevel) => currentLevel > rowLevel ? 1f : currentLevel == rowLevel ? 0.5f : 0f;

    // The row after a level whose VIP reward is a skin still unclaimed points up at it.
    private static bool SkinAhead(ChristmasPass pass, ChristmasLevelRow row) =>
        pass.Levels.FirstOrDefault(r => r.Id == row.Id - 1) is { Vip: { } skin } previous
        && pass.Services.IsSkin(skin.PropId)
        && !pass.IsGetVip(previous.Id);

    private void SegmentFill(string path, float fill)
    {
        if (PartNode(path)?.GetComponent<Engine.Ui.Image>() is { } piece) piece.FillAmount = fill;
    }

    /// <summary>A claimable cell pulses; any other stands still at its own size.</summary>
    private void Pulse(string path, bool on)
    {
        if (PartNode(path) is not { } cell) return;
        _pulses.TryGetValue(cell, out var pulse);
        if (!on)
        {
            pulse?.Pause();
            cell.LocalScale = System.Numerics.Vector2.One;
            return;
        }
        if (pulse is { IsActive: true })
        {
            if (!pulse.IsPlaying) pulse.Play();
            return;
        }
        _pulses[cell] = Tween.To(cell, () => cell.LocalScale, v => cell.LocalScale = v, new System.Numerics.Vector2(PulseScale), PulseSeconds)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(true);
    }

    /// <summary>The closed lock's nudge, once each time the rows refresh.</summary>
    private void LockIdle(string path)
    {
        if (PartNode(path) is not { ActiveSelf: true } lockNode || IsLockOpening(lockNode)) return;
        lockNode.LocalRotation = 0f;
        Tween.To(lockNode, () => lockNode.LocalRotation, r => lockNode.LocalRotation = r, LockNudgeDegrees, LockNudgeSeconds)
            .SetLoops(2, LoopType.Yoyo)
            .SetUpdate(true);
    }

    /// <summary>After the VIP pass is bought: every shown row's lock opens, and is gone half a second after.</summary>
    public void PlayUnlockAnim()
    {
        for (var i = 0; i < RowCount; i++) OpenLock(Row(i) + "/vip/lock");
    }

    private void UpdateTasks() => TaskIds = UpdateTaskRows(TaskList, RowCount, Task);

    /// <summary>
    /// Santa's exchange: the prop collected against the need with a way to the shop that sells it,
    /// the claim once enough is in, then his done mark and his grey.
    /// </summary>
    private void UpdateExchange(ChristmasPass pass)
    {
        Show("btnBag", pass.State == ChristmasPassState.Running);
        Plain("btnBag/label", pass.IsBuyEquip() ? T("UIChrismasEquipOwned") : F("UIChrismasBuyEquip", Price(pass.Twin.EquipStoreIndex)));
        if (pass.DataNormal is not { } s || pass.Record is not { } record)
        {
            Show("exchangeText", false);
            Show("exchangeNode", false);
            Show("btnExchange", false);
            Show("laoren", false);
            return;
        }
        var have = pass.Services.Count(s.PropId);
        var claimed = record.Exchanged;
        var ready = pass.CanExchange();
        var backpack = GameBackpackCtrl.Instance;
        var reward = backpack.GetPropName(s.PropIdReward);
        Show("exchangeText", true);
        Plain("exchangeText", claimed || ready ? reward : F("UIChrismasExchangeNeed", reward));
        Show("exchangeNode", !claimed && !ready);
        Sprite("exchangeNode/exchangePropId", backpack.GetPropIcon(s.PropId));
        Plain("exchangeNode/exchangePropNum", have.ToString("0", CultureInfo.InvariantCulture) + "/" + s.PropIdNeed.ToString("0", CultureInfo.InvariantCulture));
        if (PartNode("exchangeNode/exchangeProgress")?.GetComponent<Engine.Ui.Image>() is { } bar) bar.FillAmount = s.PropIdNeed > 0 ? (float)Math.Clamp(have / s.PropIdNeed, 0, 1) : 1f;
        Show("btnExchange", ready);
        Localised("btnExchange/label", "UIChrismasExchange");
        Show("laoren", true);
        Show("laoren/complete", claimed);
        if (PartNode("laoren")?.GetComponent<Engine.Ui.Image>() is { } santa) santa.Color = claimed ? ClaimedTint : Engine.Rendering.Color.White;
    }

    /// <summary>The "+" beside the counter: the shop's page of this event, where its exchange props are sold.</summary>
    public void AddWazi()
    {
        if (StoreWindow.CheckAndOpen(Ex ? StoreJump.ChrismasEx : StoreJump.Chrismas, false) is null) TipCtrl.Tip("UIChrismasShopLocked");
    }

    /// <summary>Santa tapped: what his exchange gives and how far the collection is.</summary>
    public void ChrismasOnClick()
    {
        if (Ex) UICtrl.OpenWindow<UIChristmasExReward>(false);
        else UICtrl.OpenWindow<UIChristmasReward>(false);
    }

    /// <summary>The closing list: the reached levels' unclaimed free and VIP rewards, in level order.</summary>
    private void UpdateClaimList(ChristmasPass pass)
    {
        var reached = pass.Levels.Where(r => r.PassLevel <= pass.Level).ToList();
        var normal = reached.Where(r => !pass.IsGetNormal(r.Id) && r.Normal is not null).Select(static r => r.Normal!.Value).ToList();
        var vip = reached.Where(r => !pass.IsGetVip(r.Id) && r.Vip is not null).Select(static r => r.Vip!.Value).ToList();
        Grid("claimPanel/grid1", normal, GridCells);
        Grid("claimPanel/grid2", vip, GridCells);
        Show("claimPanel/none1", normal.Count == 0);
        Show("claimPanel/none2", vip.Count == 0);
        Localised("claimPanel/none1", "UIChrismasNothingToClaim");
        Localised("claimPanel/none2", pass.IsBuyVip() ? "UIChrismasNothingToClaim" : "UIChrismasVipKeeps");
        Show("btnMain", pass.State == ChristmasPassState.Reward);
    }

    public void UpdateTime()
    {
        if (Pass is not { } pass) return;
        Plain("time", Mode switch
        {
            ChristmasWindowMode.Wait => F("UIChrismasStartsIn", TimeUtils.ToColonString(Math.Max(0, pass.GetSuplusTimeStart()))),
            ChristmasWindowMode.Reward => T("UIChrismasOverDesc"),
            _ => F("Common_271", Duration(pass.GetSuplusTimeEnd())),
        });
        Plain("taskPanel/taskTime", T("ChapterHpUI1") + ": " + TimeUtils.ToColonString(TaskCtrl.GetUpdateTime()));
    }

    private void Page(int step)
    {
        var count = Pass?.Levels.Count ?? 0;
        _first = Math.Clamp(_first + step, 0, Math.Max(0, (count - 1) / RowCount * RowCount));
        UpdateUI();
    }

    public void SelectTab(bool task)
    {
        IsTask = task;
        UpdateUI();
    }

    /// <summary>A tap on a level's cell: claims it when ready; otherwise tells why and shows what it holds.</summary>
    public void Get(int index, ChristmasRewardTrack track)
    {
        if (Pass is not { } pass) return;
        var at = _first + index;
        if (at >= pass.Levels.Count) return;
        var row = pass.Levels[at];
        var claimed = false;
        if (Mode != ChristmasWindowMode.Running) TipCtrl.Tip(Mode == ChristmasWindowMode.Wait ? "UIChrismasNotRunning" : "UIChrismasClaimAllHint");
        else if (pass.Level < row.PassLevel) TipCtrl.Tip("UIBattlePass_NotReached");
        else if (track == ChristmasRewardTrack.VIP && !pass.IsBuyVip()) TipCtrl.Tip("UIBattlePass_NotBought");
        else claimed = pass.GetRewardSingle(row.Id, track);
        // A cell that pays nothing now, locked, unbought or taken, shows what it holds beside it.
        if (!claimed && (track == ChristmasRewardTrack.Normal ? row.Normal : row.Vip) is { } g)
        {
            ItemTip3.Tip(g.PropId, PartNode(Row(index) + (track == ChristmasRewardTrack.Normal ? "/free" : "/vip")), default, true, false);
        }
        UpdateUI();
    }

    /// <summary>A task row's button: claims a complete task (paid once), or leads to where the task is done.</summary>
    public void TaskGo(int index)
    {
        if (index >= TaskIds.Count) return;
        var id = TaskIds[index];
        if (PassTaskRow.Claim(id, TaskList))
        {
            UpdateUI();
            return;
        }
        if (TaskCtrl.IsGotBattlePassTaskAward(id)) return;
        ToCloseWindow();
        PassTaskRow.Go(id);
    }

    /// <summary>The level purchase: a box offers the tasks or the diamonds; the diamonds buy the points at once.</summary>
    public void BuyLv()
    {
        if (Pass is not { } pass) return;
        // A window left open past the end offers no level: it says the pass is over instead.
        if (pass.State != ChristmasPassState.Running) TipCtrl.Tip(pass.State == ChristmasPassState.Wait ? "UIChrismasNotRunning" : OverText);
        else OfferLevel(pass, OverText, () => SelectTab(true), UpdateUI);
    }

    /// <summary>Starts the verified purchase of the VIP pass; the track opens when the shop grants it.</summary>
    public void BuyVip()
    {
        if (Pass is not { } pass) return;
        if (pass.IsBuyVip()) TipCtrl.Tip("UIChrismasVipOwned");
        else if (!pass.IsVipOnSale()) TipCtrl.Tip("UIChrismasNotRunning");
        else if (!pass.BuyVip()) TipCtrl.Tip(ShopPurchase.NotSoldText);
    }

    private string OverText => Ex ? "UIChrismasExTitleOver" : "UIChrismasTitleOver";

    /// <summary>The equipment bag's window, which shows what it holds and sells it through the verified purchase.</summary>
    public void BuyEquip()
    {
        if (Pass is not { } pass) return;
        if (pass.IsBuyEquip()) TipCtrl.Tip("UIChrismasEquipOwned");
        else if (pass.State != ChristmasPassState.Running) TipCtrl.Tip("UIChrismasNotRunning");
        else if (!ChristmasEquipWindow.IsUnlockEquipBag(pass)) TipCtrl.Tip("UIChrismasEquipLocked");
        else if (Ex) UIChrismasExEquip.CheckAndOpen(false);
        else UIChrismasEquip.CheckAndOpen(false);
    }

    /// <summary>The exchange: grants the map object once; the reward window then shows it.</summary>
    public void Exchange()
    {
        if (Pass is not { } pass) return;
        if (!pass.Exchange())
        {
            TipCtrl.Tip("UIChrismasNoExchange");
            return;
        }
        UpdateUI();
        if (Ex) UICtrl.OpenWindow<UIChristmasExReward>(false);
        else UICtrl.OpenWindow<UIChristmasReward>(false);
    }

    /// <summary>The waiting face's enter, or the closing face's claim of everything reached.</summary>
    public void Main()
    {
        if (Pass is not { } pass) return;
        if (Mode == ChristmasWindowMode.Wait)
        {
            ToCloseWindow();
            if (pass.State == ChristmasPassState.Running) ChristmasWindows.Open(pass.Twin.RunningWindow);
            return;
        }
        if (Mode != ChristmasWindowMode.Reward) return;
        ToCloseWindow();
        pass.GetRewardAll();
    }

}

[UIWindowConfigBinding("Prefabs/UI/UIChrismas1", AutoReleaseSecs = 15, AutoHideSpineBeforeClose = false)]
public sealed class UIChrismas1 : ChristmasPassWindow
{
    /// <summary>Seconds between two of the hero preview's attacks.</summary>
    public const float PoseSeconds = 5f;

    private const string PoseKey = "UIChrismas1Pose";

    private int _lastJob = -1;
    private Dictionary<Config.Tables.People.ClothesTypeEnum, int> _lastClothes = [];

    protected override bool Ex => false;

    public override ChristmasWindowMode Mode => ChristmasWindowMode.Running;

    /// <summary>The soldier job the hero preview fights as; -1 while it is hidden.</summary>
    public int PreviewJob => PartNode("heroPreview")?.ActiveSelf == true ? _lastJob : -1;

    /// <summary>The clothes the hero preview wears: the event's skin with a weapon of the player's.</summary>
    public IReadOnlyDictionary<Config.Tables.People.ClothesTypeEnum, int> PreviewClothes => _lastClothes;

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        RandomJob();
        TimerCtrl.Instance?.RemoveTimerByKey(PoseKey);
        TimerCtrl.Instance?.AddTimer(PoseKey, PoseSeconds, -1, Attack, false, true, TimerUpdateType.Update);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(PoseKey);
        base.OnBeforeHide();
    }

    /// <summary>
    /// Dresses the hero preview in the pass's skin with a weapon of a job the player has unlocked,
    /// another job than last time where there is one; hidden when the pass gives no skin.
    /// </summary>
    public void RandomJob()
    {
        var figure = PartNode("heroPreview")?.GetComponent<Ui.Widgets.SkeletonGraphic>();
        var skinProp = ChrismasCtrl.Instance?.GetChrismasSkinId() ?? -1;
        var skin = Config.Tables.GameProps.Data_GameProps.Get(skinProp);
        if (figure is null || skin is null || skin.MType != (int)Props.Backpack.GamePropsTypeEnum.Skin || !Heroes.Skins.RoleSkinCtrl.HasSkinLook(skin.SType))
        {
            PartNode("heroPreview")?.SetActive(false);
            return;
        }
        figure.Node.SetActive(true);
        var jobs = Core.PlayerState.CheckingMgr.GetUnlockAttckType().Select(static j => (int)j).ToList();
        if (jobs.Count > 1) jobs.Remove(_lastJob);
        if (jobs.Count > 0) _lastJob = jobs[RandomUtils.Source.Next(jobs.Count)];
        var weapons = _lastJob > 0 ? Heroes.Equipment.EquipCtrl.GetEquip(_lastJob, (int)Config.Tables.People.ClothesTypeEnum.Weapon) : [];
        var clothes = Heroes.Skins.RoleSkinCtrl.GetClothesBySkinId(skin.SType) ?? [];
        clothes[Config.Tables.People.ClothesTypeEnum.Weapon] = weapons.Count > 0 ? weapons[RandomUtils.Source.Next(weapons.Count)] : 0;
        if (_lastClothes.Count > 0 && clothes.Count == _lastClothes.Count && clothes.All(c => _lastClothes.GetValueOrDefault(c.Key) == c.Value)) return;
        _lastClothes = clothes;
        Heroes.Skins.Windows.SkinViews.Dress(figure, clothes);
    }

    /// <summary>The preview swings its job's attack, stands idle a second later and takes up a new job and weapon.</summary>
    private void Attack()
    {
        if (!IsOpening || PartNode("heroPreview")?.GetComponent<Ui.Widgets.SkeletonGraphic>() is not { Node.ActiveSelf: true } figure) return;
        var attack = Config.GameConst.JobAttack.GetValueOrDefault((Config.Tables.People.SoldierJobEnum)_lastJob, "attack");
        if (!figure.Play(attack, false)) figure.Play("attack", false);
        TimerCtrl.Instance?.Delay(1f, () =>
        {
            if (!IsOpening) return;
            figure.Play("idle", true);
            RandomJob();
        });
    }

    /// <summary>While the Christmas pass shows, where its counter's candy sits, for the candy's fly-in; else none.</summary>
    public static System.Numerics.Vector2? GetChrismasCandyPos() =>
        UICtrl.GetOpenWindow<UIChrismas1>() is { IsOpening: true } window && window.PartNode("exchangeNode/exchangePropId") is { } node ? node.Position : null;
}

[UIWindowConfigBinding("Prefabs/UI/UIChrismas2", AutoReleaseSecs = 15, AutoHideSpineBeforeClose = false)]
public sealed class UIChrismas2 : ChristmasPassWindow
{
    protected override bool Ex => false;

    public override ChristmasWindowMode Mode => ChristmasWindowMode.Wait;
}

[UIWindowConfigBinding("Prefabs/UI/UIChrismas3", AutoReleaseSecs = 15, AutoHideSpineBeforeClose = false)]
public sealed class UIChrismas3 : ChristmasPassWindow
{
    protected override bool Ex => false;

    public override ChristmasWindowMode Mode => ChristmasWindowMode.Reward;
}

[UIWindowConfigBinding("Prefabs/UI/UIChrismasEx1", AutoReleaseSecs = 15, AutoHideSpineBeforeClose = false)]
public sealed class UIChrismasEx1 : ChristmasPassWindow
{
    protected override bool Ex => true;

    public override ChristmasWindowMode Mode => ChristmasWindowMode.Running;

    protected override void OnAfterShow(object?[] args)
    {
        // A lost exchange prop is given back before the counter shows it.
        ChrismasExCtrl.Instance?.CheckGingerbreadManPropId();
        base.OnAfterShow(args);
    }
}

[UIWindowConfigBinding("Prefabs/UI/UIChrismasEx2", AutoReleaseSecs = 15, AutoHideSpineBeforeClose = false)]
public sealed class UIChrismasEx2 : ChristmasPassWindow
{
    protected override bool Ex => true;

    public override ChristmasWindowMode Mode => ChristmasWindowMode.Wait;
}

[UIWindowConfigBinding("Prefabs/UI/UIChrismasEx3", AutoReleaseSecs = 15, AutoHideSpineBeforeClose = false)]
public sealed class UIChrismasEx3 : ChristmasPassWindow
{
    protected override bool Ex => true;

    public override ChristmasWindowMode Mode => ChristmasWindowMode.Reward;
}
