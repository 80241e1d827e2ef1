using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Windows;

/// <summary>The arena's card in the dungeon hub: its lock or its challenges left, the player's rank, that rank's final reward and the round's time.</summary>
public sealed class ItemDungenPlayerBattle : DungenHubCard
{
    public const string NodeName = "#ItemDungenPlayerBattle#";

    private Text? _time;
    private Text? _rank;
    private Text? _costNum;
    private Text? _enterText;
    private Engine.Scenes.Node? _rewardIcon;
    private Engine.Scenes.Node? _redPoint;
    private readonly List<ItemProp> _items = [];

    public string RankText => _rank?.Content ?? "";

    public bool RankShown => _rank?.Node.ActiveSelf ?? false;

    public string CostText => _costNum?.Content ?? "";

    public string TimeText => _time?.Content ?? "";

    public string EnterText => _enterText?.Content ?? "";

    public bool RedPointShown => _redPoint?.ActiveSelf ?? false;

    public int RewardsShown => _items.Count(static i => i.Node is { ActiveSelf: true });

    public static bool IsUnlock() => PlayerBattleCtrl.Instance.SystemIsUnlock();

    public void Update()
    {
        var arena = PlayerBattleCtrl.Instance;
        var unlocked = IsUnlock();
        Node?.SetActive(true);
        ShowOpen(unlocked, static () => Data_SystemUnlcok.Check((int)SystemTypeEnum.PlayerBattle) ? SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.PlayerBattle, "") : null, "time");
        _costNum.SetPlain(LanguageCtrl.Instance.GetFormatById("PlayerBattle10", arena.ChallengeText()));
        // A closed round's final rank and its reward stand on the card until they are claimed, and
        // the button says that it claims them: the live rank of a closed round pays nothing.
        var final = unlocked && arena.IsCanGetBattle() ? ArenaLinks.Record()?.RankBattle ?? 0 : 0;
        // Once that reward is taken, a closed round has no rank to show until the next one opens:
        // the line and the reward cells wait for it, and the time line says what comes next.
        var ranked = unlocked && (final >= 1 || arena.IsPlayerBattle());
        _rank?.Node.SetActive(ranked);
        var rank = final >= 1 ? final : ranked ? arena.GetRank() : 0;
        if (final >= 1) _rank.SetPlain(LanguageCtrl.Instance.GetById("PlayerBattle33") + ": " + final.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else if (ranked) _rank.SetPlain(LanguageCtrl.Instance.GetById("PlayerBattle8") + ": " + Social.Rank.RankCtrl.Instance.ToMyRankStr(Save.Record.RankIDEnum.PlayerBattleRank, rank));
        _enterText.SetLocalised(final >= 1 ? "PlayerBattle32" : "UIBattlePass21");
        _redPoint?.SetActive(arena.RedPoint2());
        var rewards = ranked ? PlayerBattleCtrl.ShownTierOf(rank)?.FinalRewards ?? [] : [];
        while (_items.Count < rewards.Length && _rewardIcon is { } grid && UICtrl.CreateElement<ItemProp>(grid, ItemPlayerBattle3.PropPath) is { } cell) _items.Add(cell);
        for (var i = 0; i < _items.Count; i++)
        {
            var show = i < rewards.Length && rewards[i].Length >= 2;
            _items[i].Node?.SetActive(show);
            if (show)
            {
                _items[i].SetInfo(rewards[i][0], rewards[i][1], hiddenNum: true);
                if (_items[i].Node is { } node) node.LocalScale = new System.Numerics.Vector2(0.6f, 0.6f);
            }
        }
        UpdateTime();
    }

    /// <summary>The round's time left while it runs; between rounds what the player waits for.</summary>
    public void UpdateTime() => _time.SetPlain(ArenaSetup.RoundLine());

    public static void EnterOnClick() => PlayerBattleCtrl.Instance.EnterOnClick();

    public static void TipInfo() => OpenTip("DungenDescTip2", "UISystem_54");

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _time = node.Find("time")?.GetComponent<Text>();
        _rank = node.Find("rank")?.GetComponent<Text>();
        _costNum = node.Find("enter/costNode/costNum")?.GetComponent<Text>();
        _enterText = node.Find("enter/enterText")?.GetComponent<Text>();
        _rewardIcon = node.Find("rewardIcon");
        _redPoint = node.Find("enter/redPoint");
        Bind("enter", EnterOnClick);
        Bind("title/info", TipInfo);
    }
}
