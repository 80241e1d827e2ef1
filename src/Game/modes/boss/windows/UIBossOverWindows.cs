using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Cells;
using Ossary.Game.Save.Record;
using Ossary.Game.Social.Rank;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Windows;

/// <summary>
/// A boss event's season-over window: the player's final rank and the season's rewards it earns,
/// claimed by the button. Closing it any other way claims nothing.
/// </summary>
[CloseButtonAt("mask")]
[CloseButtonAt("#/close")]
public abstract class UIBossActivityOverWindow : UIWindow
{
    private readonly List<ItemProp> _items = [];
    private Text? _rank;
    private Engine.Scenes.Node? _grid;

    protected abstract IBossEvent Event { get; }

    public string RankText => _rank?.Content ?? "";

    public int RewardsShown => _items.Count(static i => i.Node?.ActiveSelf ?? false);

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        if (node.Find("#/bg/btnGet")?.GetComponent<ButtonPress>() is { } get) ButtonClickActionMap[get] = BtnGetOnclick;
        _rank = node.Find("#/bg/rank")?.GetComponent<Text>();
        _grid = node.Find("#/bg/grid");
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        UpdateUI();
    }

    public void UpdateUI()
    {
        var rank = Event.MyRankCurrent;
        var rewards = Event.Core.FinalRewards(rank);
        while (_items.Count < rewards.Count && _grid is { } grid && UICtrl.CreateElement<ItemProp>(grid, "Prefabs/UI/ItemProp") is { } cell)
        {
            cell.AddListener(null, true);
            _items.Add(cell);
        }
        for (var i = 0; i < _items.Count; i++)
        {
            var show = i < rewards.Count && rewards[i].Length >= 2;
            _items[i].Node?.SetActive(show);
            if (show) _items[i].SetInfo(rewards[i][0], rewards[i][1]);
        }
        _rank.SetPlain(rank > 0 ? rank.ToString(CultureInfo.InvariantCulture) : LanguageCtrl.Instance.GetById("UIWorldBossShop2"));
    }

    /// <summary>Claims the season's rewards (nothing when they can no longer be claimed), then closes.</summary>
    public void BtnGetOnclick()
    {
        var granted = Event.Core.GetEndReward(Event.MyRankCurrent);
        foreach (var reward in granted.Where(static r => r.Length >= 2)) Core.Effects.EffectCtrl.PlayFlyInClickPoint(reward[0], reward[1], isOnlyEffect: true);
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.EventSystemUpdate, Event.Kind == BossEventKind.World ? (int)Config.Tables.Systems.SystemTypeEnum.WorldBoss : (int)Config.Tables.Systems.SystemTypeEnum.SpringBoss));
        ToCloseWindow();
    }
}

[UIWindowConfigBinding("Prefabs/UI/UIWorldBossActivityOver", AutoReleaseSecs = 15)]
public sealed class UIWorldBossActivityOver : UIBossActivityOverWindow
{
    protected override IBossEvent Event => WorldBossCtrl.Instance;
}

[UIWindowConfigBinding("Prefabs/UI/UISpringBossActivityOver", AutoReleaseSecs = 15)]
public sealed class UISpringBossActivityOver : UIBossActivityOverWindow
{
    protected override IBossEvent Event => SpringBossCtrl.Instance;
}

/// <summary>One holder of a top rank as the rank window shows it.</summary>
public sealed record BossTopHolder(string Name, int Avatar, double Damage);

/// <summary>
/// A boss event's top-ranks window: the first five ranks of the damage ranking, the first three
/// as figures on pedestals, each with name, group and damage, and the time to the daily refresh.
/// </summary>
[CloseButtonAt("mask")]
[CloseButtonAt("#/close")]
public abstract class UIBossRankWindow : UIWindow
{
    public const int Rows = 5;

    private static readonly string[] RankIcons = ["Icon/Props/Crown", "Icon/Props/Medal", "Icon/Props/Medal"];
    private static readonly string[] RankTints = ["#ffd84a", "#d8dde6", "#d99a5a"];

    private readonly List<ItemBossRank> _items = [];
    private Text? _time;

    protected abstract IBossEvent Event { get; }

    protected abstract int GroupId { get; }

