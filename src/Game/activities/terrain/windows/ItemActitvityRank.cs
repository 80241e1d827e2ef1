/*
 * Draws a leaderboard row from one of two sources, as ActivityRankCtrl decides: the local robot
 * field or the rank list. UpdateRank serves a list row: it notes the place, and UpdateItem then
 * looks up the entry and draws it. UpdateMySelf draws the player's own standing instead and leaves
 * LoopIndex alone. Where an entry turns out to be the player, UpdateItem hands over to FillOwn, so
 * name and avatar come from the local record. OnAwake finds the nodes they draw into and has to
 * run before them.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Cells;
using Ossary.Game.Social.Rank.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>One place of the activity map's board: medal, rank, avatar, name, chapters and the place's reward.</summary>
public sealed class ItemActitvityRank : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemActitvityRank";
    public const string CupText = "Common_341";

    /// <summary>The longest name a row shows; others' names are plain text, cut to it.</summary>
    public const int MaxNameLength = 24;

    /// <summary>
    /// Indexed by rank - 1; places 2 and 3 share a sprite.
    /// </summary>
    private static readonly string[] Medals = ["Icon/Props/Crown", "Icon/Props/Medal", "Icon/Props/Medal"];

    /// <summary>
    /// Reward cells kept between redraws and handed to RankCells.ShowRewards; this row destroys
    /// them.
    /// </summary>
    private readonly List<ItemProp> _itemProps = [];
    private Image? _rankBg;
    private Text? _rank;
    private Image? _iconBg;
    private Image? _icon;
    private Text? _roleName;
    private Text? _cup;
    private Node? _grid;

    public int LoopIndex { get; private set; }

    public string NameText => _roleName?.Content ?? "";

    public string CupLabel => _cup?.Content ?? "";

    public string RankText => _rank?.Content ?? "";

    public bool ShowsMedal => _rankBg?.Node.ActiveSelf ?? false;

    public int ShownRewards => _itemProps.Count(static c => c.Node?.ActiveSelf ?? false);

    /// <summary>
    /// Drops control characters and angle brackets before cutting, so a name cannot carry markup
    /// tags into the text: "&lt;b&gt;Al&lt;/b&gt;" becomes "bAl/b". Null gives an empty string.
    /// </summary>
    public static string PlainName(string? name)
    {
        var clean = new string((name ?? string.Empty).Where(static c => !char.IsControl(c) && c is not '<' and not '>').ToArray());
        return clean.Length <= MaxNameLength ? clean : clean[..MaxNameLength];
    }

    /// <summary>
    /// Places count from 1. Zero or less is only recorded and leaves the row's drawing as it was.
    /// </summary>
    public void UpdateRank(int loopIndex)
    {
        LoopIndex = loopIndex;
        if (loopIndex > 0) UpdateItem(loopIndex);
    }

    public void UpdateItem(int rankId)
    {
        Medal(_rankBg, rankId);
        var ranks = ActivityRankCtrl.Instance;
        if (ranks.IsUseRobot())
        {
            if (ranks.GetRobotByIndex(rankId) is { } entry)
            {
                // Id 0 marks the player's own entry in the robot field; its score is read live
                // through GetMyCup, not from the entry.
                if (entry.Id == 0) FillOwn(ranks.GetMyCup());
                else
                {
                    _roleName.SetPlain(PlainName(ActivityTerrainLinks.RobotName(entry.Name)));
                    if (ActivityRankCtrl.GetDataRobot(entry.Id) is { } robot)
                    {
                        RankCells.ShowAvatar(_icon, _iconBg, robot.Image);
                        _cup.SetPlain(LanguageCtrl.Instance.GetFormatById(CupText, entry.Cup));
                    }
                }
            }
        }
        else if (ranks.GetRankDataByIndex(rankId) is { } row)
        {
            // The player is recognised by index and name together, as a row carries no other
            // identity here.
            if (ranks.GetMyRankData() is { } mine && mine.Index == row.Index && mine.Name == row.Name) FillOwn(row.Score);
            else
            {
                _roleName.SetPlain(PlainName(row.Name));
                _cup.SetPlain(LanguageCtrl.Instance.GetFormatById(CupText, row.Score));
                RankCells.ShowAvatar(_icon, _iconBg, row.Frame);
            }
        }
        // Number and reward depend on the place alone, so they are set even when no entry was
        // found.
        _rank.SetPlain(rankId.ToString(CultureInfo.InvariantCulture));
        RankCells.ShowRewards(_grid, _itemProps, ranks.BandOf(rankId)?.FinalRewards);
    }

    /// <summary>
    /// A rank of zero or less means no place yet: the text is "-" and Medal hides the badge.
    /// </summary>
    public void UpdateMySelf()
    {
        var ranks = ActivityRankCtrl.Instance;
        FillOwn(ranks.GetMyCup());
        var rank = ranks.GetRank();
        Medal(_rankBg, rank);
        _rank.SetPlain(rank > 0 ? rank.ToString(CultureInfo.InvariantCulture) : "-");
    }

    /// <summary>
    /// Without a record the name is empty and the avatar falls back to 1.
    /// </summary>
    private void FillOwn(double cup)
    {
        var data = ActivityTerrainLinks.Record();
        _roleName.SetPlain(PlainName(data?.PlayerName));
        RankCells.ShowAvatar(_icon, _iconBg, data?.PlayerIcon ?? 1);
        _cup.SetPlain(LanguageCtrl.Instance.GetFormatById(CupText, cup));
    }

    /// <summary>Places 1 to 3 wear their medal; every other place none.</summary>
    public static void Medal(Image? rankBg, int rank)
    {
        var shown = rank is >= 1 and <= 3;
        rankBg?.Node.SetActive(shown);
        if (shown) rankBg.Set(Medals[rank - 1]);
    }

    public override void Destroy()
    {
        foreach (var cell in _itemProps) cell.Destroy();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _rankBg = node.Find("rankBg")?.GetComponent<Image>();
        _rank = node.Find("rank")?.GetComponent<Text>();
        _iconBg = node.Find("iconBg")?.GetComponent<Image>();
        _icon = node.Find("iconBg/icon")?.GetComponent<Image>();
        _roleName = node.Find("roleName")?.GetComponent<Text>();
        _cup = node.Find("cup")?.GetComponent<Text>();
        _grid = node.Find("grid");
    }
}
