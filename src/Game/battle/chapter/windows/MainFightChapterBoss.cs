using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// The chapter boss panel at the bottom of the main window: how far the waves of the group
/// have come, the coin income per minute, the boss ready or the boss fight with its HP and time,
/// and after a boss win the rewards the win granted. It only reads the campaign and asks the
/// fight server to start the boss; it grants nothing.
/// </summary>
public sealed partial class MainFightChapterBoss : UIElement
{
    public const string LayoutPath = "Prefabs/UI/MainFightChapterBoss";
    public const string FightingTimerKey = "MainFightChapterBossUpdateFightingTime";
    public const string TalkTimerKey = "MainFightChapterBoss";
    public const float TalkInterval = 15f;
    public const float TalkShown = 10f;
    public const string NotAllowedTip = "Common_212";
    public const string FightOnTip = "Common_227";
    public const string IncomeTextId = "Common_139";

    /// <summary>The tip of a tap on the income line: the income now and what the boss brings.</summary>
    public const string IncomeTipText = "MainUI_IncomeLine";

    /// <summary>The same tip on the map's last group, where no boss raises it further.</summary>
    public const string IncomeLastTipText = "MainUI_CoinIncome";

    [UIViewBinding]
    private UiMainFightChapterBoss? _ui = null;

    private Sequence? _killTweenSeq;
    private Tween? _incomeSeq;
    private Tween? _bossTween;
    private TimerEvent? _fightingTimer;
    private (double Hp, double MaxHp, double Time) _fightingRead = (double.NaN, double.NaN, double.NaN);
    private (string Hp, float Ratio, string Time)? _fightingShown;
    private TimerEvent? _talkHide;
    private bool _lastCanChallengeChapterBoss;
    private string _animName = "";
    private double _lastNum;

    static MainFightChapterBoss() => StaticState.Register(static () => Instance = null);

    public static MainFightChapterBoss? Instance { get; private set; }

    /// <summary>The panel's main button: to the battlefield, and the boss when it may be challenged.</summary>
    public Engine.Scenes.Node? MainButton => _ui?.BtnSys?.Node;

    /// <summary>The boss may be challenged, as read at the last refresh.</summary>
    public bool CanChallengeBoss { get; private set; }

    public ChapterBossPanelState State { get; private set; }

    /// <summary>The wave-won sequence plays; refreshes wait for its end.</summary>
    public bool IsPlayingWaveWon => _killTweenSeq is { IsActive: true };

    public static MainFightChapterBoss? Create(Engine.Scenes.Node parent) => UICtrl.CreateElement<MainFightChapterBoss>(parent, LayoutPath);

    /// <summary>
    /// Builds the panel in place of a window's empty slot, under the slot's name and rectangle, so
    /// the paths other systems keep to the panel's buttons stay valid.
    /// </summary>
    public static MainFightChapterBoss? ReplaceSlot(Engine.Scenes.Node slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (slot.Parent is not { } parent) return null;
        var name = slot.Name;
        var rect = slot.GetComponent<Engine.Ui.RectTransform>();
        var (anchorMin, anchorMax, size, position) = rect is null ? default : (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition);
        slot.DestroyImmediate();
        var panel = Create(parent);
        if (panel?.Node is not { } node) return panel;
        node.Name = name;
        if (rect is not null && node.GetComponent<Engine.Ui.RectTransform>() is { } own)
        {
            own.AnchorMin = anchorMin;
            own.AnchorMax = anchorMax;
            own.SizeDelta = size;
            own.AnchoredPosition = position;
        }
        return panel;
    }

    public void PrepareRefresh()
    {
        if (!IsPlayingWaveWon) Refresh();
    }

    /// <summary>The tutorial trigger raised when the boss shows as challengeable.</summary>
    public const int BossReadyGuideTrigger = 13;

