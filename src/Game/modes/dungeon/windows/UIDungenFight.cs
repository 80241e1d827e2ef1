using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>The fight's HUD: the dungeon and level, the boss icons and clock of the diamond row, the squads, and the give-up button.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIDungenFight", AutoReleaseSecs = 15, EnableBackKey = false)]
public sealed class UIDungenFight : UIWindow
{
    public const string TimerKey = "UIDungenFight";
    public const string SkillBarName = "#ItemBossReward#";

    /// <summary>The three timed ad buffs of the buff button, in the order of its slots 1 to 3.</summary>
    public static readonly AdsTimeLimit[] Buffs = [AdsTimeLimit.Coin, AdsTimeLimit.Attack, AdsTimeLimit.Speed];

    private readonly List<ItemSkillUI> _cachedItemSkillUI = [];
    private readonly TrackEntry?[] _buffIdle = new TrackEntry?[3];
    private Node? _skillUINode;

    /// <summary>The slots of the game skills, one per child of the skill bar.</summary>
    public IReadOnlyList<ItemSkillUI> SkillSlots => _cachedItemSkillUI;

    public bool SkillBarShown => _skillUINode?.ActiveSelf ?? false;

    public string TitleText => DungenViews.Part<Text>(Node, "title")?.Content ?? "";

    /// <summary>Where the big HP bar of a dungeon type sits: the amethyst bar lower, the others at the top.</summary>
    public static Node? HpAnchor(DungenType type) =>
        UICtrl.GetOpenWindow<UIDungenFight>()?.Node is { } node ? DungenViews.Part(node, type == DungenType.Amethyst ? "hpPos2" : "hpPos") : null;

    /// <summary>Giving up asks first; confirming ends the fight without a result.</summary>
    public void Back() => UITip.Open("Common_291", "UIDungenFight_LeaveTitle", "Common_290", DungenFightServer.Instance.Exit, null);

    /// <summary>The chosen fight speed: 1, or 2 with the monthly card.</summary>
    public int Select { get; private set; } = 1;

    public void OnSelect(int index)
    {
        switch (index)
        {
            case 2 when DungenFightServer.Instance.Services.IsSubMonth():
                SetSpeed(2);
                break;
            case 2:
                TipCtrl.Tip("UISub_48");
                break;
            case 1:
                SetSpeed(1);
                break;
            default:
                TipCtrl.Tip("Common_184");
                break;
        }
    }

    private void SetSpeed(int index)
    {
        Select = index;
        DungenViews.Part(Node, "tip")?.SetActive(false);
        DungenViews.Part<Text>(Node, "btnStartSpeed/s").SetPlain("x" + index.ToString(CultureInfo.InvariantCulture));
        DungenFightServer.Instance.SpeedAdd(SpeedRatio(index));
    }

    /// <summary>The speed factor of a choice; a choice without its row keeps the standard pace.</summary>
    public static float SpeedRatio(int index) => Data_ChallengeBossActivitySpeed.Get(index) is { SpeedRatio: > 0 } row ? row.SpeedRatio : 1f;

    private static readonly Engine.Rendering.Color KilledTint = new(0.4f, 0.4f, 0.4f, 1f);

