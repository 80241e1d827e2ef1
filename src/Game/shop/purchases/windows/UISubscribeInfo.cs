/*
 * Fills a window with subscription terms and wires its link buttons. OnAwake maps the buttons
 * found in the bound view to web addresses and puts the layout's own text line first in a list.
 * OnAfterShow then reads the page number passed through Open, clones that first line until the
 * list is long enough, hides the whole list and shows what the page needs. It relies on OnAwake
 * having run, since without the first line there is nothing to clone or write to.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core;
using Ossary.Game.Core.Device;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Purchases.Windows;

/// <summary>
/// The terms of the subscriptions: page 1 the monthly card's, any other page the privilege
/// plans' perks one line each, with the way to the privacy policy, the terms and the store's
/// page where the player manages the subscriptions.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISubscribeInfo")]
[CloseButton(nameof(UiUISubscribeInfo.Close))]
[CloseButton(nameof(UiUISubscribeInfo.Background))]
public sealed class UISubscribeInfo : UIWindow
{
    public const string PrivacyUrl = "https://ossary.game/privacy";
    public const string TermsUrl = "https://ossary.game/terms";
    public const string EulaUrl = "https://ossary.game/eula";
    public const string ManageUrl = "https://play.google.com/store/account/subscriptions";

    [UIViewBinding]
    private UiUISubscribeInfo? _ui = null;

    /// <summary>
    /// Entry 0 is the layout's own line and the pattern for copies; the list is kept between shows
    /// and grows but never shrinks.
    /// </summary>
    private readonly List<Text> _lines = [];

    /// <summary>The lines shown, in order.</summary>
    public IReadOnlyList<string> Lines => [.. _lines.Where(static l => l.Node.ActiveSelf).Select(static l => l.Content)];

    public string Title => _ui?.Title?.Content ?? "";

    public static UISubscribeInfo? Open(int page) => UICtrl.OpenWindow<UISubscribeInfo>(page);

    /// <summary>A new line of the template's look under the grid.</summary>
    private static Text CopyLine(Text template, Engine.Scenes.Node grid)
    {
        // The node starts out bare, so size and text look are carried over by hand; the position
        // is not set here.
        var node = new Engine.Scenes.Node(template.Node.Name);
        grid.AddChild(node);
        var rect = node.AddComponent<RectTransform>();
        if (template.Node.GetComponent<RectTransform>() is { } shape) rect.SizeDelta = shape.SizeDelta;
        var text = node.AddComponent<Text>();
        text.FontName = template.FontName;
        text.FontSize = template.FontSize;
        text.Color = template.Color;
        text.Alignment = template.Alignment;
        text.Wrap = template.Wrap;
        return text;
    }

    protected override void OnAwake()
    {
        // Each button is optional: one that the layout lacks simply gets no action.
        if (_ui is not { } ui) return;
        if (ui.Privacy is { } privacy) ButtonClickActionMap[privacy] = static () => NativeCtrl.Instance.OpenURL(PrivacyUrl);
        if (ui.Terms is { } terms) ButtonClickActionMap[terms] = static () => NativeCtrl.Instance.OpenURL(TermsUrl);
        if (ui.Eula is { } eula) ButtonClickActionMap[eula] = static () => NativeCtrl.Instance.OpenURL(EulaUrl);
        if (ui.Manage is { } manage) ButtonClickActionMap[manage] = static () => NativeCtrl.Instance.OpenURL(ManageUrl);
        if (ui.ItemText is { } template) _lines.Add(template);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (_ui is not { } ui) return;
        // The page is the first window argument; with none, or one that is not an int, the plans
        // page is shown.
        var page = args is [int asked, ..] ? asked : UISubscribe.PlansPage;
        var count = page == UISubscribe.MonthPage ? Data_SubScribeMonth.Data.Count : Data_Subscribe.Data.Count;
        while (_lines.Count < count && _lines.Count > 0 && ui.Grid is { } grid) _lines.Add(CopyLine(_lines[0], grid));
        // Lines left from an earlier show, perhaps of the other page, must be hidden before the
        // needed ones are switched on.
        foreach (var line in _lines) line.Node.SetActive(false);
        if (page == UISubscribe.MonthPage)
        {
            ui.Title.SetLocalised("UISub_37");
            ui.Subtitle.SetLocalised("UISub_InfoMonth");
            if (_lines.Count > 0)
            {
                _lines[0].Node.SetActive(true);
                _lines[0].SetLocalised("UISystem_11");
            }
            return;
        }
        ui.Title.SetLocalised("UISub_9");
        ui.Subtitle.SetLocalised("UISub_InfoPlans");
        var i = 0;
        foreach (var row in Data_Subscribe.Data.Values)
        {
            // Without a template or grid the list can be shorter than the table; the remaining
            // perks are then left out.
            if (i >= _lines.Count) break;
            _lines[i].Node.SetActive(true);
            _lines[i].SetPlain("• " + SubscribeTexts.PerkLine((SubAdd)row.Id, true));
            i++;
        }
    }
}