    private string UpdateKey => GetType().Name;

    public IReadOnlyList<ItemBossRank> ItemsRank => _items;

    public string TimeText => _time?.Content ?? "";

    /// <summary>Who holds a rank (from 1); none for a rank without a holder.</summary>
    protected abstract BossTopHolder? HolderOf(int rank);

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _time = node.Find("#/time")?.GetComponent<Text>();
        if (node.Find("#/grid") is { } grid)
        {
            foreach (var child in grid.Children)
            {
                var item = new ItemBossRank();
                item.Attach(child);
                _items.Add(item);
            }
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        UpdateUI();
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, UpdateTime, false, true, TimerUpdateType.Update);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        base.OnBeforeHide();
    }

    /// <summary>Row i shows rank i + 1; a rank nobody holds hides its row.</summary>
    public void UpdateUI()
    {
        var language = LanguageCtrl.Instance;
        for (var i = 0; i < _items.Count; i++)
        {
            var rank = i + 1;
            var holder = HolderOf(rank);
            _items[i].Node?.SetActive(holder is not null);
            if (holder is null) continue;
            _items[i].Update(rank, holder, language.GetFormatById("UIWorldBoss6", GroupId), language.GetFormatById("UIWorldBoss5", holder.Damage.ToStringUnit()),
                SkinOfAvatar(holder.Avatar), rank <= 3 ? RankIcons[rank - 1] : "Icon/Props/Medal", rank <= 3 ? RankTints[rank - 1] : "#b08552");
        }
        UpdateTime();
    }

    /// <summary>
    /// The hero skin a rank holder's figure wears: the skin an avatar is won with, else the
    /// built-in look; an avatar the table lacks counts as the first.
    /// </summary>
    public static int SkinOfAvatar(int avatar)
    {
        var row = Data_PlayerIcon.Get(avatar) ?? Data_PlayerIcon.Get(1);
        return row?.GetBool is [2, var skin, ..] && skin > 0 ? skin : 1;
    }

    private void UpdateTime() =>
        _time.SetPlain(LanguageCtrl.Instance.GetFormatById("UIWorldBoss10", TimeUtils.ToColonString(Math.Max(0, 86400 - Event.Core.Services.Now().TimeOfDay.TotalSeconds))));

    /// <summary>A device rival's holder: the robot's picture and name, or the player's own.</summary>
    protected BossTopHolder? RobotHolder(int rank, PlayerData? data)
    {
        var robots = Event.Core.Robots;
        if (rank < 1 || rank > robots.Count) return null;
        var robot = robots[rank - 1];
        if (robot.Id == 0) return new BossTopHolder(BossRobotNames.Plain(data?.PlayerName is { Length: > 0 } name ? name : "You"), data?.PlayerIcon ?? 1, Event.Core.Damage);
        var image = Event.Core.Rules.Robots.FirstOrDefault(r => r.Id == robot.Id)?.Image ?? 1;
        return new BossTopHolder(BossRobotNames.NameOf(robot.Name), image, robot.Damage);
    }
}

/// <summary>One top rank: pedestal (not for rank 1), figure, medal or number, name, group and damage.</summary>
public sealed class ItemBossRank : UIElement
{
    private Text? _rank, _name, _area, _damage;
    private Image? _rankIcon;
    private SkeletonGraphic? _human;
    private Engine.Scenes.Node? _dizuo;

    public int RankId { get; private set; }

    public string NameText => _name?.Content ?? "";

    public string RankText => _rank?.Node.ActiveSelf == true ? _rank.Content : "";

    public string DamageText => _damage?.Content ?? "";

    public string AreaText => _area?.Content ?? "";

    /// <summary>The hero skin the figure is dressed in.</summary>
    public int FigureSkin { get; private set; }

    public bool PedestalShown => _dizuo?.ActiveSelf ?? false;

    protected override void OnAwake()
    {
        _dizuo = Node?.Find("dizuo");
        _human = Node?.Find("human")?.GetComponent<SkeletonGraphic>();
        _rankIcon = Node?.Find("rankIcon")?.GetComponent<Image>();
        _rank = Node?.Find("rankIcon/rank")?.GetComponent<Text>();
        _name = Node?.Find("playerName")?.GetComponent<Text>();
        _area = Node?.Find("area")?.GetComponent<Text>();
        _damage = Node?.Find("damage")?.GetComponent<Text>();
    }