    /// <summary>Re-derives the panel from the chapter progress.</summary>
    public void Refresh()
    {
        if (_ui is not { } ui) return;
        var record = ChapterLinks.Record;
        if (NowRow() is not { } row) return;
        var level = record.GetNowChallengeLv();
        CanChallengeBoss = record.GetCanChallengeChapterBoss();
        State = ChapterBossPanelRules.StateOf(level, row.MaxLv, CanChallengeBoss);
        ui.FightingState?.SetActive(State == ChapterBossPanelState.BossFight);
        ui.WarnState?.SetActive(State == ChapterBossPanelState.BossReady);
        ui.WarnState2?.SetActive(State != ChapterBossPanelState.Waves);
        ui.ComState?.SetActive(State == ChapterBossPanelState.Waves);
        ui.AnimImage?.SetActive(State == ChapterBossPanelState.BossReady);
        ui.Round?.SetActive(State == ChapterBossPanelState.BossReady);
        switch (State)
        {
            case ChapterBossPanelState.BossFight:
                _fightingTimer ??= TimerCtrl.Instance?.AddLateUpdate(FightingTimerKey, UpdateFightingTime);
                UpdateFightingTime();
                ui.Anim?.Node.SetActive(true);
                PlayBoss("idle_02");
                break;
            case ChapterBossPanelState.BossReady:
                RemoveFightingTimer();
                if (ui.ProgressImg is { } full) full.FillAmount = 1f;
                PlayBoss("idle");
                // The tutorial's first-fight lesson waits for this moment.
                Props.Backpack.GameBackpackCtrl.Instance.Services.Features.CanShowGuide(BossReadyGuideTrigger);
                break;
            default:
                RemoveFightingTimer();
                ui.Anim?.Node.SetActive(false);
                PlaceIncomeIcon();
                if (ui.ProgressImg is { } fill) fill.FillAmount = ChapterBossPanelRules.WaveFill(level, row.MaxLv);
                UpdateWaveProgress();
                break;
        }
        ui.Finger?.SetActive(false);
        var chapter = ChapterBossPanelRules.ChapterText(record.GetNowChallengeGroup());
        ui.ChallengDesc.SetPlain(chapter);
        ui.ChallengDesc2.SetPlain(chapter);
        ui.WarnStateDesc.SetLocalised(State == ChapterBossPanelState.BossFight ? "Common_213" : "ChapterHpUI2");
        ui.WarnStateDesc2.SetLocalised(State == ChapterBossPanelState.BossFight ? "Common_213" : "ChapterHpUI2");
        _lastCanChallengeChapterBoss = CanChallengeBoss;
    }

    /// <summary>The boss's HP and time while the boss fight runs; hidden while no monster is on the field.</summary>
    public void UpdateFightingTime()
    {
        if (_ui is not { } ui) return;
        if (FightingInfo(ChapterFightServer.Instance.GetBossFightingInfo()) is not { } info)
        {
            ui.FightingState?.SetActive(false);
            return;
        }
        ui.FightingState?.SetActive(true);
        ui.RatioTxt.SetPlain(info.Hp);
        if (ui.RatioImg is { } ratio) ratio.FillAmount = info.Ratio;
        ui.FightingTime.SetPlain(info.Time);
    }

    // Read every frame of a boss fight, while the HP moves only on hits and the time on the battle's
    // tick: the texts are made again only when what they are made of changed.
    private (string Hp, float Ratio, string Time)? FightingInfo(double[]? read)
    {
        if (read is not { Length: >= 3 }) return ChapterBossPanelRules.FightingInfo(read);
        var now = (read[0], read[1], read[2]);
        if (_fightingShown is null || !now.Equals(_fightingRead))
        {
            _fightingShown = ChapterBossPanelRules.FightingInfo(read);
            _fightingRead = now;
        }
        return _fightingShown;
    }

    /// <summary>
    /// Counts the income line up from the value shown last to the coin income per minute now. The
    /// main window outlives a move to another terrain, whose groups pay their own income: the line
    /// is counted again once the new terrain has loaded.
    /// </summary>
    [EventBinding(GameEventDefines.Event_Idle_TotalIncomeChange)]
    [EventBinding(GameEventDefines.Event_OnUpdateChapterGroupLevel)]
    [EventBinding(GameEventDefines.Event_On_Finish_Load_Scene)]
    public void UpdateCoinNum(BaseEventArgs? args = null)
    {
        if (_ui is not { } ui || Node is not { } node || NowRow() is null) return;
        var target = ChallengeDataCtrl.Instance.GetMinIncomeById(ChallengeDataCtrl.MapCoinId, true, true);
        _incomeSeq?.Kill();
        var shown = _lastNum;
        ui.ComeInLight?.SetActive(true);
        _incomeSeq = Tween.To(node, () => shown, v =>
            {
                shown = v;
                ui.ComeInNum.SetPlain(IncomeText(v));
                PlaceIncomeIcon();
            }, target, 1f)
            .OnComplete(() =>
            {
                _lastNum = target;
                ui.ComeInNum.SetPlain(IncomeText(target));
                PlaceIncomeIcon();
                ui.ComeInLight?.SetActive(false);
            });
        PlaceIncomeIcon();
    }

