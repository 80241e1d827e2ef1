/*
 * Shows one mail in full and settles its state through EmailCtrl. OnBeforeShow turns the position
 * it is given into a MailData and keeps that object until the next show; Refresh then draws from
 * it. Claim and Close name the mail by its id, so they act on the mail that was shown even if
 * cache positions have moved. Both action buttons run Claim, which ends in Close, and
 * ToCloseWindow is routed there too, so reading a mail without reward is recorded on each of these
 * paths.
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
using Quor.PB;

namespace Ossary.Game.Social.Mail.Windows;

/// <summary>One mail in full: title, text, signature, time left, its rewards and the claim. Reading a mail without reward marks it read on close.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIEmailDetails")]
public sealed class UIEmailDetails : UIWindow
{
    public static readonly System.Numerics.Vector2 TextAreaWithoutReward = new(800f, 670f);
    /// <summary>
    /// Same width, but 120 units less height (670 - 550) while the reward panel is shown.
    /// </summary>
    public static readonly System.Numerics.Vector2 TextAreaWithReward = new(800f, 550f);

    private readonly List<PropsGridElement> _rewards = [];
    private Text? _title;
    private Text? _content;
    private Text? _bottom;
    private Text? _leftTime;
    private RectTransform? _scroll;
    private Node? _commonBtn;
    private Node? _getAllBtn;
    private Node? _rewardPar;
    private Node? _rewardNode;
    private MailData? _mailData;

    /// <summary>The mail's position in the cache; -1 until an argument sets it.</summary>
    public int EmailIndex { get; private set; } = -1;

    public MailData? Mail => _mailData;

    public bool ShowsClaim => _getAllBtn?.ActiveSelf ?? false;

    public bool ShowsRewards => _rewardPar?.ActiveSelf ?? false;

    public string Title => _title?.Content ?? "";

    public string Content => _content?.Content ?? "";

    public IReadOnlyList<PropsGridElement> Rewards => _rewards;

    /// <summary>Claims the mail's reward (or marks it read), then closes.</summary>
    public void Claim()
    {
        if (_mailData is { } mail) EmailCtrl.Instance.SetEmailState(mail.Id, EmailStateEnum.Complete, true, true, false);
        Refresh();
        Close();
    }

    /// <summary>A mail without reward is read once it was opened; one with a reward stays unclaimed.</summary>
    public void Close()
    {
        // The "or" belongs to the pattern, so both types still require a mail. Mails with a reward
        // are skipped here, because completing one is the claim itself.
        if (_mailData is { } mail && EmailCtrl.GetEmailTypeEnum(mail) is EmailTypeEnum.None or EmailTypeEnum.OnlyContent)
            EmailCtrl.Instance.SetEmailState(mail.Id, EmailStateEnum.Complete, true, true, false);
        // The base method is named explicitly: the override below calls Close, so an unqualified
        // call would recurse without end.
        base.ToCloseWindow();
    }

    public override void ToCloseWindow() => Close();

    protected override void OnAwake()
    {
        _title = Part<Text>("#/#/Title");
        _content = Part<Text>("#/Scrollrect/#/Content");
        _bottom = Part<Text>("#/Scrollrect/#/Bottom");
        _leftTime = Part<Text>("#/Scrollrect/#/LeftTime");
        _scroll = Part<RectTransform>("#/Scrollrect");
        _commonBtn = Node?.Find("#/CommonBtn");
        _getAllBtn = Node?.Find("#/GetAllBtn");
        _rewardPar = Node?.Find("#/RewardParNode");
        _rewardNode = Node?.Find("#/RewardParNode/#/RewardNode");
        if (Part<ButtonPress>("#/BtnClose") is { } close) ButtonClickActionMap[close] = Close;
        if (_commonBtn?.GetComponent<ButtonPress>() is { } common) ButtonClickActionMap[common] = Claim;
        if (_getAllBtn?.GetComponent<ButtonPress>() is { } getAll) ButtonClickActionMap[getAll] = Claim;
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // Both fields are cleared first, so a show without an int argument cannot act on the mail
        // of an earlier show.
        EmailIndex = -1;
        _mailData = null;
        if (args is { Length: > 0 } && args[0] is int index)
        {
            EmailIndex = index;
            // A position with no mail leaves this null; Refresh then draws nothing and Claim only
            // closes.
            _mailData = EmailCtrl.Instance.GetMailDataByIndex(index);
        }
        Refresh();
    }

    private void Refresh()
    {
        if (EmailIndex == -1 || _mailData is not { } mail) return;
        var kind = EmailCtrl.GetEmailTypeEnum(mail);
        var hasReward = kind is EmailTypeEnum.OnlyReward or EmailTypeEnum.ContentAndReward;
        // Without a loaded player record the mail counts as unclaimed.
        var claimed = DataCtrl.Instance.Data is not null && DataCtrl.Instance.GetEmailStateEnumById(mail.Id) == EmailStateEnum.Complete;
        // The two buttons are exact opposites, so one shows at a time: an unclaimed reward shows
        // the get button, while a claimed reward or a mail without reward shows the common one.
        _getAllBtn?.SetActive(hasReward && !claimed);
        _commonBtn?.SetActive(!hasReward || claimed);
        // The buttons are set before this check, so they fit the mail even when it has no texts to
        // draw.
        if (MailRules.ChooseTexts(mail, (int)LanguageCtrl.Instance.Language) is not { } texts) return;
        Node?.SetActive(true);
        MailViews.ShowServerText(_title, texts.Title);
        MailViews.ShowServerText(_content, texts.Content);
        MailViews.ShowServerText(_bottom, texts.Inscribe);
        // An expired mail gives a negative span, which is raised to 0 before formatting.
        _leftTime.SetPlain(string.Format(System.Globalization.CultureInfo.InvariantCulture, LanguageCtrl.Instance.GetById("UIEmail4"),
            TimeUtils.ToStringPro1(Math.Max(0, MailRules.TimeLeft(mail, MailLinks.LoginTime()).TotalSeconds))));
        _rewardPar?.SetActive(hasReward);
        // The text area is resized on every refresh, since the window may show a mail with a
        // reward after one without.
        if (_scroll is not null) _scroll.SizeDelta = hasReward ? TextAreaWithReward : TextAreaWithoutReward;
        if (hasReward) MailViews.FillRewards(_rewardNode, _rewards, mail.Reward, 1f);
    }

    private T? Part<T>(string path)
        where T : Component => MailViews.Part<T>(Node, path);
}
