/*
 * Draws the settings tab from state that lives in SettingCtrl, SettingLinks and LanguageCtrl.
 * OnAwake looks up the nodes by path, keeps them in fields and hooks the buttons' clicks. The
 * window then calls SetElementInfo on a tab change, which runs Refresh when this tab is the chosen
 * one. A click changes the stored state first and redraws afterwards, so the nodes follow the
 * stored values. The reward icon also carries an endless tween, which has to be stopped before it
 * is replaced and when the tab is destroyed.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Account.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Settings.Windows;

/// <summary>
/// The settings tab: the four switches, the language list, the account's binding with its reward,
/// the account number, the links and the version. Every change is stored at once by
/// <see cref="SettingCtrl"/>; this tab only shows what is stored.
/// </summary>
public sealed class SettingNode : UIElement
{
    public const string BoundText = "Bind_Binded";
    public const string BindText = "UISetting_14";
    public static readonly Vector2 BoundBindPosition = new(175f, 12f);
    public static readonly Vector2 UnboundBindPosition = new(175f, 0f);
    public const float PulseScale = 1.2f;
    /// <summary>
    /// Length of one leg: the icon grows from 1 to 1.2 in one second and shrinks back in the next,
    /// so a full beat lasts two.
    /// </summary>
    public const float PulseSeconds = 1f;

    /// <summary>
    /// The position in this list is the numeric value of Language: entry 2 belongs to (Language)2.
    /// The grid's children must therefore keep the enum's order.
    /// </summary>
    private readonly List<(Node Tick, Text? Label)> _languages = [];
    private (Node? On, Node? Off) _music;
    private (Node? On, Node? Off) _audio;
    private (Node? On, Node? Off) _vibrate;
    private (Node? On, Node? Off) _shake;
    private Node? _languageList;
    private Text? _languageCur;
    private Node? _bindNode;
    private Node? _rewardIcon;
    private ButtonPress? _rewardButton;
    private Text? _rewardNum;
    private Node? _rewardComplete;
    private ButtonPress? _bindButton;
    private Text? _bindText;
    private Node? _copyButton;
    private Text? _uid;
    private Text? _version;
    private Node? _secretNode;
    private Node? _restoreNode;
    private Tween? _animSeq;

    /// <summary>
    /// Like the other read-only properties here, this reads the live node and falls back to a plain
    /// default while the node has not been found.
    /// </summary>
    public bool IsLanguageListOpen => _languageList?.ActiveSelf ?? false;

    public bool ShowsCopyButton => _copyButton?.ActiveSelf ?? false;

    public bool ShowsBinding => _bindNode?.ActiveSelf ?? false;

    public bool ShowsRewardComplete => _rewardComplete?.ActiveSelf ?? false;

    /// <summary>The reward pulses while it can be taken.</summary>
    public bool IsRewardPulsing => _animSeq is { IsActive: true };

    public string BindButtonText => _bindText?.Content ?? "";

    public Vector2 BindButtonPosition => _bindButton?.Node.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;

    public bool BindButtonInteractable => _bindButton?.Interactable ?? false;

    public string AccountText => _uid?.Content ?? "";

    public string VersionText => _version?.Content ?? "";

    public bool ShowsRestore => _restoreNode?.ActiveSelf ?? false;

    /// <summary>
    /// The last arm takes any name other than the three above, so it answers for the shake switch
    /// without checking the spelling.
    /// </summary>
    public bool IsOn(string switchName) => switchName switch
    {
        "music" => _music.On?.ActiveSelf ?? false,
        "audio" => _audio.On?.ActiveSelf ?? false,
        "vibrate" => _vibrate.On?.ActiveSelf ?? false,
        _ => _shake.On?.ActiveSelf ?? false,
    };

    /// <summary>Shows this tab for the settings tab: everything redrawn, the binding block unless offline, the language list closed.</summary>
    public override void SetElementInfo(object? data)
    {
        // Null, or a value of another type, counts as another tab and hides this one; a hidden tab
        // is not redrawn.
        var mine = data is UICombination.Setting;
        Node?.SetActive(mine);
        if (!mine) return;
        Refresh();
        // Refresh touches neither of these two nodes, so flipping a switch while the language list
        // is open leaves it open.
        _bindNode?.SetActive(SettingCtrl.ShowsBinding);
        _languageList?.SetActive(false);
    }

    public void Refresh()
    {
        Show(_music, SettingCtrl.MusicOn);
        Show(_audio, SettingCtrl.SoundOn);
        Show(_shake, SettingCtrl.ScreenShakeOn);
        Show(_vibrate, SettingCtrl.VibrationOn);
        // If the current language's value lies beyond the list, no tick shows and the label of the
        // current language keeps its earlier text.
        var current = (int)LanguageCtrl.Instance.Language;
        for (var i = 0; i < _languages.Count; i++)
        {
            _languages[i].Tick.SetActive(i == current);
            if (i == current) _languageCur.SetPlain(_languages[i].Label?.Content ?? "");
        }
        _rewardNum.SetPlain(SettingCtrl.LoginReward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        RefreshReward();
        RefreshBinding();
        _uid.SetPlain(SettingCtrl.AccountText());
        // The account number's text sits under this button's node, so with player id 0 both
        // disappear together.
        _copyButton?.SetActive(SettingLinks.PlayerId() != 0);
        _version.SetPlain(SettingCtrl.VersionText());
        _secretNode?.SetActive(SettingLinks.IsPrivacyButtonWanted());
    }

    public void RefreshReward()
    {
        // Three separate answers shape the reward: taken blocks the tap, claimed shows the
        // completed mark, and claimable decides both the colour and the pulse.
        var taken = SettingCtrl.BindRewardTaken;
        _rewardComplete?.SetActive(SettingCtrl.BindRewardClaimed);
        // A reward paid to another account stays tappable, so that the tap says it is already claimed.
        if (_rewardButton is { } button) button.Interactable = !taken;
        if (_rewardIcon?.GetComponent<Image>() is { } look) look.Grey = !SettingCtrl.CanClaimBindReward;
        // Refresh comes through here after a switch click too. Without this stop, each pass could
        // leave another endless tween driving the same scale.
        _animSeq?.Kill();
        _animSeq = null;
        if (_rewardIcon is not { } icon) return;
        // The tween starts from the scale it reads, so a pulse stopped halfway, say at 1.1, has to
        // be put back to 1 first or the next would swing only between 1.1 and 1.2.
        icon.LocalScale = Vector2.One;
        if (!SettingCtrl.CanClaimBindReward || icon.Host is null) return;
        _animSeq = Tween.To(icon, () => icon.LocalScale.X, s => icon.LocalScale = new Vector2(s), PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Once bound, the button stays in view but turns grey, takes no taps and moves from y 0 to y
    /// 12.
    /// </summary>
    public void RefreshBinding()
    {
        var bound = SettingCtrl.IsBound;
        if (_bindButton is { } button)
        {
            button.Interactable = !bound;
            if (button.Node.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = bound ? BoundBindPosition : UnboundBindPosition;
            if (button.Node.GetComponent<Image>() is { } look) look.Grey = bound;
        }
        _bindText.SetLocalised(bound ? BoundText : BindText);
    }

    /// <summary>
    /// The index is the button's place in the grid. The list closes whatever the outcome, while the
    /// redraw waits for SettingCtrl to report true.
    /// </summary>
    public void SelectLanguage(int index)
    {
        _languageList?.SetActive(false);
        if (SettingCtrl.SelectLanguage((Language)index)) Refresh();
    }

    public void ToggleLanguageList() => _languageList?.SetActive(!IsLanguageListOpen);

    public void OnRewardClick()
    {
        var from = _rewardIcon?.Position ?? Vector2.Zero;
        if (SettingCtrl.ClaimBindReward(from)) RefreshReward();
    }

    /// <summary>
    /// The pulse loops without end and its setter holds the icon, so it is killed before the base
    /// class tears the element down.
    /// </summary>
    public override void Destroy()
    {
        _animSeq?.Kill();
        _animSeq = null;
        base.Destroy();
    }

    /// <summary>
    /// Paths are relative to the tab's own node. One that is not found leaves its field null or its
    /// click unhooked without an error, so a renamed node shows up only as a control that does
    /// nothing.
    /// </summary>
    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _music = Switch(node, "#Music/btnMusicTog", "musicTogOn", "musicTogOff", () => SettingCtrl.ToggleMusic());
        _audio = Switch(node, "#Audio/btnAudioTog", "audioTogOn", "audioTogOff", () => SettingCtrl.ToggleSound());
        // The names are easy to mix up: the gameShake nodes belong to vibration, while the plain
        // shake nodes on the next line belong to the screen shake.
        _vibrate = Switch(node, "#GameVibrate/btnGameShake", "gameShakeOn", "gameShakeOff", () => SettingCtrl.ToggleVibration());
        _shake = Switch(node, "#/btnShake", "shakeOn", "shakeOff", () => SettingCtrl.ToggleScreenShake());
        Click(node, "#/#Help/btnHelp", SettingCtrl.OpenHelp);
        Click(node, "#/#Community/btnCommunity", SettingCtrl.OpenCommunity);
        _secretNode = node.Find("#/secretNode");
        Click(node, "#/secretNode/#/btnSecret", static () => SettingLinks.OpenPrivacy());
        _restoreNode = node.Find("#/restoreNode");
        // The store's restore is for the phone's own store; the desktop has none to ask.
        _restoreNode?.SetActive(false);
        Click(node, "#/restoreNode/#/btnRestore", static () => LogUtils.Info("test mode: there is no store on this device to restore purchases from"));
        _bindNode = node.Find("GoogleBindNode");
        _rewardIcon = node.Find("GoogleBindNode/rewardIcon");
        _rewardButton = _rewardIcon?.GetComponent<ButtonPress>();
        if (_rewardButton is { } reward) ButtonClickActionMap[reward] = OnRewardClick;
        _rewardNum = node.Find("GoogleBindNode/rewardIcon/rewardNum")?.GetComponent<Text>();
        _rewardComplete = node.Find("GoogleBindNode/rewardIcon/rewardComplete");
        _bindButton = node.Find("GoogleBindNode/bind")?.GetComponent<ButtonPress>();
        if (_bindButton is { } bind) ButtonClickActionMap[bind] = SettingCtrl.StartBind;
        _bindText = node.Find("GoogleBindNode/bind/bindBtnText")?.GetComponent<Text>();
        Click(node, "GoogleBindNode/bindNo", static () => UICtrl.OpenWindow<UIDeleteAccount>());
        _copyButton = node.Find("CopyButton");
        Click(node, "CopyButton", SettingCtrl.CopyPlayerId);
        _uid = node.Find("CopyButton/uid")?.GetComponent<Text>();
        Click(node, "ContactUs", SettingCtrl.CopySupportEmail);
        _version = node.Find("version")?.GetComponent<Text>();
        Click(node, "#Language/Select", ToggleLanguageList);
        _languageList = node.Find("#Language/Select/scrollrect");
        _languageCur = node.Find("#Language/Select/languageCur")?.GetComponent<Text>();
        if (node.Find("#Language/Select/scrollrect/grid") is { } grid)
        {
            for (var i = 0; i < grid.Children.Count; i++)
            {
                var button = grid.Children[i];
                // The click handler needs its own copy: a for loop shares one i among its lambdas,
                // so with five buttons a later tap on any of them would pass 5.
                var index = i;
                if (button.GetComponent<ButtonPress>() is { } press) ButtonClickActionMap[press] = () => SelectLanguage(index);
                var label = button.ChildCount > 0 ? button.GetChild(0).GetComponent<Text>() : null;
                // Child 0 holds the label and child 1 the tick; a button with fewer than two
                // children serves as its own tick.
                var tick = button.ChildCount > 1 ? button.GetChild(1) : button;
                // Added even when the button has no press component or label, so that later
                // entries keep their index.
                _languages.Add((tick, label));
                // A language the font cannot draw is offered greyed; a tap on it says why.
                if (button.GetComponent<Image>() is { } look) look.Grey = !SettingCtrl.CanShow((Language)index);
            }
        }
    }

    /// <summary>
    /// Success arrives as an event, not as a result of the click on the bind button; only the
    /// reward and the button depend on it, so the rest is not redrawn.
    /// </summary>
    [EventBinding(GameEventDefines.Event_BindGoogleSuccess)]
    private void OnBound(BaseEventArgs _) => OnBindGoogleSuccess();

    private void OnBindGoogleSuccess()
    {
        RefreshReward();
        RefreshBinding();
    }

    /// <summary>
    /// Hooks a switch and returns its two looks, which are searched for under the button itself.
    /// The toggle must run before Refresh, which reads the stored value back.
    /// </summary>
    private (Node? On, Node? Off) Switch(Node node, string path, string on, string off, Action toggle)
    {
        var button = node.Find(path);
        if (button?.GetComponent<ButtonPress>() is { } press)
        {
            ButtonClickActionMap[press] = () =>
            {
                toggle();
                Refresh();
            };
        }
        return (button?.Find(on), button?.Find(off));
    }

    private void Click(Node node, string path, Action action)
    {
        if (node.Find(path)?.GetComponent<ButtonPress>() is { } press) ButtonClickActionMap[press] = action;
    }

    /// <summary>
    /// Sets both looks from one value so that they stay opposite; a look that was not found is
    /// skipped.
    /// </summary>
    private static void Show((Node? On, Node? Off) look, bool on)
    {
        look.On?.SetActive(on);
        look.Off?.SetActive(!on);
    }
}
