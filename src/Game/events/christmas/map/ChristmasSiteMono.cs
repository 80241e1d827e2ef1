using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Activities;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Christmas.Map;

/// <summary>
/// One Christmas event's object on the factory map: its decoration and countdown while the event
/// runs, the pot (or snowman) once owned with what it holds, a tap on its bubble that collects and
/// a tap on the pot that explains it, and the event's effect object. The controller accrues the
/// content; this only shows it and collects it.
/// </summary>
public abstract class ChristmasSiteBase : Component
{
    /// <summary>How long the pot's "diamond" pop plays before it settles on the amount.</summary>
    public const float PopSeconds = 0.8f;

    private readonly List<(string Name, Action<BaseEventArgs> Handler)> _listened = [];
    private readonly ShownTimeLeft _timeLeft = new();
    private Node? _decoration, _eventNode, _lockedNode, _lockedNodeEffect, _dayMax, _pot, _effect, _collect, _diamondIcon;
    private WorldText? _dayMaxLabel;
    private WorldText? _lockedDesc, _lockedDescEffect, _diamondNum;
    private SpriteRenderer? _effectSprite;
    private float _popLeft;
    private string? _countdownTime;
    private Language _countdownLanguage;
    private string _countdownText = "";

    protected abstract ChristmasPass? Pass { get; }

    protected abstract ChristmasSiteNames Names { get; }

    /// <summary>The pot's animation now: "idle", "start", "diamond" (once) or "idle_diamond".</summary>
    public string PotAnim { get; private set; } = "idle";

    /// <summary>The effect object's animation: "idle_02" while owned, else "idle_01".</summary>
    public string EffectAnim { get; private set; } = "idle_01";

    public bool EventShown => _eventNode?.ActiveInHierarchy ?? false;

    public bool DecorationShown => _decoration?.ActiveSelf ?? false;

    public bool PotShown => _pot?.ActiveInHierarchy ?? false;

    public bool EffectShown => _effect?.ActiveInHierarchy ?? false;

    public bool CountdownShown => _lockedNode?.ActiveInHierarchy ?? false;

    public bool DayMaxShown => _dayMax?.ActiveInHierarchy ?? false;

    /// <summary>The words on the plate that says the day's diamonds are all in.</summary>
    public string DayMaxText => _dayMaxLabel?.Content ?? "";

    public bool CollectShown => _collect?.ActiveInHierarchy ?? false;

    public string AmountText => _diamondNum?.Content ?? "";

    public string CountdownText => _lockedDesc?.Content ?? "";

    /// <summary>Where the pot stands in the world, for the fly-ins and the camera.</summary>
    public System.Numerics.Vector2 PotPosition => _pot?.Position ?? Node.Position;

    protected override void Awake()
    {
        var names = Names;
        _decoration = Node.Find(names.Decoration);
        _eventNode = Node.Find(names.EventNode);
        _pot = _eventNode?.Find(names.Pot);
        _lockedNode = _pot?.Find("#/lockedNode");
        _lockedDesc = _lockedNode?.Find("lockedDesc")?.GetComponent<WorldText>();
        _collect = names.CollectUnderPot ? _pot?.Find("#/#/diamondOnClick") : _eventNode?.Find("diamondOnClick");
        _diamondNum = _pot?.Find("#/#/diamondNum")?.GetComponent<WorldText>();
        _diamondIcon = _pot?.Find("#/#/diamondIcon");
        _effect = _eventNode?.Find("effect");
        _effectSprite = _effect?.GetComponent<SpriteRenderer>();
        _lockedNodeEffect = _effect?.Find("#/lockedNodeEffect");
        _lockedDescEffect = _lockedNodeEffect?.Find("lockedDescEffect")?.GetComponent<WorldText>();
        _dayMax = _pot?.Find("#/dayMax");
        _dayMaxLabel = _dayMax?.Find("label")?.GetComponent<WorldText>();
        ShowDayMaxLabel();
        Listen(GameEventDefines.Event_Change_Language, _ => ShowDayMaxLabel());
        Bind(_pot, GanguoOnClick);
        Bind(_collect, DiamondOnClick);
        Bind(_effect, EffectClick);
        Refresh();
        if (Pass is { } pass)
        {
            Listen(pass.Twin.ChangedEvent, _ => Refresh());
            Listen(names.LoadTimeEvent, _ => Refresh());
            Listen(pass.Twin.ExchangeEvent, _ => Refresh());
            Listen(names.BuyObjEvent, _ => Refresh());
            Listen(pass.Twin.BuySuccessEvent, _ => Refresh());
            Listen(GameEventDefines.Event_Time_Day_Change, _ => Refresh());
            Listen(GameEventDefines.EventSystemUpdate, UnlockSystem);
            Listen(pass.Twin.DiamondAddEvent, _ => UpdateDiamond());
            // The pot stands once its prop is in the backpack, whichever way it came.
            Listen(GameEventDefines.Event_GamePropsNumAll, OnProps);
        }
        TimerCtrl.Instance?.RemoveTimerByKey(names.TimerKey);
        TimerCtrl.Instance?.AddTimer(names.TimerKey, 1f, -1, UpdateLockedDesc, false, false);
    }