    /// <summary>
    /// The income line and the wave bar answer a tap with what the heroes win a minute and what
    /// beating the boss will make of it, the one way the income rises in battle.
    /// </summary>
    public static void TipIncome()
    {
        var progress = ChallengeDataCtrl.Instance;
        var coin = ChallengeDataCtrl.MapCoinId;
        var now = UnitUtils.ConvertToUnit(progress.GetMinIncomeById(coin, true, true), 2);
        var language = LanguageCtrl.Instance;
        var text = progress.GetNextGroupMinIncome(coin) is { } next
            ? language.GetFormatById(IncomeTipText, now, UnitUtils.ConvertToUnit(next, 2))
            : language.GetFormatById(IncomeLastTipText, now);
        ChapterLinks.Presentation.Tip(text);
    }

    public void ShowTalk()
    {
        if (_ui?.ItemTip is not { } tip || NowRow() is null) return;
        var record = ChapterLinks.Record;
        var failPop = Data_Normal.Get(0)?.FailPopLevel ?? 0;
        // The boss's taunt is for the campaign's first groups, not for the first groups of every terrain.
        if (record.GetChallengeCount() < 1 || record.GetCampaignGroup() > failPop || ChapterFightServer.Instance.IsBossFight) return;
        RemoveTalkHide();
        tip.SetActive(true);
        _talkHide = TimerCtrl.Instance?.Delay(TalkShown, HiddenTalk);
    }

    public void HiddenTalk()
    {
        RemoveTalkHide();
        _ui?.ItemTip?.SetActive(false);
    }

    /// <summary>The full panel on the main tab, the small one while another tab is open.</summary>
    public void SetInfoIsMain(bool main)
    {
        _ui?.Info1?.SetActive(main);
        _ui?.Info2?.SetActive(!main);
        if (main && State == ChapterBossPanelState.BossFight) _ui?.Anim?.Node.SetActive(true);
    }