    public void UpdateBossIcon()
    {
        if (DungenViews.Part(Node, "gridTop") is not { } grid) return;
        var killed = new List<int>(DungenFightServer.Instance.MonstersKill);
        var bosses = DungenFightServer.Instance.MonstersArray;
        while (grid.Children.Count < bosses.Length)
        {
            if (Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/ItemDungenFight", grid) is not { } cell) break;
            DungenViews.Place(cell, new System.Numerics.Vector2(((grid.Children.Count - 1) * 110f) - 110f, 0f));
        }
        for (var i = 0; i < grid.Children.Count; i++)
        {
            var cell = grid.Children[i];
            cell.SetActive(i < bosses.Length);
            if (i >= bosses.Length) continue;
            var kill = killed.Remove(bosses[i]);
            if (DungenViews.Part<Image>(cell, "icon") is { } icon)
            {
                UISprite.Set(icon, Battle.Bodies.MonsterConfigHelper.GetMonsterIcon(bosses[i]));
                // A felled boss's picture dims under its cross.
                icon.Color = kill ? KilledTint : Engine.Rendering.Color.White;
            }
            DungenViews.Part(cell, "iconKill")?.SetActive(kill);
            DungenViews.Part(cell, "iconKill2")?.SetActive(kill);
        }
    }

    /// <summary>The buff button: each buff's lit dot while it runs, its grey dot and an idle pulse while not, and the red dot for a buff never taken.</summary>
    [EventBinding(GameEventDefines.Event_BuffSelect)]
    [EventBinding(GameEventDefines.Event_Time_Day_Change)]
    public void UpdateIcon(BaseEventArgs? args)
    {
        for (var i = 0; i < Buffs.Length; i++)
        {
            var running = DungenFightServer.Instance.Services.IsBuff(Buffs[i]);
            var slot = (i + 1).ToString(CultureInfo.InvariantCulture);
            DungenViews.Part(Node, "buff" + slot)?.SetActive(running);
            DungenViews.Part(Node, "buff" + slot + "icon")?.SetActive(!running);
            if (DungenViews.Part<SkeletonGraphic>(Node, "buff" + slot + "Anim")?.State is not { } anim) continue;
            if (running)
            {
                _buffIdle[i] = null;
                anim.SetAnimation(0, BuffRunAnim, true);
            }
            else if (_buffIdle[i] is null || anim.GetCurrent(0) is null)
            {
                anim.ClearTrack(0);
                QueueIdlePulse(anim, i);
            }
        }
        DungenViews.Part(Node, "buffSelect/redPoint")?.SetActive(DungenFightServer.Instance.Services.BuffRedPoint());
    }

    public const string BuffPulseAnim = "start_01";
    public const string BuffRunAnim = "start_02";

    // An idle buff pulses a second after each calm loop starts, so the button keeps asking to be tapped.
    private void QueueIdlePulse(AnimationState anim, int slot)
    {
        var pulse = anim.AddAnimation(0, BuffPulseAnim, false, 1f);
        anim.AddAnimation(0, BuffRunAnim, true, 0f);
        _buffIdle[slot] = pulse;
        if (pulse is null) return;
        pulse.Complete += _ =>
        {
            if (_buffIdle[slot] == pulse) QueueIdlePulse(anim, slot);
        };
    }

    public const float DropHopSeconds = 0.5f;
    public const float DropFlySeconds = 0.7f;
    public const float DropPulseSeconds = 0.2f;

    private readonly List<DropFlight> _drops = [];
    private Node? _pulsing;
    private float _pulseTime;

    /// <summary>The reward icons still hopping at a boss or flying to its bar.</summary>
    public int DropsInFlight => _drops.Count;

    /// <summary>
    /// A hit boss drops its reward's icon: it hops out at the boss, then flies to the bar's reward
    /// icon, which pulses as it lands. Only a show: the share was filed by the hit.
    /// </summary>
    public static void ShowDrop(int propId, System.Numerics.Vector2 bossWorld) => UICtrl.GetOpenWindow<UIDungenFight>()?.Drop(propId, bossWorld);

    public void Drop(int propId, System.Numerics.Vector2 bossWorld)
    {
        if (Node is null || DungenFightServer.Instance.Stage is not DungenSceneStage stage || stage.ToCanvas(bossWorld + new System.Numerics.Vector2(0f, 1f)) is not { } from) return;
        var icon = new Node("drop");
        icon.SetParent(Node);
        icon.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(72f, 72f);
        UISprite.SetProps(icon.AddComponent<Image>(), Props.Backpack.GameBackpackCtrl.Instance.PropsIdReal(propId));
        icon.Position = from;
        // Alternate sides so a burst of hits fans out rather than stacking.
        var side = _drops.Count % 2 == 0 ? 1f : -1f;
        _drops.Add(new DropFlight(icon, from, from + new System.Numerics.Vector2(side * 60f, -40f)));
    }

    /// <summary>Moves every drop by one frame; a drop whose bar went is hidden.</summary>
    public void UpdateDrops(float delta)
    {
        var target = DungenFightServer.Instance.Monsters.FirstOrDefault()?.HpBar?.RewardIconNode;
        for (var i = _drops.Count - 1; i >= 0; i--)
        {
            var drop = _drops[i];
            drop.Time += delta;
            if (!Node.IsAlive(drop.Icon) || (drop.Time > DropHopSeconds && target is null))
            {
                EndDrop(i);
                continue;
            }
            if (drop.Time <= DropHopSeconds)
            {
                var t = drop.Time / DropHopSeconds;
                // A hop: up and over to its landing point, falling back by the end.
                var arc = 4f * t * (1f - t) * 90f;
                drop.Icon.Position = System.Numerics.Vector2.Lerp(drop.From, drop.Land, t) + new System.Numerics.Vector2(0f, arc);
                continue;
            }
            var f = Math.Min(1f, (drop.Time - DropHopSeconds) / DropFlySeconds);
            drop.Icon.Position = System.Numerics.Vector2.Lerp(drop.Land, target!.Position, f);
            if (f < 1f) continue;
            EndDrop(i);
            _pulsing = target;
            _pulseTime = DropPulseSeconds;
        }
        if (_pulsing is null) return;
        _pulseTime = Math.Max(0f, _pulseTime - delta);
        if (Node.IsAlive(_pulsing)) _pulsing.LocalScale = new System.Numerics.Vector2(1f + (0.2f * MathF.Sin(MathF.PI * (1f - (_pulseTime / DropPulseSeconds)))));
        if (_pulseTime <= 0f) _pulsing = null;
    }

    private void EndDrop(int index)
    {
        if (Node.IsAlive(_drops[index].Icon)) _drops[index].Icon.Destroy();
        _drops.RemoveAt(index);
    }

    private void ClearDrops()
    {
        for (var i = _drops.Count - 1; i >= 0; i--) EndDrop(i);
        _pulsing = null;
    }

    private sealed class DropFlight(Node icon, System.Numerics.Vector2 from, System.Numerics.Vector2 land)
    {
        public Node Icon { get; } = icon;

        public System.Numerics.Vector2 From { get; } = from;

        public System.Numerics.Vector2 Land { get; } = land;

        public float Time { get; set; }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _skillUINode?.SetActive(DungenFightServer.Instance.Services.IsGameSkillSystemOpen());
        if (args is not [int fightType, ..])
        {
            _skillUINode?.SetActive(false);
            return;
        }
        for (var i = 0; i < _cachedItemSkillUI.Count; i++) _cachedItemSkillUI[i].InitData(fightType, i);
    }

    protected override void OnDetach()
    {
        foreach (var slot in _cachedItemSkillUI) slot.Destroy();
        _cachedItemSkillUI.Clear();
        base.OnDetach();
    }

    protected override void OnAwake()
    {
        // A fight's screen goes with the fight, not with a panel's close sound.
        OnBeforeHidePlayAudioId = null;
        _skillUINode = DungenViews.Part(Node, SkillBarName);
        _cachedItemSkillUI.AddRange(ItemSkillUI.InBar(_skillUINode));
        if (DungenViews.Part<ButtonPress>(Node, "back") is { } back) ButtonClickActionMap[back] = Back;
        if (DungenViews.Part<ButtonPress>(Node, "btnStartSpeed") is { } speed) ButtonClickActionMap[speed] = () => OnSelect(Select == 1 ? 2 : 1);
        if (DungenViews.Part<ButtonPress>(Node, "buffSelect") is { } buff) ButtonClickActionMap[buff] = () => Mainscreen.SystemWindowJumpCtrl.OpenWindow("UIBuffSelect", []);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        var server = DungenFightServer.Instance;
        Select = 1;
        DungenViews.Part<Text>(Node, "btnStartSpeed/s").SetPlain("x1");
        var diamond = server.DungenType == DungenType.Diamond;
        DungenViews.Part(Node, "gridTop")?.SetActive(diamond);
        DungenViews.Part(Node, "timeBg")?.SetActive(diamond);
        var name = Data_InstanceZones_Manager.Get(server.DungenTypeInt) is { } row ? LanguageCtrl.Instance.GetById(row.Name) : "";
        if (server.DungenType != DungenType.Amethyst) name += " " + server.RoomLevel.ToString(CultureInfo.InvariantCulture);
        DungenViews.Part<Text>(Node, "title").SetPlain(name);
        if (DungenViews.Part(Node, "soliderGrid") is { } rows)
        {
            var jobs = server.Services.UnlockedJobs();
            while (rows.Children.Count < jobs.Count && Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate(UIBrushMapFightSoliderInfoItem.LayoutPath, rows) is { } row1)
            {
                DungenViews.Place(row1, new System.Numerics.Vector2(0f, 200f - ((rows.Children.Count - 1) * 100f)));
            }
            for (var i = 0; i < rows.Children.Count; i++)
            {
                rows.Children[i].SetActive(i < jobs.Count);
                if (i >= jobs.Count) continue;
                var item = new UIBrushMapFightSoliderInfoItem();
                item.Attach(rows.Children[i]);
                item.InitItem(jobs[i], server.Services.HeroesPerMinute(jobs[i]));
            }
        }
        UpdateBossIcon();
        if (DungenViews.Part(Node, "rewardTitlel") is { } hint)
        {
            hint.SetActive(true);
            TimerCtrl.Instance?.Delay(3f, () => hint.SetActive(false));
        }
        TimerCtrl.Instance?.AddUpdate(TimerKey, () =>
        {
            DungenViews.Part<Text>(Node, "time").SetPlain(TimeUtils.ToStringPro(Math.Max(0, DungenFightServer.Instance.FightTime)));
            UpdateDrops(DungenFightServer.Instance.Services.DeltaTime());
        });
        UpdateIcon(null);
    }

    protected override void OnAfterHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        ClearDrops();
        base.OnAfterHide();
    }
}