    private void ShowDayMaxLabel()
    {
        if (_dayMaxLabel is { } label) label.Content = LanguageCtrl.Instance.GetById("UIChrismasDayMax");
    }

    protected override void OnDestroy()
    {
        foreach (var (name, handler) in _listened) EventDispatcher.Instance.RemoveListener(name, handler);
        _listened.Clear();
        TimerCtrl.Instance?.RemoveTimerByKey(Names.TimerKey);
    }

    // Only the pot's pop has a frame step: without one running the step idles.
    protected ChristmasSiteBase() => IdleInUpdate = true;

    protected override void Update()
    {
        if (_popLeft <= 0) return;
        _popLeft -= Time.DeltaTime;
        if (_popLeft > 0) return;
        IdleInUpdate = true;
        OnPopComplete();
    }

    private static void Bind(Node? node, Action action)
    {
        if (node is null) return;
        node.GetOrAddComponent<BoxCollider2D>();
        node.GetOrAddComponent<ButtonPress>().AddListener(action);
    }

    private void Listen(string name, Action<BaseEventArgs> handler)
    {
        if (name.Length == 0) return;
        EventDispatcher.Instance.AddListener(name, handler);
        _listened.Add((name, handler));
    }

    private void OnProps(BaseEventArgs args)
    {
        if (Pass is not { } pass || args is not EventArgsOne<int> changed) return;
        if (changed.Param1 == pass.Twin.EffectProp || changed.Param1 == pass.DataNormal?.PropIdReward) Refresh();
    }

    /// <summary>A system just opened: this event's own opening shows its objects.</summary>
    public void UnlockSystem(BaseEventArgs args)
    {
        if (args is EventArgsOne<int> opened && Pass is { } pass && opened.Param1 == pass.Twin.SystemId) Refresh();
    }

    /// <summary>What shows: the decoration and countdowns while the event runs, the pot and effect while running or owned.</summary>
    public void Refresh()
    {
        if (Pass is not { } pass)
        {
            _eventNode?.SetActive(false);
            _decoration?.SetActive(false);
            return;
        }
        var running = pass.IsUnlockSystem() && pass.State == ChristmasPassState.Running;
        _decoration?.SetActive(running);
        var pot = pass.IsExistPot();
        var effect = pass.IsExistEffect();
        _eventNode?.SetActive(running || pot || effect);
        _lockedNode?.SetActive(running && !pot);
        _lockedNodeEffect?.SetActive(running && !effect);
        _pot?.SetActive(running || pot);
        _effect?.SetActive(Names.ShowsEffect && (running || effect));
        UpdateLockedDesc();
        UpdateDiamond();
        if (Names.ShowsEffect) UpdateEffectAnim(effect);
    }

