/*
 * Draws one race's row from what RankCtrl and RankLinks hold, and remembers the place it last
 * showed. OnAwake finds the child nodes and binds the tap; SetInfo then picks the race, asks
 * RankCtrl for its standings and draws at once from what is already held. An own-rank event that
 * names the same race redraws the player's part later. OnBeforeHide writes the current place into
 * the player's record, and RefreshMyInfo reads it back on a later showing to choose the arrow.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Activities.Seasons;
using Ossary.Game.Config.Tables.Ranks;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Social.Rank.Windows;

/// <summary>One running race in the race list; a tap opens its race window.</summary>
public sealed class ItemChallengeRankMain : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemChallengeRankMain";
    public const string SurplusTimeText = "ActivitySurplusTime";
    public const string MyScoreText = "UIChallengeRankMyScore";

    private Image? _icon;
    private Text? _title;
    private Text? _myRank;
    private Text? _myScoreTip;
    private Text? _myScore;
    private Text? _surplusTime;
    private Node? _arrowUp;
    private Node? _arrowDown;
    private Text? _changeMyRank;

    public RankIDEnum RankID { get; private set; }

    public RankChangeBadge Badge { get; private set; } = RankChangeBadge.None;

    public string MyRankText => _myRank?.Content ?? "";

    public string MyScoreShown => _myScore?.Content ?? "";

    public string SurplusTime => _surplusTime?.Content ?? "";

    public string ChangeText => _changeMyRank?.Content ?? "";

    public void SetInfo(Data_ChallengeRankClass row)
    {
        ArgumentNullException.ThrowIfNull(row);
        // RankID is set before anything else here, because the request, both refreshes and the
        // event filter work on it.
        RankID = (RankIDEnum)row.RankID;
        RankCtrl.Instance.ReqRankInfoDatas(RankID, -1);
        UISprite.Set(_icon, row.BgPath);
        _title.SetLocalised(ChallengeRankCtrl.Instance.GetChallengeRankTitle(row.RankID));
        RefreshMyInfo();
        RefreshTime();
    }

    public void RefreshTime()
    {
        // The time is worked out afresh on each call from the activity tied to RankID, so the text
        // stands still until this is called again.
        var activity = ActivityCtrl.Instance.GetActivityIDByRankID(RankID);
        _surplusTime.SetPlain(LanguageCtrl.Instance.GetFormatById(SurplusTimeText, ActivityCtrl.Instance.GetSurplusTimeString(activity)));
    }

    public void RefreshMyInfo()
    {
        var ranks = RankCtrl.Instance;
        _myRank.SetPlain(ranks.GetMyRankStr(RankID, -1));
        _myScoreTip.SetPlain(LanguageCtrl.Instance.GetFormatById(MyScoreText, ranks.GetRankScoreNameStr(RankID)));
        // The power race shows the player's live combat power instead of the score in the own
        // entry; other races show the score RankCtrl holds.
        _myScore.SetPlain(RankID == RankIDEnum.ChallengePowerRank ? RankLinks.Power().ToStringUnit() : ranks.GetMyRankScoreStr(RankID, -1));
        // Stays null when there is no record yet or no place was stored for this race, so the
        // badge can tell "never seen" from a real place.
        int? last = RankLinks.Record() is { } record && record.ChallengeRankLastOpenUIRnakDic.TryGetValue((int)RankID, out var stored) ? stored : null;
        var rank = ranks.GetMyRankInfo(RankID, -1)?.Rank;
        var max = Data_Rank.Get(RankID)?.MaxRankNum ?? 0;
        SetRankChangeShow(RankChangeBadge.Of(last, rank, max));
    }

    public void SetRankChangeShow(RankChangeBadge badge)
    {
        Badge = badge;
        _arrowUp?.SetActive(badge.Show == RankChangeShow.Up);
        _arrowDown?.SetActive(badge.Show == RankChangeShow.Down);
        // For Normal both arrows and the change text are hidden; otherwise the text shows beside
        // the arrow that matches, if there is one.
        _changeMyRank?.Node.SetActive(badge.Show != RankChangeShow.Normal);
        _changeMyRank.SetPlain("<color=" + badge.Color + ">" + badge.Text + "</color>");
    }

    /// <summary>The place the player leaves the list at is what the next showing compares against.</summary>
    public void OnBeforeHide()
    {
        // Without an own entry or a record nothing is written, so the place stored earlier remains
        // the one to compare with.
        if (RankCtrl.Instance.GetMyRankInfo(RankID, -1) is { } me && RankLinks.Record() is { } record) record.ChallengeRankLastOpenUIRnakDic[(int)RankID] = me.Rank;
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        var bg = node.Find("bg");
        if (bg?.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = OpenRace;
        _icon = bg?.Find("icon")?.GetComponent<Image>();
        _title = node.Find("Title")?.GetComponent<Text>();
        _myRank = node.Find("rankBg/MyRank")?.GetComponent<Text>();
        _myScoreTip = node.Find("MyScoreTip")?.GetComponent<Text>();
        _myScore = node.Find("MyScore")?.GetComponent<Text>();
        _surplusTime = node.Find("timeBg/SurplusTime")?.GetComponent<Text>();
        _arrowUp = node.Find("ArrowUp");
        _arrowDown = node.Find("ArrowDown");
        _changeMyRank = node.Find("ChangeMyRank")?.GetComponent<Text>();
    }

    /// <summary>
    /// The id goes as an int because UIChallengeRank.OnAfterShow matches its first argument against
    /// int, and a boxed enum would fail that test.
    /// </summary>
    private void OpenRace() => UICtrl.OpenWindow<UIChallengeRank>((int)RankID);

    [EventBinding(GameEventDefines.Event_MyRankInfoChange)]
    private void OnMyRankInfoChange(BaseEventArgs args)
    {
        if (args is EventArgsOne<RankIDEnum> change && change.Param1 == RankID) RefreshMyInfo();
    }
}
