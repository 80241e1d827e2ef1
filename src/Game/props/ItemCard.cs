using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Ui;

namespace Ossary.Game.Props;

/// <summary>
/// The manager card of the reward windows: the manager's picture on its quality's background,
/// its name, how many of its cards are held of those needed, and what the reward gave.
/// </summary>
public sealed class ItemCard : UIElement
{
    public const string Path = "Prefabs/UI/ItemCard";

    [UIViewBinding]
    private UiItemCard? _ui = null;

    /// <summary>The manager shown; 0 before a card is set.</summary>
    public int Id { get; private set; }

    public ManagerCardContent? Content { get; private set; }

    /// <summary>Makes cards under the grid until there are as many as contents, shows one per content and hides the rest; each shown card is moved to the front in turn.</summary>
    public static void Fill(List<ItemCard> cards, Node grid, IReadOnlyList<ManagerCardContent> contents, float scale)
    {
        ArgumentNullException.ThrowIfNull(cards);
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(contents);
        while (cards.Count < contents.Count)
        {
            if (UICtrl.CreateElement<ItemCard>(grid, Path) is not { } card) break;
            card.Node!.LocalPosition = Vector2.Zero;
            card.Node.LocalScale = new Vector2(scale, scale);
            cards.Add(card);
        }
        for (var i = 0; i < cards.Count; i++)
        {
            var shown = i < contents.Count;
            cards[i].SetActivatedState(shown);
            if (!shown) continue;
            cards[i].Show(contents[i]);
            cards[i].Node?.SetAsFirstSibling();
        }
    }

    public void Show(ManagerCardContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        Id = content.ManagerId;
        Content = content;
        if (_ui is not { } ui) return;
        if (content.Background.Length > 0) UISprite.Set(ui.Bg, content.Background);
        ui.ManagerName.SetPlain(content.Name);
        if (content.Icon.Length > 0) UISprite.Set(ui.Icon, content.Icon);
        ui.ProgressText.SetPlain(content.ProgressText);
        if (ui.Progress is { } bar) bar.FillAmount = Math.Clamp(content.Progress, 0f, 1f);
        ui.RewardText.SetPlain(content.RewardText);
    }

    protected override void OnAwake()
    {
    }
}
