/*
 * Shows one row of the preview table as a list cell. UIPrevue attaches the cell, hands it the
 * row's key through Init and calls Update on each showing and language change. Update takes the
 * name, description and rewards from PrevueCtrl.Announced, writes the texts anew, creates the
 * reward cells once and ends by showing or hiding the cell.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Prevue.Windows;

/// <summary>One system still to come in the preview list: its picture, name, description, rewards and the chapter it comes at.</summary>
public sealed class ItemPrevue : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemPrevue";
    public const string ItemPropPath = "Prefabs/UI/ItemProp";
    public const string LockedTip = "Common_177";

    /// <summary>The reward cells are the prop cell made smaller, side by side from the left of their row.</summary>
    public const float RewardCellScale = 0.6f;
    public const float RewardCellStep = 100f;

    private readonly List<ItemProp> _itemProps = [];
    private Image? _icon;
    private Text? _unlock;
    private Text? _title;
    private Text? _desc;
    private Node? _grid;

    public int Key { get; private set; }

    public IReadOnlyList<ItemProp> ItemProps => _itemProps;

    public string Title => _title?.Content ?? "";

    public string UnlockText => _unlock?.Content ?? "";

    public void Init(int key) => Key = key;

    public void Update()
    {
        // An unknown key leaves the cell as it stands, its visibility included.
        if (Data_Prevue.Get(Key) is not { } row) return;
        var language = LanguageCtrl.Instance;
        UISprite.Set(_icon, row.Bg);
        _unlock.SetPlain(language.GetFormatById(PrevueCtrl.ChapterText, row.UnlockLv));
        int[] rewards = [];
        if (PrevueCtrl.Announced(row) is { } announced)
        {
            _title.SetPlain(language.GetById(announced.Name));
            _desc.SetPlain(language.GetById(announced.Desc));
            rewards = announced.Rewards;
        }
        // Reward cells are built only while the list is empty, so later updates refresh the texts
        // without stacking duplicates; a filled cell given another key would keep its old rewards.
        if (_itemProps.Count == 0 && _grid is { } grid)
        {
            foreach (var prop in rewards)
            {
                if (LoaderCtrl.Instance.LoadAndInstantiate(ItemPropPath, grid) is not { } cell) continue;
                var item = ItemProp.On(cell);
                item.SetInfo(prop, 0, RewardCellScale, true);
                // Half the grid's width, to the left. With a width of 400, left is -200 and the
                // cells sit at -150, -50 and 50. Counting the cells made, not the loop's turns,
                // leaves no gap after one that did not load.
                var left = -(grid.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f) / 2f;
                if (cell.GetComponent<RectTransform>() is { } place) place.AnchoredPosition = new System.Numerics.Vector2(left + (RewardCellStep / 2f) + (_itemProps.Count * RewardCellStep), 0f);
                item.AddListener(null, true);
                _itemProps.Add(item);
            }
        }
        // A row whose chapter group equals the current one still shows: at group 5, a row with
        // UnlockLv 5 stays and one with 4 is hidden.
        SetActivatedState(PrevueCtrl.ShowItem(Key));
    }

    public void IconOnClick()
    {
        if (Data_Prevue.Get(Key) is { } row) TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById(LockedTip, row.UnlockLv), false);
    }

    public override void Destroy()
    {
        foreach (var item in _itemProps) item.Destroy();
        _itemProps.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _icon = node.Find("icon")?.GetComponent<Image>();
        if (node.Find("icon")?.GetComponent<ButtonPress>() is { } icon) ButtonClickActionMap[icon] = IconOnClick;
        _unlock = node.Find("#/unlock")?.GetComponent<Text>();
        _title = node.Find("title")?.GetComponent<Text>();
        _desc = node.Find("desc")?.GetComponent<Text>();
        _grid = node.Find("grid");
    }
}
