using System.Globalization;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Windows;

/// <summary>
/// A boss event's window: the time left, the boss and its prizes, a page of the damage ranking
/// (numbered from its top row's rank), the player's own rank and damage, the fights left today
/// with the next one's price ("free", then diamonds, then grey), the way into the fight, and the
/// yesterday, season and shop buttons.
/// </summary>
[CloseButtonAt("#/close")]
public abstract class UIBossEventWindow : UIWindow
{
    public const int PageSize = 8;

    private static readonly Color Mine = new(1f, 0.88f, 0.54f, 1f);
    private static readonly Color Even = new(0.95f, 0.86f, 0.71f, 1f);
    private static readonly Color Odd = new(0.92f, 0.82f, 0.64f, 1f);

    private readonly List<(Text? Rank, Text? Name, Text? Damage, Image? Back)> _rows = [];
    private Image? _boss;
    private Text? _time, _me, _left, _price, _prizes;
    private ButtonPress? _fight, _reward, _end;

    protected abstract IBossEvent Event { get; }

    protected abstract string TimerKey { get; }

    protected abstract void OpenShop();

    protected abstract void OpenSeasonOver();

    protected abstract void OpenReward();

    protected abstract void OpenRank();

    /// <summary>The group the player's ranks are shown under.</summary>
    protected abstract int GroupId { get; }

    private Text? _area;

    /// <summary>The event's nest, shown on its window; none for an event without one.</summary>
    protected virtual SpringBossNest? Nest => null;

    private ButtonPress? _nestButton;
    private Text? _nestText;
    private BossLabels? _labels;

    public string NestText => _nestText?.Content ?? "";

    /// <summary>The ranking's top row on this page.</summary>
    public int TopRank { get; private set; } = 1;

    public IReadOnlyList<string> RowTexts => [.. _rows.Where(static r => r.Rank?.Node.ActiveInHierarchy ?? false).Select(static r => (r.Rank?.Content ?? "") + " " + (r.Name?.Content ?? "") + " " + (r.Damage?.Content ?? ""))];

    public string PriceText => _price?.Content ?? "";

