using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Fight.Windows;

/// <summary>
/// The fight on screen over the arena scene: both names with their side's pooled HP, the clock,
/// the fighters left on each side, the player's game-skill slots, the three ad buffs with the way
/// to the ad-buff window, and the retreat. The armies themselves are the scene's.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIPlayerBattleFight", EnableBackKey = false)]
public sealed class UIPlayerBattleFight : UIWindow
{
    public const string UpdateKey = "UIPlayerBattleFight";
    public const string SkillBarName = "#ItemBossReward#";
    public const string RetreatText = "PlayerBattle46";
    public const string RetreatTitle = "PlayerBattle_RetreatTitle";
    public const string RetreatButton = "Common_290";
    public const float BarWidth = 440f;

    [UIViewBinding]
    private UiUIPlayerBattleFight? _ui = null;

    private readonly List<ItemSkillUI> _skillSlots = [];
    private Node? _skillBar;

    public string TimeText => _ui?.Clock?.Content ?? "";

    public string MyNumText => _ui?.MyNum?.Content ?? "";

    public string EnemyNumText => _ui?.EnemyNum?.Content ?? "";

    public IReadOnlyList<ItemSkillUI> SkillSlots => _skillSlots;

    public bool SkillBarShown => _skillBar is { ActiveSelf: true };

    /// <summary>Which of the three ad buffs (coin, attack, speed) show as running.</summary>
    public IReadOnlyList<bool> BuffsShown => [.. BuffParts().Select(static p => p.Active is { ActiveSelf: true })];

    protected override void OnAwake()
    {
        // A fight's screen goes with the fight, not with a panel's close sound.
        OnBeforeHidePlayAudioId = null;
        if (_ui?.Retreat is { } retreat) ButtonClickActionMap[retreat] = Back;
        if (_ui?.BuffSelect is { } buffs) ButtonClickActionMap[buffs] = BuffSelect;
        _skillBar = Node is { } node ? FindDeep(node, SkillBarName) : null;
        _skillSlots.AddRange(ItemSkillUI.InBar(_skillBar));
    }

