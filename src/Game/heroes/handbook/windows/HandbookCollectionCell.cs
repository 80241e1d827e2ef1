/*
 * Shows one collection of the book and lets the player raise it. OnAwake finds the parts under the
 * content node and wires the button, Refresh fills them from HandbookCtrl, and derived cells draw
 * the members in UpdateMembers. A press raises the level in the controller first; the success
 * event follows at once, or after the slide when the collection can rise no further. This class
 * does not call Refresh after a rise, so the new level shows only once other code does.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Handbook;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Handbook.Windows;

/// <summary>
/// What the plain and the skin collection cells share: the level worked towards, its members
/// with their levels, the bonus text and the strengthen button with its slide-out.
/// </summary>
public abstract class HandbookCollectionCell : UIElement
{
    public const string Green = "  <color=#1FFF00>+{0}%</color>";

    /// <summary>
    /// Parsed once, so each call of BonusText reuses it.
    /// </summary>
    private static readonly System.Text.CompositeFormat GreenFormat = System.Text.CompositeFormat.Parse(Green);

    private Node? _content;
    private Text? _title;
    private Text? _desc;
    private Node? _max;
    private Image? _btn;
    private Vector2 _contentHome;
    private bool _sliding;

    public int HandbookId { get; private set; }

    public string TitleText => _title?.Content ?? "";

    public string DescText => _desc?.Content ?? "";

    public bool ShowsMax => _max?.ActiveSelf ?? false;

    /// <summary>
    /// The answer as of the last Refresh; StrengthenOnClick asks the controller again instead of
    /// relying on it.
    /// </summary>
    public bool CanStrengthen { get; private set; }

    protected Node? Content => _content;

    protected Node? MemberGrid { get; private set; }

    protected Text? Desc => _desc;

    /// <summary>
    /// Read from Instance on each use, because a static state reset replaces the controller; a
    /// cached copy would go stale.
    /// </summary>
    protected static HandbookCtrl Ctrl => HandbookCtrl.Instance;

    public virtual void Refresh(int id)
    {
        HandbookId = id;
        // The next level is clamped to the top one: at level 5 of 5 this is row 5, so the title
        // reads Lv.5.
        if (Ctrl.GetDataNext(id) is not { } next) return;
        UpdateMembers(next);
        _title.SetPlain(LanguageCtrl.Instance.GetById(next.Name) + " Lv." + next.Lv.ToString(CultureInfo.InvariantCulture));
        _desc.SetPlain(BonusText(id));
        CanStrengthen = Ctrl.IsCanStrengthen(id);
        var top = Ctrl.IsMaxLv(id);
        _max?.SetActive(top);
        _btn?.Node.SetActive(!top);
        UISprite.Set(_btn, CanStrengthen ? "UI/Button/Green" : "UI/Button/Grey");
    }

    /// <summary>The bonus of the current level, with what the next one adds in green.</summary>
    public static string BonusText(int id)
    {
        var ctrl = HandbookCtrl.Instance;
        if (ctrl.GetDataNext(id) is not { } next || HandbookCtrl.GetDataBuff(next.BuffId) is not { } buff) return "";
        var language = LanguageCtrl.Instance;
        var lv = ctrl.GetLv(id);
        // Level 0 needs its own case, since GetDataCurrent would give the row of level 1. With a
        // first bonus of 5 the text shows 0 and a green +5%.
        if (lv == 0) return language.GetFormatById(buff.Desc, 0) + string.Format(CultureInfo.InvariantCulture, GreenFormat, next.BuffValue);
        // At the top the clamped next row is the current one, so its value stands without a green
        // part.
        if (ctrl.IsMaxLv(id)) return language.GetFormatById(buff.Desc, next.BuffValue);
        var current = ctrl.GetDataCurrent(id)?.BuffValue ?? 0;
        // Green shows only the difference: a current 5 and a next 8 give 5 and +3%.
        return language.GetFormatById(buff.Desc, current) + string.Format(CultureInfo.InvariantCulture, GreenFormat, next.BuffValue - current);
    }

    /// <summary>Strengthens when the members allow, else says what is missing; the button is off while the cell slides.</summary>
    public void StrengthenOnClick()
    {
        if (_sliding) return;
        if (!Ctrl.IsCanStrengthen(HandbookId))
        {
            var type = Ctrl.GetDataNext(HandbookId)?.Type ?? 1;
            TipCtrl(LanguageCtrl.Instance.GetFormatById("HandbookTitle3", LanguageCtrl.Instance.GetById(HandbookCtrl.GetDataType(type)?.Desc ?? "")));
            return;
        }
        Ctrl.Strengthen(HandbookId);
        // Asked again after the rise, so this is about the following level. If that can rise too,
        // the cell stays in place for the next tap; without a host there is nothing to run the
        // tween on.
        if (Ctrl.IsCanStrengthen(HandbookId) || _content is null || _content.Host is null)
        {
            Raise();
            return;
        }
        // Set before the tween starts, so presses during the slide return early; FinishSlide
        // clears it.
        _sliding = true;
        _contentHome = _content.LocalPosition;
        var slide = Tween.Sequence(_content.Host);
        slide.Append(_content.DoLocalMove(new Vector2(-1080, _contentHome.Y), 0.1f));
        // The cell stays aside for 0.2 seconds after the 0.1 second move, then FinishSlide puts it
        // back.
        slide.AppendCallback(() => TimerCtrl.Instance?.Delay(0.2f, FinishSlide));
    }

    // The slide ends in every case, so a closed window never leaves the cell aside or its button off.
    public void FinishSlide()
    {
        // Makes a second call harmless: a slide ended early does not raise the event again when
        // its timer fires.
        if (!_sliding) return;
        _sliding = false;
        if (_content is not null) _content.LocalPosition = _contentHome;
        Raise();
    }

    public bool IsSliding => _sliding;

    protected abstract void UpdateMembers(Data_HandbookClass next);

    protected override void OnAwake()
    {
        // Must come first, since the other lookups search under _content and yield null without
        // it.
        _content = Node?.Find("content");
        _title = DispatchlessPart<Text>("title");
        _desc = DispatchlessPart<Text>("desc");
        _max = _content?.FindChildByChild("max");
        _btn = DispatchlessPart<Image>("btnStrengthen");
        MemberGrid = _content?.Find("grid");
        if (_btn?.Node.GetComponent<ButtonPress>() is { } press) ButtonClickActionMap[press] = StrengthenOnClick;
    }

    protected T? DispatchlessPart<T>(string name)
        where T : Engine.Scenes.Component => _content?.FindChildByChild(name)?.GetComponent<T>();

    protected static Node? Make(string path, Node? parent) => parent is null ? null : LoaderCtrl.Instance.LoadAndInstantiate(path, parent);

    private static void TipCtrl(string text) => Ui.Tips.TipCtrl.Tip(text, false);

    private static void Raise() => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_HandbookStrengthenSuccess));
}