    public string MeText => _me?.Content ?? "";

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _labels = BossLabels.Localise(node);
        T? Part<T>(string path) where T : Component => node.Find("#/" + path)?.GetComponent<T>();
        _time = Part<Text>("time");
        _me = Part<Text>("me/text");
        _left = Part<Text>("left");
        _price = Part<Text>("fightPrice");
        _prizes = Part<Text>("prizes/list");
        _boss = Part<Image>("boss");
        for (var i = 1; i <= PageSize; i++)
        {
            var row = node.Find("#/list/row" + i.ToString(CultureInfo.InvariantCulture));
            _rows.Add((row?.Find("rank")?.GetComponent<Text>(), row?.Find("name")?.GetComponent<Text>(), row?.Find("damage")?.GetComponent<Text>(), row?.GetComponent<Image>()));
        }
        if (Part<ButtonPress>("list/up") is { } up) ButtonClickActionMap[up] = () => Page(-PageSize);
        if (Part<ButtonPress>("list/down") is { } down) ButtonClickActionMap[down] = () => Page(PageSize);
        _fight = Part<ButtonPress>("fight");
        if (_fight is not null) ButtonClickActionMap[_fight] = OnFight;
        _reward = Part<ButtonPress>("reward");
        if (_reward is not null) ButtonClickActionMap[_reward] = OpenReward;
        if (Part<ButtonPress>("top") is { } top) ButtonClickActionMap[top] = OpenRank;
        _area = Part<Text>("areaNum");
        _end = Part<ButtonPress>("end");
        if (_end is not null) ButtonClickActionMap[_end] = OpenSeasonOver;
        if (Part<ButtonPress>("shop") is { } shop) ButtonClickActionMap[shop] = OpenShop;
        _nestButton = Part<ButtonPress>("nest");
        _nestText = Part<Text>("nest/label");
        if (_nestButton is not null) ButtonClickActionMap[_nestButton] = OnNest;
        EventActionMap[GameEventDefines.EventSystemUpdate] = _ => UpdateUI();
        EventActionMap[GameEventDefines.Event_GamePropsNumChanged] = _ => UpdateUI();
        EventActionMap[GameEventDefines.Event_Change_Language] = _ =>
        {
            _labels?.Relocalise();
            UpdateUI();
        };
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        if (BossFigure(Event.Core.Rules.MonsterId) is { Length: > 0 } figure) UISprite.Set(_boss, figure);
        // The page opens on the player's own row.
        var mine = Event.MyRankCurrent;
        TopRank = mine > 0 ? Math.Max(1, mine - (PageSize / 2)) : 1;
        UpdateUI();
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, UpdateClock, false, true, TimerUpdateType.Update);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnBeforeHide();
    }

    /// <summary>The picture of the monster the event's fights are against, as the fight draws it; empty without its model.</summary>
    public static string BossFigure(int monsterId) =>
        Config.Tables.Chapters.Data_Monster.Get(monsterId) is { } monster && Config.Tables.Chapters.Data_MonsterModel.Get(monster.ModelIndex) is { } model ? model.Icon : "";

    public void Page(int by)
    {
        var last = Math.Max(1, Event.RankCount - PageSize + 1);
        TopRank = Math.Clamp(TopRank + by, 1, last);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (!IsOpening) return;
        var language = LanguageCtrl.Instance;
        var core = Event.Core;
        var rows = Event.RankRows(TopRank, PageSize);
        for (var i = 0; i < _rows.Count; i++)
        {
            var (rank, name, damage, back) = _rows[i];
            var shown = i < rows.Count;
            rank?.Node.Parent?.SetActive(shown);
            if (!shown) continue;
            rank.SetPlain("#" + rows[i].Rank.ToString(CultureInfo.InvariantCulture));
            name.SetPlain(rows[i].Name);
            damage.SetPlain(rows[i].Damage.ToStringUnit());
            if (back is not null) back.Color = rows[i].IsMe ? Mine : i % 2 == 0 ? Even : Odd;
        }
        var myRank = Event.MyRankCurrent;
        _me.SetPlain(language.GetFormatById("UIBoss_Me", myRank > 0 ? myRank.ToString(CultureInfo.InvariantCulture) : language.GetById("UIBoss_Unranked"), Event.Core.Damage.ToStringUnit()));
        var price = core.NextFightPrice();
        // Past the free fights an event with tickets takes one a fight, without a daily end: the
        // price line names the ticket and the tickets held, and the button stays live, since a tap
        // without a ticket leads to them.
        var ticketFight = core.IsOpen && price < 0 && core.TicketId > 0;
        // A closed season has no fights to count; the price line under the button says why.
        _left.SetPlain(core.IsOpen && !ticketFight ? language.GetFormatById("UIBoss_Left", core.FightsLeft) : "");
        _area.SetPlain(language.GetFormatById("UIWorldBoss6", GroupId));
        _price.SetPlain(!core.IsOpen ? language.GetById(core.HasEnded ? "UIBoss_Ended" : "UIBoss_NotOpen")
            : ticketFight ? language.GetFormatById("UIBossFight_Ticket", core.Services.Count(core.TicketId).ToStringUnit())
            : price == 0 ? language.GetById("UIBoss_Free") : price > 0 ? language.GetFormatById("UIBoss_Price", price) : language.GetById("UIBoss_NoneLeft"));
        Grey(_fight, !core.CanBeginFight && !ticketFight);
        Grey(_reward, false);
        Grey(_end, !core.CanGetEndReward(myRank));
        _prizes.SetPlain(string.Join("\n", core.Rules.RewardInfo.Where(static r => r.Length >= 2).Select(static r => PropName(r[0]) + " x" + ((double)r[1]).ToStringUnit())));
        if (Nest is { } nest)
        {
            _nestText.SetPlain(!nest.IsOwned ? language.GetById("UIBoss_NestBuy")
                : nest.Waiting.Count > 0 ? language.GetFormatById("UIBoss_NestCollect", nest.Waiting.Count)
                : nest.IsFullToday ? language.GetById(SpringBossNest.FullText) : language.GetById("UIBoss_NestEmpty"));
            if (_nestButton?.Node.GetComponent<Image>() is { } back) back.Grey = !nest.IsOwned || nest.Waiting.Count == 0;
        }
        UpdateClock();
    }

    private void OnNest()
    {
        if (Nest is not { } nest) return;
        if (!nest.IsOwned)
        {
            OpenShop();
            return;
        }
        foreach (var egg in nest.Collect()) Core.Effects.EffectCtrl.PlayFlyInClickPoint(egg, 1, isOnlyEffect: true);
        UpdateUI();
    }

    private static void Grey(ButtonPress? button, bool grey)
    {
        if (button?.Node.GetComponent<Image>() is { } image) image.Grey = grey;
    }

    public static string PropName(int propId) => LanguageCtrl.Instance.GetById(Data_GameProps.Get(propId)?.Name ?? propId.ToString(CultureInfo.InvariantCulture));

    private void UpdateClock()
    {
        var core = Event.Core;
        var language = LanguageCtrl.Instance;
        _time.SetPlain(core.Season is { } season && core.IsOpen
            ? language.GetFormatById("UIBoss_TimeLeft", TimeUtils.ToStringPro((season.End - core.Services.Now()).TotalSeconds))
            : language.GetById(core.HasEnded ? "UIBoss_Ended" : "UIBoss_NotOpen"));
    }

    // Nothing left to fight with greys the button and the price line under it says why, so a tap
    // then only redraws. Out of tickets the player is told so and taken to the shop's ticket pack.
    private void OnFight()
    {
        if (Event.Enter()) return;
        var core = Event.Core;
        if (core.IsOpen && core.TicketId > 0 && core.NextFightPrice() < 0)
        {
            SystemServices.Tips.Tip(LanguageCtrl.Instance.GetById(NoTicketText), lookUp: false);
            OpenTicketShop();
        }
        UpdateUI();
    }

    /// <summary>The tip of a fight tapped without a free fight or a ticket.</summary>
    public const string NoTicketText = "UIBoss_NoTicket";

    /// <summary>Where the event's fight tickets are sold; nothing for an event without tickets.</summary>
    protected virtual void OpenTicketShop()
    {
    }
}