    public void Update(int rankId, BossTopHolder holder, string area, string damage, int skin, string icon, string tint)
    {
        ArgumentNullException.ThrowIfNull(holder);
        RankId = rankId;
        if (FigureSkin != skin || _human?.State?.GetCurrent(0) is null)
        {
            FigureSkin = skin;
            // Before the skins are loaded the figure stands in its plain body, the built-in look.
            if (Heroes.Skins.RoleSkinCtrl.HasSkinLook(skin)) Heroes.Skins.Windows.SkinViews.Dress(_human, Heroes.Skins.RoleSkinCtrl.GetClothesBySkinId(skin));
            else if (_human is { IsInitialized: true } && _human.State?.GetCurrent(0) is null) _human.Play("idle", true);
        }
        _name.SetPlain(holder.Name);
        _area.SetPlain(area);
        _damage.SetPlain(damage);
        _rank?.Node.SetActive(rankId > 3);
        _rank.SetPlain(rankId.ToString(CultureInfo.InvariantCulture));
        if (_rankIcon is not null)
        {
            UISprite.Set(_rankIcon, icon);
            _rankIcon.Color = Engine.Rendering.Color.Hex(tint);
        }
        _dizuo?.SetActive(rankId != 1);
    }
}

/// <summary>The world boss's top ranks: the device's rivals in the offline region, else the cross-server list.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIWorldBossRank", AutoReleaseSecs = 15, AutoHideSpineBeforeClose = true)]
public sealed class UIWorldBossRank : UIBossRankWindow
{
    protected override IBossEvent Event => WorldBossCtrl.Instance;

    protected override int GroupId => WorldBossCtrl.Instance.GroupId;

    protected override void OnAwake()
    {
        base.OnAwake();
        EventActionMap[GameEventDefines.Event_RankInfoChange] = OnRankInfoChange;
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        if (!WorldBossCtrl.Instance.IsOfflineRegion()) RankCtrl.Instance.ReqRankInfoDatas(RankIDEnum.WorldBossCrossRank, -1);
    }

    private void OnRankInfoChange(BaseEventArgs args)
    {
        if (args is EventArgsOne<int> { Param1: (int)RankIDEnum.WorldBossCrossRank } or EventArgsOne<RankIDEnum> { Param1: RankIDEnum.WorldBossCrossRank }) UpdateUI();
    }

    protected override BossTopHolder? HolderOf(int rank)
    {
        var data = WorldBossCtrl.Instance.Record();
        if (WorldBossCtrl.Instance.IsOfflineRegion()) return RobotHolder(rank, data);
        // Before the server's list arrives the rows show an empty name, the first figure and no damage.
        var info = RankCtrl.Instance.GetRankInfo(RankIDEnum.WorldBossCrossRank);
        var entry = info?.RankInfoDataList.FirstOrDefault(r => r.Rank == rank);
        if (entry is null) return new BossTopHolder("", 1, 0);
        return info!.MyRankInfoData is { Rank: > 0 } me && me.Rank == rank
            ? new BossTopHolder(BossRobotNames.Plain(data?.PlayerName), data?.PlayerIcon ?? 1, entry.Score)
            : new BossTopHolder(BossRobotNames.Plain(entry.Name), entry.IconId, entry.Score);
    }
}

/// <summary>The spring boss's top ranks: always the device's rivals.</summary>
[UIWindowConfigBinding("Prefabs/UI/UISpringBossRank", AutoReleaseSecs = 15)]
public sealed class UISpringBossRank : UIBossRankWindow
{
    protected override IBossEvent Event => SpringBossCtrl.Instance;

    protected override int GroupId => SpringBossCtrl.Instance.GroupId;

    protected override BossTopHolder? HolderOf(int rank) => RobotHolder(rank, SpringBossCtrl.Instance.Record());

    protected override void OnBeforeHide()
    {
        foreach (var item in ItemsRank) item.Node?.SetActive(false);
        base.OnBeforeHide();
    }
}
