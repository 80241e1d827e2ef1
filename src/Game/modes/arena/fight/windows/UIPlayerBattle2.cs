using System.Globalization;
using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen.Profile;
using Ossary.Game.Modes.Arena.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;
using Quor.PB;

namespace Ossary.Game.Modes.Arena.Fight.Windows;

/// <summary>
/// The choice of the next rival: five offers, drawn from the field around the player's rank
/// against robots, or the server's candidates spread over the places. Against the server only
/// its own offers are fought, since it takes no other result: until its list is in the window
/// says it waits for the server and offers none. "Refresh" draws again; an offer's "Fight"
/// starts the fight.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIPlayerBattle2")]
[CloseButton(nameof(UiUIPlayerBattle2.Close))]
public sealed class UIPlayerBattle2 : UIWindow
{
    public const int MaxCount = ArenaOpponents.Count;
    public const float RowStep = 196f;

    [UIViewBinding]
    private UiUIPlayerBattle2? _ui = null;

    private readonly List<ItemPlayerBattle2> _items = [];

    public IReadOnlyList<ItemPlayerBattle2> Items => _items;

    public int[] RankList { get; private set; } = [];

    public string PowerText => _ui?.Power?.Content ?? "";

    /// <summary>The window waits for the server's list of rivals.</summary>
    public bool WaitShown => _ui?.Wait?.Node is { ActiveSelf: true };

