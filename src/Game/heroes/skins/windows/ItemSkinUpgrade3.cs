/*
 * Draws one tab and reports taps on it by index. Init comes first, since both selection and red
 * point depend on Index. UpdateBg is given the index of the open page and compares it with its
 * own, and UpdateRedPoint then places the dot according to that stored selection. After a page
 * change UpdateBg should therefore run before UpdateRedPoint.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>A page tab of the skin window, drawn raised while its page shows, with the red point of what its page can do.</summary>
public sealed class ItemSkinUpgrade3 : UIElement
{
    public const string SelectedSprite = "Assets/UnResources/UISprites/RoleSkin/infoStar4";
    public const string UnselectedSprite = "Assets/UnResources/UISprites/RoleSkin/infoStar5";

    private static readonly Color SelectedTitle = Color.Hex("#78381F");
    private static readonly Color SelectedOutline = Color.Hex("#FFEED2");
    private static readonly Color UnselectedTitle = Color.Hex("#FFEED2");
    private static readonly Color UnselectedOutline = Color.Hex("#8A5328");

    private Action<int>? _action;
    private Image? _bg;
    private Text? _title;
    private Node? _red;
    /// <summary>
    /// Starts at -1, which matches no page, so tab 0 does not count as selected before the first
    /// UpdateBg.
    /// </summary>
    private int _selected = -1;

    public int Index { get; private set; }

    public bool IsSelected => _selected == Index;

    public bool ShowsRedPoint => _red?.ActiveSelf ?? false;

    public void Init(int index, Action<int> action)
    {
        Index = index;
        _action = action;
    }

    public void UpdateBg(int indexTemp)
    {
        // The page's index is kept rather than a flag, so IsSelected can be worked out again from
        // Index. With page 2 open, the tab with index 2 is selected and tab 0 is not.
        _selected = indexTemp;
        var selected = indexTemp == Index;
        UISprite.Set(_bg, selected ? SelectedSprite : UnselectedSprite);
        if (_title is null) return;
        _title.FontSize = selected ? 48 : 36;
        _title.Color = selected ? SelectedTitle : UnselectedTitle;
        _title.OutlineColor = selected ? SelectedOutline : UnselectedOutline;
        // The selected title sits 8 units higher to go with the raised background; the other case
        // resets it to 0, so repeated calls do not add up.
        if (_title.RectTransform is { } place) place.AnchoredPosition = new Vector2(0f, selected ? 8f : 0f);
    }

    /// <summary>The level tab (0) shows a level-up, the star tab (2) a star-up, of an owned skin.</summary>
    public void UpdateRedPoint(int skinId)
    {
        var owned = RoleSkinCtrl.IsUnlockRoleSkinById(skinId);
        // The switch binds tighter than the "and", so a skin that is not owned gives false without
        // asking for either upgrade check.
        var red = owned && Index switch
        {
            (int)UISkinPageIndex.Info => RoleSkinCtrl.CanUpgradeNormal(skinId),
            (int)UISkinPageIndex.Star => RoleSkinCtrl.CanUpgradeStar(skinId),
            _ => false,
        };
        _red?.SetActive(red);
        // The dot moves 10 units right and up on the selected tab, and back when another tab is
        // chosen, but only when this method runs again.
        if (_red?.GetComponent<RectTransform>() is { } dot) dot.AnchoredPosition = IsSelected ? new Vector2(140f, 40f) : new Vector2(130f, 30f);
    }

    protected override void OnAwake()
    {
        _bg = Node?.GetComponent<Image>();
        _title = Node?.Find("title")?.GetComponent<Text>();
        _red = Node?.Find("red");
        if (Node?.GetComponent<ButtonPress>() is { } tab) ButtonClickActionMap[tab] = () => _action?.Invoke(Index);
    }
}

/// <summary>The pages of the skin window; only the level and star pages are reachable.</summary>
public enum UISkinPageIndex
{
    /// <summary>
    /// UpdateRedPoint compares these values with a tab's Index, so renumbering them means changing
    /// the indexes given to Init as well.
    /// </summary>
    Info = 0,
    Equip = 1,
    Star = 2,
    Skin = 3,
}