    [Click(nameof(UiMainFightChapterBoss.Showboss))]
    public void OnClickBottomBoss()
    {
        SetInfoIsMain(true);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnClickMainBottomBoss));
        if (!IsGuideTip) return;
        IsGuideTip = false;
        _ui?.GuideTip?.SetActive(false);
    }

    /// <summary>The tutorial's hint on the small boss button is shown.</summary>
    public bool IsGuideTip { get; private set; }

    /// <summary>The tutorial points at the small boss button: its hint image shows until the button is pressed.</summary>
    public void GuideTipMsg()
    {
        _ui?.GuideTip?.SetActive(true);
        IsGuideTip = true;
    }

    /// <summary>The main button: to the battlefield, starting the boss when it is allowed.</summary>
    [Click(nameof(UiMainFightChapterBoss.BtnSys))]
    public void OnClickBtnFightChapterBoss()
    {
        var record = ChapterLinks.Record;
        if (NowRow() is not { } row) return;
        var maxLv = row.MaxLv;
        var fightOn = record.GetNowChallengeLv() == maxLv;
        if (record.GetCanChallengeChapterBoss())
        {
            var refused = false;
            if (!fightOn)
            {
                HiddenTalk();
                refused = !ChapterFightServer.Instance.AtOnceChallengeBoss(true);
            }
            ChapterWindowLinks.MoveCameraToBattlefield(() =>
            {
                // A refused start has the server's own tip and finger, which lead away from this terrain's boss.
                if (!refused) Tasks.Guide.ItemTipOnClick.TipOnClickON([false], [ChapterUIHPCtrl.ChallengeButtonPath]);
                // Read on arrival: the press that started the boss has put the level at the boss already.
                if (record.GetNowChallengeLv() == maxLv) ChapterLinks.Presentation.Tip(FightOnTip);
            });
            OnClickBottomBoss();
            return;
        }
        if (ChapterWindowLinks.IsCameraAtBattlefield())
        {
            TipNotAllowed(fightOn);
            return;
        }
        ChapterWindowLinks.MoveCameraToBattlefield(() => TipNotAllowed(fightOn));
        OnClickBottomBoss();
    }

    public override void Destroy()
    {
        if (Instance == this) Instance = null;
        RemoveFightingTimer();
        RemoveTalkHide();
        TimerCtrl.Instance?.RemoveTimerByKey(TalkTimerKey);
        _killTweenSeq?.Kill();
        _incomeSeq?.Kill();
        _bossTween?.Kill();
        StopWaveProgress();
        KillVictory();
        base.Destroy();
    }

    [Click(nameof(UiMainFightChapterBoss.InfoBg))]
    private void TapIncomeLine() => TipIncome();

    [EventBinding(GameEventDefines.Event_Change_Language)]
    private void OnLanguageChanged(BaseEventArgs _)
    {
        PrepareRefresh();
        UpdateCoinNum();
    }

    [EventBinding(GameEventDefines.Event_OnChapterChallengeStart)]
    private void OnChallengeStart(BaseEventArgs _) => PrepareRefresh();

    [EventBinding(GameEventDefines.Event_ChapterBattleFieldInCamera)]
    private void OnBattleFieldInCamera(BaseEventArgs e)
    {
        if (e is EventArgsOne<bool> { Param1: false }) PrepareRefresh();
    }

    [EventBinding(GameEventDefines.Event_OnClickMainBottomOther)]
    private void OnOtherTab(BaseEventArgs _) => SetInfoIsMain(false);

    [EventBinding(GameEventDefines.Event_ShowMainBottomBoss)]
    private void OnBossTab(BaseEventArgs _) => SetInfoIsMain(true);

    protected override void OnAwake()
    {
        Instance = this;
        if (_ui is not { } ui) return;
        ui.VictoryNode?.SetActive(false);
        ui.VictoryRewardNode?.SetActive(false);
        ui.ComeInLight?.SetActive(false);
        ui.KillNoticeEffect?.SetActive(false);
        ui.ProgressAnim?.SetActive(false);
        ui.GuideTip?.SetActive(false);
        ResetVictoryCards();
        SetInfoIsMain(true);
        StartWaveProgress();
        Refresh();
        UpdateCoinNum();
        HiddenTalk();
        if (TimerCtrl.Instance is { } timers)
        {
            timers.RemoveTimerByKey(TalkTimerKey);
            timers.AddTimer(TalkTimerKey, TalkInterval, -1, ShowTalk);
        }
    }

    // A main window opened before the chapter tables are loaded shows an empty panel.
    private static Data_ChapterChallengeClass? NowRow()
    {
        try
        {
            return ChallengeDataCtrl.Instance.GetNowChapterChallengeConfig();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string IncomeText(double value) => LanguageCtrl.Instance.GetFormatById(IncomeTextId, UnitUtils.ConvertToUnit(value, 2));

    private static void TipNotAllowed(bool fightOn)
    {
        if (fightOn) ChapterLinks.Presentation.Tip(FightOnTip);
        else ChapterLinks.Presentation.Tip(NotAllowedTip);
    }

    private void PlayBoss(string name)
    {
        if (name == _animName) return;
        _animName = name;
        if (_ui?.Anim?.Node is not { } figure) return;
        // The boss picture breathes while idle and shakes while it fights.
        _bossTween?.Kill();
        figure.LocalScale = Vector2.One;
        _bossTween = Tween.To(figure, () => figure.LocalScale.Y, v => figure.LocalScale = new Vector2(1f, v), name == "idle" ? 1.06f : 1.12f, name == "idle" ? 0.8f : 0.25f)
            .SetLoops(-1, LoopType.Yoyo);
    }

    private void PlaceIncomeIcon()
    {
        if (_ui?.ComeInIcon?.Node is not { } icon) return;
        var width = _ui.ComeInNum?.RectTransform?.SizeDelta.X ?? 0f;
        icon.LocalPosition = new Vector2((-width * 0.5f) - 10f - 22f, 0f);
    }

    private void RemoveFightingTimer()
    {
        if (_fightingTimer is null) return;
        TimerCtrl.Instance?.CancelTimer(_fightingTimer);
        _fightingTimer = null;
    }

    private void RemoveTalkHide()
    {
        if (_talkHide is null) return;
        TimerCtrl.Instance?.CancelTimer(_talkHide);
        _talkHide = null;
    }
}
