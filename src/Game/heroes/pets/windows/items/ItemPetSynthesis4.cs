/*
 * Fills the header of one quality section in the pet book from that quality's table row. Update
 * does it in one pass, title text and colour first and then both banners, and leaves the header as
 * it was when the view is not bound or the quality has no row.
 */
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

/// <summary>The header of one quality in the pet book: its name in its colour between two banners.</summary>
public sealed class ItemPetSynthesis4 : UIElement
{
    [UIViewBinding]
    private UiItemPetSynthesis4? _ui = null;

    public string TitleText => _ui?.Title?.Content ?? "";

    public void Update(int quality)
    {
        if (_ui is not { } ui || Data_GamePropsQuality.Get(quality) is not { } row) return;
        if (ui.Title is { } title)
        {
            title.Content = LanguageCtrl.Instance.GetById(row.PetQualityDesc);
            if (row.PetColorBookTitle.Length > 0) title.Color = QUColorUtils.HexToColor(row.PetColorBookTitle, 1f);
        }
        // A banner picture wins. Without one both images take the title's colour, and with neither
        // they keep their present look.
        if (row.PetQualityBanner.Length > 0)
        {
            ui.Quality1.Set(row.PetQualityBanner);
            ui.Quality2.Set(row.PetQualityBanner);
        }
        else if (row.PetColorBookTitle.Length > 0)
        {
            ui.Quality1.SetColor(row.PetColorBookTitle);
            ui.Quality2.SetColor(row.PetColorBookTitle);
        }
    }

    protected override void OnAwake()
    {
    }
}