    /// <summary>Both countdowns show the time to the event's end.</summary>
    public void UpdateLockedDesc()
    {
        if (Pass is not { } pass) return;
        var time = _timeLeft.Of(Math.Max(0, pass.GetSuplusTimeEnd()));
        var language = LanguageCtrl.Instance.Language;
        // The line around the time is made again only for another time text or language.
        if (!ReferenceEquals(time, _countdownTime) || language != _countdownLanguage)
        {
            _countdownText = LanguageCtrl.Instance.GetFormatById("UIBattlePass33", time);
            _countdownTime = time;
            _countdownLanguage = language;
        }
        var text = _countdownText;
        if (_lockedDesc is not null) _lockedDesc.Content = text;
        if (_lockedDescEffect is not null) _lockedDescEffect.Content = text;
    }

    public bool CanGetDiamond() => Pass?.CanCollect() ?? false;

    /// <summary>The pot's face: full for the day, the amount ready to collect, or filling.</summary>
    public void UpdateDiamond()
    {
        if (Pass is not { } pass || pass.DataNormal is not { } settings) return;
        var stored = pass.Record?.Content ?? 0;
        var dayFull = pass.IsDayFull();
        _dayMax?.SetActive(dayFull);
        var claimable = !dayFull && CanGetDiamond();
        // The bubble stands over the pot while it is owned; a tap on it collects or says why not.
        _collect?.SetActive(pass.IsExistPot());
        _diamondIcon?.SetActive(claimable);
        if (dayFull)
        {
            SetAmount("");
            Play("idle");
        }
        else if (claimable)
        {
            if (stored == settings.AddNum && PotAnim is not ("diamond" or "idle_diamond"))
            {
                // The first step since the pot emptied pops, then settles on the amount.
                SetAmount("");
                Play("diamond");
                _popLeft = PopSeconds;
                IdleInUpdate = false;
            }
            else if (PotAnim != "diamond")
            {
                SetAmount(UnitUtils.ConvertToUnit(stored, 2));
                Play("idle_diamond");
            }
        }
        else
        {
            SetAmount("");
            Play(pass.IsExistPot() ? "start" : "idle");
        }
    }

    private void OnPopComplete()
    {
        if (PotAnim != "diamond") return;
        Play("idle_diamond");
        SetAmount(UnitUtils.ConvertToUnit(Pass?.Record?.Content ?? 0, 2));
    }

    private void Play(string anim)
    {
        if (anim != "diamond")
        {
            _popLeft = 0;
            IdleInUpdate = true;
        }
        PotAnim = anim;
    }

    private void SetAmount(string text)
    {
        if (_diamondNum is not null) _diamondNum.Content = text;
    }

    private void UpdateEffectAnim(bool owned)
    {
        EffectAnim = owned ? "idle_02" : "idle_01";
        // Not owned yet, the effect object stands greyed beside the pot.
        if (_effectSprite is not null) _effectSprite.Color = owned ? Color.White : new Color(0.55f, 0.55f, 0.55f, 1f);
    }

    /// <summary>The pot tapped: the window that tells what it yields.</summary>
    public void GanguoOnClick() => OpenRewardWindow();

    protected abstract void OpenRewardWindow();

    /// <summary>The collect tapped: nothing without the pot, a tip while not ready, else the content is granted and shown.</summary>
    public void DiamondOnClick()
    {
        if (Pass is not { } pass || !pass.IsExistPot()) return;
        if (!CanGetDiamond())
        {
            TipCtrl.Tip(Names.NotReadyTip);
            return;
        }
        Collect();
        UpdateDiamond();
    }

    protected abstract void Collect();

    public virtual void EffectClick()
    {
    }
}

/// <summary>What tells the two map objects apart: their node names, events, tip and timer.</summary>
public sealed record ChristmasSiteNames(
    string Decoration,
    string EventNode,
    string Pot,
    bool CollectUnderPot,
    string NotReadyTip,
    string TimerKey,
    string LoadTimeEvent,
    string BuyObjEvent,
    bool ShowsEffect);