    [EventBinding(GameEventDefines.Event_BuffSelect)]
    [EventBinding(GameEventDefines.Event_Time_Day_Change)]
    private void OnBuffsChanged(BaseEventArgs _) => UpdateIcon();

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _skillBar?.SetActive(PlayerBattleFightServer.Instance.Services.IsGameSkillSystemOpen());
        for (var i = 0; i < _skillSlots.Count; i++) _skillSlots[i].InitData((int)FightServerType.PlayerBattle, i);
        if (_ui is not { } ui) return;
        var fight = PlayerBattleFightServer.Instance;
        ui.MyName.SetPlain(ArenaLinks.Record()?.PlayerName ?? "");
        ui.EnemyName.SetPlain(fight.GetEnemyName());
        UpdateUI();
        UpdateIcon();
        TimerCtrl.Instance?.AddUpdate(UpdateKey, UpdateUI);
    }

    protected override void OnAfterHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        base.OnAfterHide();
    }

    // The slots listen to every skill's cool-down of every fight: a released window takes them along.
    protected override void OnDetach()
    {
        foreach (var slot in _skillSlots) slot.Destroy();
        _skillSlots.Clear();
        base.OnDetach();
    }

    /// <summary>Follows the fight: bars, clock and the fighters left.</summary>
    public void UpdateUI()
    {
        // Read every frame, so the window needs neither the deaths' nor the drain's events the fight raises.
        if (_ui is not { } ui) return;
        var fight = PlayerBattleFightServer.Instance;
        SetBar(ui.MyFill, fight.HpAllMySelfMax > 0 ? fight.HpAllMySelf / fight.HpAllMySelfMax : 0);
        SetBar(ui.EnemyFill, fight.HpAllEmemyMax > 0 ? fight.HpAllEmemy / fight.HpAllEmemyMax : 0);
        ui.Clock.SetPlain(Math.Max(0, (int)Math.Ceiling(fight.FightTime)).ToString(CultureInfo.InvariantCulture));
        ui.MyNum.SetPlain(fight.SuplusNum1().ToString(CultureInfo.InvariantCulture) + "/" + fight.MaxHuman.ToString(CultureInfo.InvariantCulture) + "  " + fight.PowerMySelf.ToStringUnit());
        ui.EnemyNum.SetPlain(fight.GetEnemyPower().ToStringUnit() + "  " + fight.SuplusNum2().ToString(CultureInfo.InvariantCulture) + "/" + fight.MaxEnemy.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The three ad buffs: a running one lit with its ring, an idle one dimmed; the red point while one was never taken.</summary>
    public void UpdateIcon()
    {
        var parts = BuffParts();
        for (var i = 0; i < parts.Count && i < UIBuffSelectCtrl.BuffList.Count; i++)
        {
            var running = Battle.BattleLinks.AdBuffs.IsBuff(UIBuffSelectCtrl.BuffList[i]);
            parts[i].Active?.SetActive(running);
            parts[i].Ring?.SetActive(running);
            parts[i].Idle?.SetActive(!running);
        }
        _ui?.RedPoint?.SetActive(UIBuffSelectCtrl.RedPoint());
    }

    private List<(Node? Active, Node? Idle, Node? Ring)> BuffParts() => _ui is not { } ui ? [] :
    [
        (ui.Buff1, ui.Buff1Icon, ui.Buff1Anim),
        (ui.Buff2, ui.Buff2Icon, ui.Buff2Anim),
        (ui.Buff3, ui.Buff3Icon, ui.Buff3Anim),
    ];

    private static void SetBar(RectTransform? fill, double fraction)
    {
        if (fill is null) return;
        fill.SizeDelta = new Vector2(BarWidth * (float)Math.Clamp(fraction, 0, 1), fill.SizeDelta.Y);
    }

    private static Node? FindDeep(Node node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.Name == name) return child;
            if (FindDeep(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The retreat asks first; confirmed, the fight is given up without pay.</summary>
    public static void Back() => UITip.Open(RetreatText, RetreatTitle, RetreatButton, RetreatOnClick, null);

    public static void RetreatOnClick() => PlayerBattleFightServer.Instance.Retreat();

    public static void BuffSelect() => UIBuffSelect.Open();
}

public sealed class UiUIPlayerBattleFight : UIView
{
    [ViewPart("top/myName")]
    public Text? MyName;

    [ViewPart("top/enemyName")]
    public Text? EnemyName;

    [ViewPart("top/myHpBg/fill")]
    public RectTransform? MyFill;

    [ViewPart("top/enemyHpBg/fill")]
    public RectTransform? EnemyFill;

    [ViewPart("top/myNum")]
    public Text? MyNum;

    [ViewPart("top/enemyNum")]
    public Text? EnemyNum;

    [ViewPart("top/time")]
    public Text? Clock;

    [ViewPart("buffSelect")]
    public ButtonPress? BuffSelect;

    [ViewPart("buffSelect/buff1")]
    public Node? Buff1;

    [ViewPart("buffSelect/buff2")]
    public Node? Buff2;

    [ViewPart("buffSelect/buff3")]
    public Node? Buff3;

    [ViewPart("buffSelect/buff1icon")]
    public Node? Buff1Icon;

    [ViewPart("buffSelect/buff2icon")]
    public Node? Buff2Icon;

    [ViewPart("buffSelect/buff3icon")]
    public Node? Buff3Icon;

    [ViewPart("buffSelect/buff1Anim")]
    public Node? Buff1Anim;

    [ViewPart("buffSelect/buff2Anim")]
    public Node? Buff2Anim;

    [ViewPart("buffSelect/buff3Anim")]
    public Node? Buff3Anim;

    [ViewPart("buffSelect/redPoint")]
    public Node? RedPoint;

    [ViewPart("retreat")]
    public ButtonPress? Retreat;
}
