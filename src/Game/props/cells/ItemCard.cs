using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Cells;

/// <summary>
/// The manager card: the manager's picture on its quality's background, its name, its level and
/// stars, how many of its cards are held of those needed, and what a reward gave. The reward
/// windows show a <see cref="ManagerCardContent"/>, the collection and the card boxes a
/// <see cref="ManagerCardLook"/>.
/// </summary>
public sealed class ItemCard : UIElement
{
    public const string Path = "Prefabs/UI/ItemCard";

    /// <summary>The tint of a manager not owned yet.</summary>
    public static readonly Color GreyTint = new(0.58f, 0.58f, 0.58f, 1f);

    [UIViewBinding]
    private UiItemCard? _ui = null;

    /// <summary>The manager shown; 0 before a card is set.</summary>
    public int Id { get; set; }

    /// <summary>A count that the card-box window shows on the card.</summary>
    public int GetCount { get; set; }

    public ManagerCardContent? Content { get; private set; }

    public ManagerCardLook? Look { get; private set; }

    /// <summary>The card's button, which the collection binds to the manager's window.</summary>
    public UIButton? CardButton => _ui?.Bg;

    /// <summary>The count bar's fill, which the card-box window fills over time.</summary>
    public Image? ProgressBar => _ui?.Progress;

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

    /// <summary>The reward form: name, picture, cards held of those needed and the amount given.</summary>
    public void Show(ManagerCardContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        Id = content.ManagerId;
        Content = content;
        if (_ui is not { } ui) return;
        if (content.Background.Length > 0) UISprite.Set(ui.BgImage, content.Background);
        ui.ItemName.SetPlain(content.Name);
        if (content.Icon.Length > 0) UISprite.Set(ui.Icon, content.Icon);
        ui.ProgressText.SetPlain(content.ProgressText);
        if (ui.Progress is { } bar) bar.FillAmount = Math.Clamp(content.Progress, 0f, 1f);
        ui.RewardText.SetPlain(content.RewardText);
        ui.RewardText?.Node.SetActive(true);
        ui.Locked?.SetActive(false);
        ui.StartGo?.SetActive(false);
        foreach (var node in new[] { ui.RedPoint, ui.Max, ui.StartUpgrade, ui.NewCard, ui.UpBg, ui.Round?.Node }) node?.SetActive(false);
        Tint(Color.White);
    }

    /// <summary>The collection form: everything of <paramref name="look"/>; the amount label keeps its state.</summary>
    public void ShowLook(ManagerCardLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        Id = look.ManagerId;
        Look = look;
        if (_ui is not { } ui) return;
        if (look.Background.Length > 0) UISprite.Set(ui.BgImage, look.Background);
        if (look.Icon.Length > 0) UISprite.Set(ui.Icon, look.Icon);
        ui.Quality?.Node.SetActive(look.QualityTitle.Length > 0);
        if (look.QualityTitle.Length > 0) UISprite.Set(ui.Quality, look.QualityTitle);
        ui.ItemName.SetPlain(look.Name);
        ui.Round?.Node.SetActive(look.Badge.Length > 0);
        if (look.Badge.Length > 0) UISprite.Set(ui.Round, look.Badge);
        ui.LvText.SetPlain(look.LevelText);
        ui.StartGo?.SetActive(look.ShowStars);
        var stars = ui.Stars;
        for (var k = 0; k < stars.Length; k++)
        {
            if (stars[k] is not { } star) continue;
            if (look.StarIcon.Length > 0) UISprite.Set(star, look.StarIcon);
            star.Node.SetActive(look.StarsLit > k);
        }
        ui.StartUpgrade?.SetActive(look.StarUpHint);
        ui.Unlock?.SetActive(!look.Locked);
        ui.Locked?.SetActive(look.Locked);
        ui.LockedDesc.SetPlain(look.LockedText);
        ui.ProgressText.SetPlain(look.ProgressText);
        if (ui.Progress is { } bar) bar.FillAmount = Math.Clamp(look.Progress, 0f, 1f);
        ui.Max?.SetActive(look.AtLevelMax);
        ui.RedPoint?.SetActive(look.RedPoint);
        ui.UpBg?.SetActive(look.CapHint);
        ui.NewCard?.SetActive(look.IsNew);
        Tint(look.Grey ? GreyTint : Color.White);
    }

    /// <summary>Takes the manager of a manager-card prop.</summary>
    public void SetManagerId(int propId) => Id = Data_GameProps.Get(propId)?.SType ?? 0;

    /// <summary>Shows the count the card-box window gave, "x" and the number.</summary>
    public void ShowGitCountLable()
    {
        if (_ui?.RewardText is not { } text) return;
        text.SetPlain("x" + GetCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        text.Node.SetActive(true);
    }

    /// <summary>Hides the count label and the star row.</summary>
    public void HideGitCountLable()
    {
        _ui?.RewardText?.Node.SetActive(false);
        _ui?.StartGo?.SetActive(false);
    }

    protected override void OnAwake()
    {
    }

    private void Tint(Color color)
    {
        if (_ui is not { } ui) return;
        if (ui.BgImage is { } bg) bg.Color = color;
        if (ui.Icon is { } icon) icon.Color = color;
        if (ui.Quality is { } quality) quality.Color = color;
    }
}
