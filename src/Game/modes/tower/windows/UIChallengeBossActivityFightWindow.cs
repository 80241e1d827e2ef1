using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Tower.Windows;

/// <summary>The tower fight's HUD: the level, the boss's bar and clock, the squads by job, the game skills, the speed and the way out.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIChallengeBossActivityFightWindow", AutoReleaseSecs = 15, EnableBackKey = false)]
public sealed class UIChallengeBossActivityFightWindow : UIWindow
{
    public const string SkillBarName = "#ItemBossReward#";
    public const float BannerSeconds = 3f;

    private readonly List<UIBrushMapFightSoliderInfoItem> _itemList = [];
    private readonly List<ItemSkillUI> _cachedItemSkillUI = [];
    private Node? _skillUINode;

    /// <summary>The squads by job, in the order shown.</summary>
    public Dictionary<SoldierJobEnum, int> JobType { get; } = [];

    public IReadOnlyList<UIBrushMapFightSoliderInfoItem> Rows => _itemList;

    public IReadOnlyList<ItemSkillUI> SkillSlots => _cachedItemSkillUI;

    public int Speed { get; private set; } = 1;

    /// <summary>Where the boss's big bar sits while the HUD is up.</summary>
    public static Node? HpAnchor() => UICtrl.GetOpenWindow<UIChallengeBossActivityFightWindow>()?.Node is { } node ? DungenViews.Part(node, "hpPos") : null;

    protected override void OnAwake()
    {
        // A fight's screen goes with the fight, not with a panel's close sound.
        OnBeforeHidePlayAudioId = null;
        if (DungenViews.Part<ButtonPress>(Node, "close") is { } close) ButtonClickActionMap[close] = Close;
        if (DungenViews.Part<ButtonPress>(Node, "btnStartSpeed") is { } speed) ButtonClickActionMap[speed] = () => OnSelect(Speed == 1 ? 2 : 1);
        _skillUINode = DungenViews.Part(Node, SkillBarName);
        _cachedItemSkillUI.AddRange(ItemSkillUI.InBar(_skillUINode));
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _skillUINode?.SetActive(Battle.Skills.GameSkillCtrl.IsUnlockGameSkillSystem());
        for (var i = 0; i < _cachedItemSkillUI.Count; i++) _cachedItemSkillUI[i].InitData((int)FightServerType.PaTaServer, i);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        DungenViews.Part(Node, "tip")?.SetActive(false);
        Speed = 1;
        DungenViews.Part<Text>(Node, "btnStartSpeed/s").SetPlain("x1");
        var level = ChallengeBossActivityCore.Data.NowChallengeLv;
        DungenViews.Part<Text>(Node, "title").SetPlain(LanguageCtrl.Instance.GetFormatById("TownTip1", level));
        if (DungenViews.Part(Node, "rewardTitlel") is { } banner)
        {
            banner.SetActive(true);
            TimerCtrl.Instance?.Delay(BannerSeconds, () =>
            {
                if (Node.IsAlive(banner)) banner.SetActive(false);
            });
        }
        JobType.Clear();
        var services = ChallengeBossActivityCore.FightServer?.Services ?? new TowerFightServices();
        foreach (var job in services.UnlockedJobs()) JobType[job] = services.GetPerson(job).Efficiency;
        if (DungenViews.Part(Node, "soliderGrid") is not { } grid) return;
        while (grid.Children.Count < JobType.Count && LoaderCtrl.Instance.LoadAndInstantiate(UIBrushMapFightSoliderInfoItem.LayoutPath, grid) is { } row)
        {
            DungenViews.Place(row, new System.Numerics.Vector2(0f, 200f - ((grid.Children.Count - 1) * 100f)));
            var item = new UIBrushMapFightSoliderInfoItem();
            item.Attach(row);
            _itemList.Add(item);
        }
        var i = 0;
        foreach (var (job, n) in JobType)
        {
            if (i >= _itemList.Count) break;
            _itemList[i].SetActivatedState(true);
            _itemList[i].InitItem(job, n);
            i++;
        }
        for (; i < _itemList.Count; i++) _itemList[i].SetActivatedState(false);
    }

    /// <summary>Speed 2 needs the monthly card; speed 1 is always there.</summary>
    public void OnSelect(int index)
    {
        switch (index)
        {
            case 2 when Shop.Purchases.UISubscribeMonthCtrl.IsSubMonth():
                Select(2);
                break;
            case 2:
                TipCtrl.Tip("UISub_48");
                break;
            case 1:
                Select(1);
                break;
            default:
                TipCtrl.Tip("Common_184");
                break;
        }
    }

    public void Select(int index)
    {
        Speed = index;
        DungenViews.Part(Node, "tip")?.SetActive(false);
        DungenViews.Part<Text>(Node, "btnStartSpeed/s").SetPlain("x" + index.ToString(CultureInfo.InvariantCulture));
        ChallengeBossActivityCore.SpeedAdd(UIDungenFight.SpeedRatio(index));
    }

    /// <summary>Leaving asks first; confirmed, the room is left at once, as a loss without a result.</summary>
    public void Close() => UITip.Open("Common_304", "UIChallengeBoss_LeaveTitle", "Common_8", static () => ChallengeBossActivityCore.FightServer?.ExitBossRoom(false, null), null);

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        UICtrl.CloseWindow<UITip>();
    }

    protected override void OnDetach()
    {
        foreach (var slot in _cachedItemSkillUI) slot.Destroy();
        _cachedItemSkillUI.Clear();
        _itemList.Clear();
        base.OnDetach();
    }
}