    /// <summary>The text that shows while the server's list is not in.</summary>
    public const string WaitText = "PlayerBattle43";

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.Refresh is { } refresh) ButtonClickActionMap[refresh] = RefreshOnClick;
        if (ui.GotoBtn is { } go) ButtonClickActionMap[go] = static () => ArenaLinks.Screens.OfferSubscription();
        // A refresh answered, well or not, draws the offers again while the window shows.
        EventActionMap[GameEventDefines.Event_PlayerBattleRefresh] = _ =>
        {
            if (Node?.ActiveSelf == true) UpdateItems();
        };
        // The server's ranks asked for by an opening without them bring its rivals.
        EventActionMap[GameEventDefines.Event_PlayerBattleLoadRank] = _ =>
        {
            if (Node?.ActiveSelf == true) UpdateItems();
        };
        if (ui.Grid?.Node is not { } grid) return;
        for (var i = 0; i < MaxCount; i++)
        {
            if (UICtrl.CreateElement<ItemPlayerBattle2>(grid, ItemPlayerBattle2.Path) is not { } item) continue;
            if (item.Transform is { } rect) rect.AnchoredPosition = new Vector2(0, (MaxCount - 1) / 2f * RowStep - i * RowStep);
            _items.Add(item);
        }
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (_ui is not { } ui) return;
        ui.Power.SetPlain(LanguageCtrl.Instance.GetFormatById("PlayerBattle44", ArenaLinks.PowerAll().ToStringUnit()));
        ui.Cup.SetPlain(LanguageCtrl.Instance.GetFormatById("PlayerBattle45", PlayerBattleCtrl.Instance.GetCupNum().ToStringUnit()));
        UpdateItems();
        // Rank data that never came (the server was away at the start) is asked for again.
        if (!PlayerBattleCtrl.Instance.CanFightServer()) PlayerBattleCtrl.Instance.RequestRankData();
        var sub = ArenaLinks.IsSub();
        ui.VipJump?.Node.SetActive(!sub);
        ui.VipDesc.SetPlain(LanguageCtrl.Instance.GetFormatById("UISub_61", PlayerBattleCtrl.ChallengeTimeAdd().ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Draws and shows the offers.</summary>
    public void UpdateItems()
    {
        RankList = ArenaOpponents.Draw();
        var arena = PlayerBattleCtrl.Instance;
        var waiting = !arena.CanFightServer();
        _ui?.Wait?.Node.SetActive(waiting);
        _ui?.Wait.SetPlain(waiting ? LanguageCtrl.Instance.GetById(WaitText) : "");
        if (arena.IsUseRobot())
        {
            for (var i = 0; i < _items.Count; i++) Show(i, i < RankList.Length ? RankList[i] : 0, null);
            return;
        }
        // A place the server's list leaves stays empty: a rival it did not offer is a result it refuses.
        IReadOnlyList<RankDataWithCode> fight = waiting ? [] : arena.GetServerFight();
        var places = Enumerable.Range(0, MaxCount).ToList();
        ArenaOpponents.Shuffle(places);
        for (var i = 0; i < _items.Count; i++)
        {
            var p = places[i];
            if (p < fight.Count) Show(i, fight[p].Index, fight[p]);
            else _items[i].Node?.SetActive(false);
        }
    }

    private void Show(int i, int rank, RankDataWithCode? entry)
    {
        var item = _items[i];
        var shown = entry is not null || PlayerBattleCtrl.Instance.GetRobotByRank(rank) is { Id: not 0 };
        item.Node?.SetActive(shown);
        if (shown) item.UpdateRank(rank, entry);
    }

    public void RefreshOnClick()
    {
        var arena = PlayerBattleCtrl.Instance;
        if (arena.IsUseRobot()) UpdateItems();
        // Still waiting for the server's ranks: they are asked for again, and their rivals come with them.
        else if (!arena.CanFightServer()) arena.RequestRankData();
        else arena.RequestPlayerBattleRefresh();
    }

    /// <summary>Closes the arena's windows before the fight takes the screen.</summary>
    public static void CloseUI()
    {
        UICtrl.CloseWindow<UIPlayerBattle>();
        UICtrl.CloseWindow<UIPlayerBattle2>();
        Core.Device.AdsCtrl.Instance?.Event("arena_battle", "battle", "1");
    }
}

/// <summary>One rival offered: avatar, name, power and cups, and the way into the fight.</summary>
public sealed class ItemPlayerBattle2 : UIElement
{
    public const string Path = "Prefabs/UI/ItemPlayerBattle2";

    [UIViewBinding]
    private UiItemPlayerBattle2? _ui = null;

    public int RankId { get; private set; }

    public RankDataWithCode? Entry { get; private set; }

    public string NameText => _ui?.RoleName?.Content ?? "";

    public string CupText => _ui?.Cup?.Content ?? "";

    protected override void OnAwake()
    {
        if (_ui?.Enter is { } enter) ButtonClickActionMap[enter] = EnterOnClick;
    }

    public void UpdateRank(int rankId, RankDataWithCode? entry)
    {
        RankId = rankId;
        Entry = entry;
        if (_ui is not { } ui) return;
        var arena = PlayerBattleCtrl.Instance;
        if (entry is not null)
        {
            ui.RoleName.SetPlain(ArenaNames.Shown(entry.Name));
            ui.Cup.SetPlain(entry.Score.ToString(CultureInfo.InvariantCulture));
            ui.Power.SetPlain(entry.Power.TryParseDouble().ToStringUnit());
            ShowAvatar(ui, PlayerInfoCtrl.GetPropId(entry.Frame));
            return;
        }
        if (arena.GetRobotByRank(rankId) is not { } robot) return;
        ui.RoleName.SetPlain(BattleConfigHelper.GetNameByNameId(robot.Name));
        ui.Cup.SetPlain(robot.Cup.ToString(CultureInfo.InvariantCulture));
        ui.Power.SetPlain(arena.GetPowerById(robot.Id).ToStringUnit());
        ShowAvatar(ui, arena.GetPlayerIcon(rankId));
    }

    /// <summary>The frame's sprite: the quality frame of the avatar shown.</summary>
    public string? FramePath => _ui?.IconBg?.Sprite?.Path;

    // The avatar's picture in its quality frame.
    private static void ShowAvatar(UiItemPlayerBattle2 ui, int avatarProp)
    {
        UISprite.Set(ui.Icon, Props.Backpack.GameBackpackCtrl.Instance.GetPropIcon(avatarProp));
        ui.IconBg.SetQuality(avatarProp, true);
        // The frame shows its quality's own colour, not the plain backing's tint.
        if (ui.IconBg is { Sprite: not null } frame) frame.Color = Engine.Rendering.Color.White;
    }

    public void EnterOnClick()
    {
        // A second tap while the windows close, or while the first fight loads, starts nothing.
        if (PlayerBattleFightServer.Instance.IsBattle) return;
        var arena = PlayerBattleCtrl.Instance;
        if (!arena.IsUseRobot())
        {
            // Against the server only its own offers are fought.
            if (Entry is not { } entry || !arena.CanFightServer()) return;
            if (entry.Code == 0) EnterBattle(entry.Index, entry, null);
            else arena.RequestPlayerBattleUser(entry.Code, lineUp => EnterBattle(entry.Index, entry, lineUp));
            return;
        }
        UIPlayerBattle2.CloseUI();
        PlayerBattleFightServer.Instance.Start(RankId, null, null);
    }

    public static void EnterBattle(int rank, RankDataWithCode entry, ArenaServerData? lineUp)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (PlayerBattleFightServer.Instance.IsBattle) return;
        if (entry.Code != 0 && ArenaLineUp.Problem(lineUp) is { Length: > 0 })
        {
            TipError(entry.Code);
            return;
        }
        UIPlayerBattle2.CloseUI();
        if (rank < 1)
        {
            TipError(entry.Code);
            return;
        }
        PlayerBattleFightServer.Instance.Start(rank, entry, lineUp);
    }

    public static void TipError(ulong code)
    {
        ArenaLinks.Tip(PlayerBattleFightServer.LineUpTip, true);
        LogUtils.Error("Arena opponent's line-up is faulty, code " + code.ToString(CultureInfo.InvariantCulture));
    }
}

public sealed class UiUIPlayerBattle2 : UIView
{
    [ViewPart("bg/#/grid")]
    public RectTransform? Grid;

    [ViewPart("bg/#/wait")]
    public Text? Wait;

    [ViewPart("close")]
    public ButtonPress? Close;

    [ViewPart("bg/bottom/#/power")]
    public Text? Power;

    [ViewPart("bg/bottom/#/cup")]
    public Text? Cup;

    [ViewPart("bg/bottom/refresh")]
    public ButtonPress? Refresh;

    [ViewPart("VipJumpNode")]
    public RectTransform? VipJump;

    [ViewPart("VipJumpNode/#/VipJumpDesc1")]
    public Text? VipDesc;

    [ViewPart("VipJumpNode/GotoBtn")]
    public ButtonPress? GotoBtn;
}

public sealed class UiItemPlayerBattle2 : UIView
{
    [ViewPart("iconBg")]
    public Image? IconBg;

    [ViewPart("icon")]
    public Image? Icon;

    [ViewPart("roleName")]
    public Text? RoleName;

    [ViewPart("#/power")]
    public Text? Power;

    [ViewPart("#/cup")]
    public Text? Cup;

    [ViewPart("enter")]
    public ButtonPress? Enter;
}
