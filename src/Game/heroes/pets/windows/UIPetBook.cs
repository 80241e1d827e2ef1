/*
 * Fills one grid with a header per quality and a card per kind, both created once and kept for
 * later shows. UpdateUI takes the groups from PetSynthesisCtrl, lets Layout compute positions and
 * grid height without touching the UI, then creates and places the elements. Each show refreshes
 * the cards before the red points are cleared. Detaching destroys the elements and empties both
 * lists.
 */
using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Pets.Windows.Items;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>
/// The pet book: every kind of the pet table under a header per quality, the lowest first, four
/// to a row; kinds not owned are dark, kinds owned since the last look carry a red point. The red
/// points are seen once the book has shown them; a tap opens the kind's card.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIPetBook")]
[CloseButton(nameof(UiUIPetBook.Close))]
public sealed class UIPetBook : UIWindow
{
    public const string HeaderTemplate = "Prefabs/UI/ItemPetSynthesis4";
    public const string CardTemplate = "Prefabs/UI/ItemPetSynthesis5";
    public const float StartY = 123f;
    public const float HeaderStep = 215f;
    public const float FirstRowStep = 208f;
    public const float RowStep = 300f;
    public const float ColumnStep = 225f;
    public const float FirstColumn = -340f;

    [UIViewBinding]
    private UiUIPetBook? _ui = null;

    private readonly List<ItemPetSynthesis4> _itemCardTypes = [];
    private readonly List<ItemPetSynthesis5> _itemCards = [];

    public IReadOnlyList<ItemPetSynthesis4> Headers => _itemCardTypes;

    public IReadOnlyList<ItemPetSynthesis5> Cards => _itemCards;

    /// <summary>Where the headers and cards of the groups stand on the grid, top-anchored, and the grid's height.</summary>
    public static (List<Vector2> Headers, List<Vector2> Cards, float Height) Layout(IEnumerable<int> groupSizes)
    {
        var headers = new List<Vector2>();
        var cards = new List<Vector2>();
        // Positions run downwards from the top edge, so y sinks below zero. Groups of 5 and 2 put
        // the first header at 123 - 215 = -92, four cards at -300 and the fifth at -600; the
        // second header follows at -815 and its cards at -1023.
        var y = StartY;
        foreach (var size in groupSizes)
        {
            y -= HeaderStep;
            headers.Add(new Vector2(0, y));
            y -= FirstRowStep;
            for (var i = 0; i < size; i++)
            {
                // A new row starts before cards 4, 8 and so on; card 0 is left out because
                // FirstRowStep has already moved y to the first row.
                if (i % 4 == 0 && i != 0) y -= RowStep;
                cards.Add(new Vector2((i % 4 * ColumnStep) + FirstColumn, y));
            }
        }
        // The last row hangs below its own y, so one more RowStep is added: -1023 gives a height
        // of 1323.
        return (headers, cards, Math.Abs(y - RowStep));
    }

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // An empty card list means nothing is built yet, on the first show or after a detach.
        if (_itemCards.Count == 0) UpdateUI();
        foreach (var card in _itemCards) card.Update();
        // Must follow the card updates, which would otherwise run with the red points already
        // gone.
        PetSynthesisCtrl.Instance.RemoveAllRed();
    }

    protected override void OnBeforeHide()
    {
        foreach (var card in _itemCards) card.Node?.SetActive(false);
        base.OnBeforeHide();
    }

    protected override void OnDetach()
    {
        foreach (var item in _itemCardTypes) item.Destroy();
        foreach (var item in _itemCards) item.Destroy();
        _itemCardTypes.Clear();
        _itemCards.Clear();
        base.OnDetach();
    }

    private void UpdateUI()
    {
        if (_ui?.Grid is not { } grid) return;
        var group = PetSynthesisCtrl.Instance.GetQualityDic().OrderBy(static g => g.Key).ToList();
        var (headers, cards, height) = Layout(group.Select(static g => g.Value.Count));
        var c = 0;
        for (var g = 0; g < group.Count; g++)
        {
            if (UICtrl.CreateElement<ItemPetSynthesis4>(grid.Node, HeaderTemplate) is { } header)
            {
                Place(header, headers[g]);
                header.Update(group[g].Key);
                _itemCardTypes.Add(header);
            }
            foreach (var id in group[g].Value)
            {
                // The position is taken before the card is created, so a card that fails to create
                // leaves its own place empty and the later ones do not shift.
                var at = cards[c++];
                if (UICtrl.CreateElement<ItemPetSynthesis5>(grid.Node, CardTemplate) is not { } card) continue;
                Place(card, at);
                card.Init(id);
                _itemCards.Add(card);
            }
        }
        grid.SizeDelta = new Vector2(0, height);
        grid.AnchoredPosition = Vector2.Zero;
    }

    private static void Place(UIElement item, Vector2 at)
    {
        if (item.Node?.GetComponent<RectTransform>() is not { } rect) return;
        // Both anchors sit at the top centre, which is what Layout's coordinates count from: x
        // from the middle, y from the top edge.
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = at;
        item.Node.LocalScale = Vector2.One;
    }
}
