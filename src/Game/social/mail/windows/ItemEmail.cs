/*
 * Draws one mailbox row from a cache position and handles its button. SetData stores the position
 * and Refresh looks the mail up again each time, so the row holds no mail that could go stale.
 * Refresh ends in one of three ways: a masked placeholder when the mail or its texts are missing,
 * a hidden row for a deleted mail, or the full row. OnGet passes the same position on, either to
 * the controller for a claim or to the details window.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack.Windows;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Social.Mail.Windows;

/// <summary>One row of the mail tab: the mail at a position of the cache, its time left, its rewards and its button.</summary>
public sealed class ItemEmail : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemEmail";
    public const string NewIcon = "Icon/System/Mail";
    public const string ReadIcon = "Icon/Props/Gift";
    /// <summary>
    /// Cells here are drawn at three quarters of the size the details window uses, which passes 1.
    /// </summary>
    public const float RewardScale = 0.75f;
    public const string ClaimTextId = "UIEmail2";
    public const string OpenTextId = "UIEmail8";

    /// <summary>
    /// Cells are kept between refreshes; MailViews.FillRewards adds missing ones and hides those
    /// beyond the reward count.
    /// </summary>
    private readonly List<PropsGridElement> _rewards = [];
    private Image? _icon;
    private Text? _title;
    private Text? _leftTime;
    private Node? _rewardScroll;
    private Node? _rewardNode;
    private Node? _redPoint;
    private Node? _mask;
    private Text? _buttonLabel;

    /// <summary>The row's position in the mail cache; -1 until set.</summary>
    public int Index { get; private set; } = -1;

    public string Title => _title?.Content ?? "";

    public bool IsMasked => _mask?.ActiveSelf ?? false;

    public bool ShowsRedPoint => _redPoint?.ActiveSelf ?? false;

    public IReadOnlyList<PropsGridElement> Rewards => _rewards;

    public void SetData(int index)
    {
        Index = index;
        Refresh();
    }

    public void Refresh()
    {
        var mail = EmailCtrl.Instance.GetMailDataByIndex(Index);
        var language = (int)LanguageCtrl.Instance.Language;
        // A null mail leaves the title as the bare prefix and takes the Unix epoch as its end; a
        // mail without usable texts shows its id and real expiry.
        if (mail is null || MailRules.ChooseTexts(mail, language) is not { } texts)
        {
            _title.SetPlain(MailRules.UntitledPrefix + (mail?.Id ?? ""));
            // The end as the game clock tells time, in its zone, not the machine's.
            var end = TimeUtils.ClockTimeOf((mail is null ? DateTimeOffset.UnixEpoch : MailRules.ExpiresAt(mail)).ToUnixTimeSeconds());
            _leftTime.SetPlain(end.ToString(System.Globalization.CultureInfo.CurrentCulture));
            _mask?.SetActive(true);
            return;
        }
        // The row may have been hidden before, as a spare by EmailNode or by the Delete case
        // below, so it is switched on again before being filled.
        Node?.SetActive(true);
        MailViews.ShowServerText(_title, texts.Title);
        // Time left is judged against the login time and clamped: a mail that ended 30 seconds
        // before it gives -30, shown as 0.
        _leftTime.SetPlain(string.Format(System.Globalization.CultureInfo.InvariantCulture, LanguageCtrl.Instance.GetById("UIEmail4"),
            TimeUtils.ToStringPro1(Math.Max(0, MailRules.TimeLeft(mail, MailLinks.LoginTime()).TotalSeconds))));
        // With no player record loaded the state cannot be looked up, so the mail is drawn as
        // unclaimed.
        var state = DataCtrl.Instance.Data is null ? EmailStateEnum.None : DataCtrl.Instance.GetEmailStateEnumById(mail.Id);
        switch (state)
        {
            case EmailStateEnum.Delete:
                Node?.SetActive(false);
                return;
            case EmailStateEnum.Complete:
                _mask?.SetActive(true);
                _redPoint?.SetActive(false);
                UISprite.Set(_icon, ReadIcon);
                break;
            // None and any state without its own case are drawn as new: no mask, red point on.
            default:
                _mask?.SetActive(false);
                _redPoint?.SetActive(true);
                UISprite.Set(_icon, NewIcon);
                break;
        }
        // A reward-only mail is claimed from its row; any other is opened.
        _buttonLabel.SetLocalised(EmailCtrl.GetEmailTypeEnum(mail) == EmailTypeEnum.OnlyReward ? ClaimTextId : OpenTextId);
        // Without rewards the scroll area is hidden and the old cells are left untouched inside
        // it.
        _rewardScroll?.SetActive(mail.Reward.Count > 0);
        if (mail.Reward.Count > 0) MailViews.FillRewards(_rewardNode, _rewards, mail.Reward, RewardScale);
    }

    /// <summary>A reward-only mail is claimed on the spot; any other opens its details.</summary>
    public void OnGet()
    {
        var ctrl = EmailCtrl.Instance;
        // The type is looked up by position at the moment of the tap. The position is also the
        // window's first argument, which UIEmailDetails.OnBeforeShow expects to be an int.
        if (ctrl.GetEmailTypeEnum(Index) == EmailTypeEnum.OnlyReward) ctrl.SetEmailState(Index, EmailStateEnum.Complete, true, true, true, true);
        else UICtrl.OpenWindow<UIEmailDetails>(Index);
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _icon = MailViews.Part<Image>(node, "#Bg1/EmailIcon");
        _title = MailViews.Part<Text>(node, "#Bg1/Title");
        _leftTime = MailViews.Part<Text>(node, "#Bg1/LeftTime");
        _rewardScroll = node.Find("#Bg1/RewardScrollView");
        _rewardNode = node.Find("#Bg1/RewardScrollView/#/RewardNode");
        _redPoint = node.Find("#Bg1/RedPoint");
        _mask = node.Find("#Bg1/Mask");
        if (MailViews.Part<ButtonPress>(node, "#Bg1/CommonBtn") is { } button) ButtonClickActionMap[button] = OnGet;
        _buttonLabel = MailViews.Part<Text>(node, "#Bg1/CommonBtn/label");
    }
}