/// <summary>The Christmas event's diamond pot; its effect object is the bell of the income bonus.</summary>
public sealed class ChrismasSiteMono : ChristmasSiteBase
{
    public static readonly ChristmasSiteNames Layout = new("wanshengjie", "Chrismas", "ganguo", false, "UIChrismas6", "ChrismasSiteMono",
        GameEventDefines.Event_ChrismasLoadTimeSuccess, GameEventDefines.Event_ChrismasBuyObj, ShowsEffect: true);

    public static ChrismasSiteMono? Instance { get; private set; }

    static ChrismasSiteMono() => StaticState.Register(static () => Instance = null);

    protected override ChristmasPass? Pass => ChrismasCtrl.Instance;

    protected override ChristmasSiteNames Names => Layout;

    protected override void Awake()
    {
        Instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    protected override void OpenRewardWindow() => UICtrl.OpenWindow<UIChristmasReward>(true);

    /// <summary>The diamonds are granted and saved first; the fly-in from the tap only shows them.</summary>
    protected override void Collect() => ChrismasCtrl.Instance?.Collect();

    public override void EffectClick() => UICtrl.OpenWindow<UIChristmasReward2>();
}

/// <summary>The Christmas-Ex event's snowman: it gathers gift packs, each opened into one prize when collected.</summary>
public sealed class ChrismasExSiteMono : ChristmasSiteBase
{
    public static readonly ChristmasSiteNames Layout = new("shengdanjie", "ChrismasEx", "snowman", true, "UIChrismasEx9", "ChrismasExSiteMono",
        GameEventDefines.Event_ChrismasExLoadTimeSuccess, GameEventDefines.Event_ChrismasExBuyObj, ShowsEffect: false);

    private readonly List<ChristmasGoods> _rewardDataList = [];
    private readonly List<string> _rewardIconPathList = [];
    private readonly List<string> _rewardNumList = [];

    public static ChrismasExSiteMono? Instance { get; private set; }

    static ChrismasExSiteMono() => StaticState.Register(static () => Instance = null);

    /// <summary>The prizes of the last collect, in draw order.</summary>
    public IReadOnlyList<ChristmasGoods> LastPrizes => _rewardDataList;

    protected override ChristmasPass? Pass => ChrismasExCtrl.Instance;

    protected override ChristmasSiteNames Names => Layout;

    protected override void Awake()
    {
        Instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    protected override void OpenRewardWindow() => UICtrl.OpenWindow<UIChristmasExReward>(true);

    /// <summary>
    /// The packs are drawn and every prize is in the backpack and saved before the pop-up opens, so
    /// a quit with the pop-up still up loses nothing; the pop-up and the fly-ins only show them.
    /// </summary>
    protected override void Collect()
    {
        if (ChrismasExCtrl.Instance is not { } ctrl) return;
        _rewardDataList.Clear();
        _rewardDataList.AddRange(ctrl.Collect());
        _rewardIconPathList.Clear();
        _rewardNumList.Clear();
        var backpack = GameBackpackCtrl.Instance;
        foreach (var prize in _rewardDataList)
        {
            _rewardIconPathList.Add(backpack.GetPropIcon(prize.PropId));
            _rewardNumList.Add(UnitUtils.ConvertToUnit(backpack.PropsValueReal(prize.PropId, prize.Count), 2));
        }
        if (_rewardDataList.Count == 0) return;
        var shown = _rewardDataList.ToList();
        if (UIGetRewardEx.Open(_rewardIconPathList, _rewardNumList, () => ShowPrizes(ctrl, shown)) is null) ShowPrizes(ctrl, shown);
    }

    private static void ShowPrizes(ChrismasExCtrl ctrl, IReadOnlyList<ChristmasGoods> prizes)
    {
        foreach (var prize in prizes) ctrl.Services.FlyIn(prize.PropId, prize.Count);
        Core.Audio.AudioCtrl.Play("Audio/SpanReward");
    }
}
