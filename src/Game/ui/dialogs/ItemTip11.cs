/*
 * OnAwake collects the star images from the grid's children; SetInfo, which UITip11 calls for each
 * row in use, then writes the label and gives each star in the range one image.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>One row of the star-colour list: the colour's number and its stars.</summary>
public sealed class ItemTip11 : UIElement
{
    public const string StarTip = "ItemTip11StarTip";

    [UIViewBinding]
    private UiItemTip11? _ui = null;

    private readonly List<Image> _starList = [];

    /// <summary>The star images, in child order.</summary>
    public IReadOnlyList<Image> StarList => _starList;

    public void SetInfo(int minStar, int maxStar)
    {
        var per = Math.Max(1, UIHooks.StarsPerColour());
        // Whole division: with 5 stars per colour, a row starting at star 6 gets 6 / 5 + 1 = 2.
        _ui?.Desc.SetPlain(LanguageCtrl.Instance.GetFormatById(StarTip, (minStar / per) + 1, minStar, maxStar));
        for (var k = 0; k < _starList.Count; k++)
        {
            var star = _starList[k];
            // For stars 6 to 8, images 0 to 2 show and the rest are hidden.
            var shown = minStar + k <= maxStar;
            star.Node.SetActive(shown);
            if (shown) UISprite.Set(star, UIHooks.StarIcon(minStar + k));
        }
    }

    protected override void OnAwake()
    {
        if (_ui?.StarGrid is not { } grid) return;
        foreach (var child in grid.Node.Children)
        {
            if (child.GetComponent<Image>() is { } image) _starList.Add(image);
        }
    }
}
