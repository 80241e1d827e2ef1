/*
 * Shows a running boss fight and holds none of its rules: the abstract window looks up its fight
 * server through Kind, and the two sealed subclasses supply only that kind and their layout.
 * Waking finds the layout's parts and fills the button and event maps; showing builds the rows and
 * icons, then subscribes to the timer and the server's two events. From then on the timer drives
 * the clock, hits drive the HP and damage through UpdateHpNum, and box drops drive the flying box.
 * Hiding must undo the subscriptions that showing made, with the same key and event names.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Fight.Windows;

/// <summary>
/// The window over a running boss fight: the boss's current HP round (a slow and a fast bar, the HP
/// left), the clock, the fight's damage, the boxes dropped with a flying box for each new one, the
/// squads by job, the pre-fight buffs, the game skills, the three timed ad buffs and the way out.
/// Everything it shows is read from the fight.
/// </summary>
public abstract class UIBossFightWindow : UIWindow
{
    public const string SkillBarName = "#ItemBossReward#";
    public const string BoxSprite = "Icon/Props/Chest";

    /// <summary>
    /// The order is tied to the layout: UpdateIcon turns index 0 into "buff1", index 1 into "buff2"
    /// and index 2 into "buff3". Reordering the entries would light the wrong icon.
    /// </summary>
    private static readonly AdsTimeLimit[] AdBuffs = [AdsTimeLimit.Coin, AdsTimeLimit.Attack, AdsTimeLimit.Speed];

    private readonly List<UIBrushMapFightSoliderInfoItem> _itemList = [];
    /// <summary>
    /// Index n here is the icon for entry n of the event's HaveExcelIds. The list grows as needed
    /// and surplus icons are hidden, so a click's captured index stays valid.
    /// </summary>
    private readonly List<Node> _itemsFight = [];
    private readonly List<ItemSkillUI> _cachedItemSkillUI = [];
    private Node? _skillUINode;
    private Image? _slow, _fast, _time;
    private Text? _hpNum, _timeText, _damageAll, _dropNum;
    /// <summary>
    /// While this sequence is active it owns the bars: UpdateHpNum still updates the numbers but
    /// returns before touching the fills.
    /// </summary>
    private Sequence? _seq;
    private Tween? _slowTween, _fastTween;

    public abstract BossEventKind Kind { get; }

    /// <summary>
    /// Looked up on each access rather than cached, so the window keeps no fight state of its own
    /// beyond what the animations need.
    /// </summary>
    public BossFightServer Server => BossFights.Server(Kind);

    public Dictionary<SoldierJobEnum, int> JobType { get; } = [];

    /// <summary>
    /// The HP fraction the bars were last sent to. UpdateHp compares the new fraction with it to
    /// tell a further loss in the same round from a fresh round.
    /// </summary>
    public float ProgressLast { get; private set; }

    /// <summary>
    /// The total the damage label was last sent to, and so the number from which the next count-up
    /// starts.
    /// </summary>
    public double LastDamageAll { get; private set; }

    public IReadOnlyList<UIBrushMapFightSoliderInfoItem> Rows => _itemList;

    public int BuffIconsShown => _itemsFight.Count(static n => n.ActiveSelf);

    public string HpText => _hpNum?.Content ?? "";

    public string DropText => _dropNum?.Content ?? "";

    public float SlowFill => _slow?.FillAmount ?? 0f;

    public float FastFill => _fast?.FillAmount ?? 0f;

    private Node? Part(string path) => Node?.Find(path);

    private Boss.Windows.BossLabels? _labels;

    /// <summary>
    /// Parts missing from the layout stay null, and the later code checks for that instead of
    /// failing. Buttons belong in the maps here, because controls created after this hook have to
    /// be wired one by one, as ShowBuffs does.
    /// </summary>
    protected override void OnAwake()
    {
        // A fight's screen goes with the fight, not with a panel's close sound.
        OnBeforeHidePlayAudioId = null;
        if (Node is not { } node) return;
        _labels = Boss.Windows.BossLabels.Localise(node);
        EventActionMap[GameEventDefines.Event_Change_Language] = _ => _labels?.Relocalise();
        _slow = Part("top/node/progress1")?.GetComponent<Image>();
        _fast = Part("top/node/progress2")?.GetComponent<Image>();
        _hpNum = Part("top/node/hpNum")?.GetComponent<Text>();
        _time = Part("top/node/progressTimeBg/progressTime")?.GetComponent<Image>();
        _timeText = Part("top/node/monsterIcon/time")?.GetComponent<Text>();
        _dropNum = Part("top/node/dropRewardIcon/dropNum")?.GetComponent<Text>();
        _damageAll = Part("damageNode/damageBg/damageAll")?.GetComponent<Text>();
        if (Part("back")?.GetComponent<ButtonPress>() is { } back) ButtonClickActionMap[back] = Back;
        if (Part("buffSelect")?.GetComponent<ButtonPress>() is { } buffs) ButtonClickActionMap[buffs] = static () => UICtrl.OpenWindow<UIBuffSelect>();
        EventActionMap[GameEventDefines.Event_BuffSelect] = _ => UpdateIcon();
        EventActionMap[GameEventDefines.Event_Time_Day_Change] = _ => UpdateIcon();
        _skillUINode = DungenViews.Part(node, SkillBarName);
        _cachedItemSkillUI.AddRange(ItemSkillUI.InBar(_skillUINode));
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _skillUINode?.SetActive(Battle.Skills.GameSkillCtrl.IsUnlockGameSkillSystem());
        // The skill slots are found once at wake but bound again at each show, with the fight's
        // server type and their position in the bar.
        for (var i = 0; i < _cachedItemSkillUI.Count; i++) _cachedItemSkillUI[i].InitData((int)Server.ServerType, i);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Part("#/bottomNode/grid/tip")?.SetActive(false);
        // The header shows the boss being fought; the generic boss icon stays for one without a picture.
        var picture = Server.Constants is { } constants ? Battle.Bodies.MonsterConfigHelper.GetMonsterPicture(constants.MonsterId) : "";
        if (picture.Length > 0) UISprite.Set(Part("top/node/monsterIcon")?.GetComponent<Image>(), picture);
        JobType.Clear();
        foreach (var job in Server.Services.UnlockedJobs()) JobType[job] = Server.Services.GetPerson(job).Efficiency;
        if (Part("#/soliderGrid") is { } grid)
        {
            // Rows are kept between shows, so only the shortfall is loaded; a failed load ends the
            // loop. The new row already counts as a child when it is placed: the third one goes to
            // -(3 - 1) * 100 = -200.
            while (grid.Children.Count < JobType.Count && LoaderCtrl.Instance.LoadAndInstantiate(UIBrushMapFightSoliderInfoItem.LayoutPath, grid) is { } row)
            {
                DungenViews.Place(row, new Vector2(0f, -(grid.Children.Count - 1) * 100f));
                var item = new UIBrushMapFightSoliderInfoItem();
                item.Attach(row);
                _itemList.Add(item);
            }
            var i = 0;
            foreach (var (job, n) in JobType)
            {
                // A failed load can leave fewer rows than jobs; the jobs without a row are then
                // not shown.
                if (i >= _itemList.Count) break;
                _itemList[i].SetActivatedState(true);
                _itemList[i].InitItem(job, n);
                i++;
            }
            // Carries on from the i reached above, so rows left over from a show with more jobs
            // are switched off.
            for (; i < _itemList.Count; i++) _itemList[i].SetActivatedState(false);
        }
        TimerCtrl.Instance?.AddUpdate(UpdateKey, Update);
        EventDispatcher.Instance.AddListener(Server.AttackEvent, UpdateHpNum);
        EventDispatcher.Instance.AddListener(Server.DamageBoxEvent, DropBox);
        UpdateIcon();
        UpdateHpNum(null);
        if (_slow is not null) _slow.FillAmount = 1f;
        if (_fast is not null) _fast.FillAmount = 1f;
        ProgressLast = 1f;
        LastDamageAll = 0;
        _damageAll.SetPlain("0");
        _dropNum.SetPlain("0");
        ShowBuffs();
        // Fills in the clock at once rather than leaving it stale until the timer's first call.
        Update();
    }

    /// <summary>
    /// The runtime type's name gives each subclass its own timer key, so hiding one window cannot
    /// remove the other's update.
    /// </summary>
    private string UpdateKey => GetType().Name;

    private void ShowBuffs()
    {
        if (Part("gridBuff") is not { } grid) return;
        var ids = Server.Event.Buffs.HaveExcelIds;
        // Icons are reused between shows and only missing ones are loaded. The position uses the
        // count before adding: the first sits at 0, the third at 240.
        while (_itemsFight.Count < ids.Count && LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/ItemWorldBossFight", grid) is { } item)
        {
            DungenViews.Place(item, new Vector2(_itemsFight.Count * 120f, 0f));
            // Declared inside the loop so that each click handler captures its own number; reading
            // the list's count in the handler would give the count at click time.
            var index = _itemsFight.Count;
            // Icons come with the buffs, after the wake hook subscribed the maps, so each is wired here.
            item.GetComponent<ButtonPress>()?.AddListener(() => IconOnClick(index));
            _itemsFight.Add(item);
        }
        for (var i = 0; i < _itemsFight.Count; i++)
        {
            var shown = i < ids.Count;
            _itemsFight[i].SetActive(shown);
            if (!shown || Server.Event.Buffs.Row(ids[i]) is not { } row) continue;
            if (_itemsFight[i].Find("icon")?.GetComponent<Image>() is { } icon && row.Icon.Length > 0) icon.SpritePath = row.Icon;
            if (_itemsFight[i].Find("gridStar") is { } stars)
            {
                // Lights the first Quality stars: a quality of 2 shows stars 0 and 1 and hides the
                // rest.
                for (var s = 0; s < stars.Children.Count; s++) stars.Children[s].SetActive(s < row.Quality);
            }
        }
    }

    /// <summary>A bought buff's icon: its name and text in the tip bubble.</summary>
    public void IconOnClick(int index)
    {
        // The ids are read again at the click, so the index is checked against the current list
        // and not the one the icon was made for.
        var ids = Server.Event.Buffs.HaveExcelIds;
        if (index < 0 || index >= ids.Count || Server.Event.Buffs.Row(ids[index]) is not { } row) return;
        var language = LanguageCtrl.Instance;
        ItemTip3.Tip(language.GetById(row.Name) + "\n" + language.GetFormatById(row.Desc, row.Ratio.ToString(CultureInfo.InvariantCulture)), _itemsFight[index]);
    }

    public void Update()
    {
        var server = Server;
        _timeText.SetPlain(TimeUtils.ToStringPro(Math.Max(0f, server.FightTime), false));
        // The fill is the share of time left, so 45 of 60 seconds gives 0.75. A maximum of zero
        // shows an empty bar instead of dividing by it.
        if (_time is not null) _time.FillAmount = server.FightTimeMax > 0 ? Math.Clamp(server.FightTime / server.FightTimeMax, 0f, 1f) : 0f;
    }

    /// <summary>A hit: the HP left and the damage total follow; a hit that cleared several rounds runs the fast bar out once per round.</summary>
    public void UpdateHpNum(BaseEventArgs? args)
    {
        var server = Server;
        _hpNum.SetPlain(server.HpSuplus.ToStringUnit());
        var damage = server.DamageMax;
        if (_damageAll is not null && Node?.Host is not null)
        {
            // This local copy is what the tween reads and writes. LastDamageAll itself jumps to
            // the new total below without waiting for the animation, so the next hit counts on
            // from there.
            var from = LastDamageAll;
            var label = _damageAll;
            Tween.To(label.Node, () => from, v =>
            {
                from = v;
                label.SetPlain(v.ToStringUnit());
            }, damage, 0.3f);
            if (Part("damageNode") is { } node) node.DoScale(1.2f, 0.3f).SetEase(Ease.Linear).OnComplete(() => node.DoScale(1f, 0.3f));
        }
        else _damageAll.SetPlain(damage.ToStringUnit());
        LastDamageAll = damage;
        // A hit during the run-out is not lost to the bars: the sequence calls this method again
        // when it ends, and the server's current HP is read then.
        if (_seq is { IsActive: true }) return;
        // The attack event carries the number of rounds cleared; a call with null counts as zero.
        // One cleared round needs no sequence, since UpdateHp handles it as a new round.
        var count = args is EventArgsOne<int> one ? one.Param1 : 0;
        if (count >= 2 && _fast is not null && Node?.Host is { } host)
        {
            if (_slow is not null) _slow.FillAmount = 0f;
            var fast = _fast;
            _seq = Tween.Sequence(host);
            for (var i = 0; i < count; i++)
            {
                // The bar must be refilled before each run, or the second and later ones would
                // start at zero and show nothing. Three rounds make three runs of 0.1 seconds.
                _seq.AppendCallback(() => fast.FillAmount = 1f);
                _seq.Append(Tween.To(fast.Node, () => fast.FillAmount, v => fast.FillAmount = v, 0f, 0.1f).SetEase(Ease.Linear));
            }
            _seq.OnComplete(() =>
            {
                // Cleared before the call so that the active-sequence check cannot stop it. The
                // null argument gives a count of zero, which leads to UpdateHp and the round's
                // real HP.
                _seq = null;
                UpdateHpNum(null);
            });
            return;
        }
        UpdateHp();
    }

    /// <summary>The bars follow the round's HP left: at once when a new round began, else the slow bar trails the fast one.</summary>
    public void UpdateHp()
    {
        var v = Server.HpProgress;
        // Earlier tweens would go on writing their old targets into the same bars.
        _slowTween?.Kill();
        _fastTween?.Kill();
        // HP going up means a new round: from 0.2 to 0.9 both bars jump. From 0.9 to 0.6 the fast
        // bar takes 0.3 seconds and the slow one a full second.
        if (v > ProgressLast || Node?.Host is null || _slow is null || _fast is null)
        {
            if (_slow is not null) _slow.FillAmount = v;
            if (_fast is not null) _fast.FillAmount = v;
        }
        else
        {
            var slow = _slow;
            var fast = _fast;
            _fastTween = Tween.To(fast.Node, () => fast.FillAmount, f => fast.FillAmount = f, v, 0.3f);
            _slowTween = Tween.To(slow.Node, () => slow.FillAmount, f => slow.FillAmount = f, v, 1f);
        }
        ProgressLast = v;
    }

    /// <summary>A box dropped: it flies from the boss to the box icon, which then shows the count.</summary>
    public void DropBox(BaseEventArgs? args)
    {
        var target = Part("top/node/dropRewardIcon");
        var start = Part("top/node/monsterIcon");
        void Land()
        {
            // The landing comes half a second after the drop, and the window's node may be gone by
            // then.
            if (Node is null || !Engine.Scenes.Node.IsAlive(Node)) return;
            // The count is read at landing, not at the drop, so with several boxes in flight the
            // first to land already shows the newest number.
            _dropNum.SetPlain(Server.HpCount.ToString(CultureInfo.InvariantCulture));
            if (target is not null && target.Host is not null) target.DoScale(1.2f, 0.1f).OnComplete(() => target.DoScale(1f, 0.1f));
        }
        // Without a host or either end point there is nothing to animate, so the count is updated
        // straight away.
        if (Node is not { Host: not null } node || target is null || start is null)
        {
            Land();
            return;
        }
        var fly = new Node("flyBox");
        fly.SetParent(node);
        var image = fly.AddComponent<Image>();
        image.SpritePath = BoxSprite;
        image.PreserveAspect = true;
        // A box in flight over the buttons must not take the player's tap.
        image.RaycastTarget = false;
        if (fly.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new Vector2(90f, 90f);
        fly.Position = start.Position;
        fly.DoMove(target.Position, 0.5f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (Engine.Scenes.Node.IsAlive(fly)) fly.Destroy();
            Land();
        });
    }

    /// <summary>The three timed ad buffs: lit while running.</summary>
    public void UpdateIcon()
    {
        for (var i = 0; i < AdBuffs.Length; i++)
        {
            // Each slot has two nodes shown in opposition: "buff1" while the first buff runs,
            // "buff1icon" while it does not.
            var on = UIBuffSelectCtrl.IsBuff(AdBuffs[i]);
            var slot = (i + 1).ToString(CultureInfo.InvariantCulture);
            Part("buffSelect/buff" + slot)?.SetActive(on);
            Part("buffSelect/buff" + slot + "icon")?.SetActive(!on);
        }
        Part("buffSelect/redPoint")?.SetActive(UIBuffSelectCtrl.RedPoint());
    }

    /// <summary>Leaving asks first; confirmed, the fight is left with the challenge given back and no damage.</summary>
    public void Back() => UITip.Open("UIWorldBoss9", "UIBossFight_LeaveTitle", "Common_290", () => Server.ExitClose(), null);

    /// <summary>
    /// Mirrors the subscriptions of OnAfterShow. Dropping the sequence also matters for the next
    /// show, whose first UpdateHpNum would otherwise stop at the active-sequence check.
    /// </summary>
    protected override void OnAfterHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        EventDispatcher.Instance.RemoveListener(Server.AttackEvent, UpdateHpNum);
        EventDispatcher.Instance.RemoveListener(Server.DamageBoxEvent, DropBox);
        _seq?.Kill();
        _seq = null;
        base.OnAfterHide();
    }

    /// <summary>
    /// The lists refer to nodes under this window's own node, so they are emptied when it is
    /// detached.
    /// </summary>
    protected override void OnDetach()
    {
        for (var i = _cachedItemSkillUI.Count - 1; i >= 0; i--) _cachedItemSkillUI[i].Destroy();
        _cachedItemSkillUI.Clear();
        _itemList.Clear();
        _itemsFight.Clear();
        base.OnDetach();
    }
}

[UIWindowConfigBinding("Prefabs/UI/UIWorldBossFight", AutoReleaseSecs = 15, EnableBackKey = false)]
public sealed class UIWorldBossFight : UIBossFightWindow
{
    /// <summary>
    /// Makes BossFights.Server and BossFights.Event resolve to the world boss singletons for
    /// everything the base window reads.
    /// </summary>
    public override BossEventKind Kind => BossEventKind.World;
}

// The back key would hide the window and leave the fight running unseen: both fights leave by their back button only.
[UIWindowConfigBinding("Prefabs/UI/UISpringBossFight", AutoReleaseSecs = 15, EnableBackKey = false)]
public sealed class UISpringBossFight : UIBossFightWindow
{
    public override BossEventKind Kind => BossEventKind.Spring;
}
