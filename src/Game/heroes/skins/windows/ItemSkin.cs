using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>How a compact skin cell shows ownership: gray while locked, gray and marked while owned in a store choice, never gray on a dispatch.</summary>
public enum ItemSkinType
{
    Normal = 0,
    Store = 1,
    Dispatch = 2,
}

/// <summary>The compact skin cell of the site window's strip, the store's skin choice and the dispatches: the quality frame, the skin's icon and its quality.</summary>
public sealed class ItemSkin : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemSkin";
    public const string EmptySlotSprite = "Assets/UnResources/UISprites/UIDispatch/mix13";
    public const string OwnedText = "Common_307";

    private Action<int>? _action;
    private ButtonPress? _quality;
    private Image? _frame;
    private Image? _icon;
    private Text? _desc;
    private Image? _qualityEnglish;
    private Image? _qualityGray;
    private Node? _redWarning;

    public int SkinId { get; private set; } = -1;

    public bool ShowsGray => _qualityGray?.Node.ActiveSelf ?? false;

    public bool IsShown => Node?.ActiveSelf ?? false;

    public string DescText => _desc?.Content ?? "";

    public bool ShowsWarning => _redWarning?.ActiveSelf ?? false;

    public static ItemSkin On(Node node)
    {
        var cell = new ItemSkin();
        cell.Attach(node);
        return cell;
    }

    /// <summary>
    /// Shows a skin, or for a negative id the empty-slot frame. Without <paramref name="needShow"/>
    /// the cell shows only for a skin worn on the current terrain.
    /// </summary>
    public void Update(int skinId, ItemSkinType type, bool needShow)
    {
        SkinId = skinId;
        var real = skinId >= 0;
        var owned = real && RoleSkinCtrl.IsUnlockRoleSkinById(skinId);
        if (!real) UISprite.Set(_frame, EmptySlotSprite);
        else
        {
            if (RoleSkinCtrl.GetDataQuality(skinId) is { } quality)
            {
                UISprite.Set(_frame, quality.QualitySmall);
                UISprite.Set(_qualityGray, quality.QualitySmall);
                SkinViews.SetQualityLabel(_qualityEnglish, quality);
            }
            UISprite.SetProps(_icon, RoleSkinCtrl.GetSkinPropId(skinId));
        }
        _qualityEnglish?.Node.SetActive(real);
        _icon?.Node.SetActive(real);
        switch (type)
        {
            case ItemSkinType.Dispatch:
                _qualityGray?.Node.SetActive(false);
                break;
            case ItemSkinType.Store:
                _qualityGray?.Node.SetActive(owned);
                _desc.SetLocalised(owned ? OwnedText : "");
                break;
            default:
                _qualityGray?.Node.SetActive(!owned);
                _desc.SetPlain("");
                break;
        }
        if (!needShow) SetActivatedState(RoleSkinCtrl.IsShowInCurrentTerrain(skinId));
    }

    public void AddListener(Action<int> action) => _action = action;

    public void SetWarning(bool active) => _redWarning?.SetActive(active);

    /// <summary>The cell's own button, for the windows that place a mark on the chosen cell.</summary>
    public Node? Button => _quality?.Node;

    protected override void OnAwake()
    {
        var root = Node;
        _quality = root?.Find("quality")?.GetComponent<ButtonPress>();
        _frame = root?.Find("quality")?.GetComponent<Image>();
        _icon = root?.Find("quality/icon")?.GetComponent<Image>();
        _desc = root?.Find("quality/desc")?.GetComponent<Text>();
        _qualityEnglish = root?.Find("quality/qualityEnglish")?.GetComponent<Image>();
        _qualityGray = root?.Find("quality/qualityGray")?.GetComponent<Image>();
        _redWarning = root?.Find("quality/redWarning");
        if (_quality is not null) ButtonClickActionMap[_quality] = () => _action?.Invoke(SkinId);
    }
}
