/*
 * Draws one pet kind as a cell of the book and opens its card on a tap. Init only stores the id,
 * so Update must follow it before anything changes on screen. Update joins the pet's row, the
 * looks of its quality and the ownership known to PetSynthesisCtrl.
 */
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

/// <summary>One pet of the book: its figure, stars and quality, dark while not owned, a red point while newly owned; a tap opens its card.</summary>
public sealed class ItemPetSynthesis5 : UIElement
{
    [UIViewBinding]
    private UiItemPetSynthesis5? _ui = null;

    public int PetId { get; private set; }

    public bool LockedShown => _ui?.Locked?.ActiveSelf ?? false;

    public bool RedShown => _ui?.RedPoint?.ActiveSelf ?? false;

    public void Init(int id) => PetId = id;

    protected override void OnAwake()
    {
    }

    public void Update()
    {
        // An id without a pet row leaves the cell as it stands, even its active state, since the
        // node is switched on only further down.
        if (_ui is not { } ui || Data_PetSynthesisPet.Get(PetId) is not { } kind) return;
        var pets = PetSynthesisCtrl.Instance;
        if (PetLooks.Quality(PetId) is { } quality)
        {
            if (quality.PetQualityEnglish.Length > 0) ui.Quality.Set(quality.PetQualityEnglish);
            if (quality.PetBgMin.Length > 0) ui.QualityBgImage.Set(quality.PetBgMin);
            if (quality.PetBgMin2.Length > 0) ui.QualityBg2.Set(quality.PetBgMin2);
            if (quality.PetBgColor3.Length > 0) ui.Property.SetColor(quality.PetBgColor3);
        }
        PetLooks.ShowStars(ui.StarNode, kind.Star);
        ui.Locked?.SetActive(!pets.IsUnlock(PetId));
        PetLooks.ShowFigure(ui.Icon, kind, kind.ImageScale);
        if (ui.PetName is { } name) name.Content = PetLooks.Name(PetId);
        Node?.SetActive(true);
        UpdateRedPoint();
    }

    public void UpdateRedPoint()
    {
        var pets = PetSynthesisCtrl.Instance;
        // Both conditions must hold, so a red mark on a pet that is not owned stays hidden.
        _ui?.RedPoint?.SetActive(pets.IsUnlock(PetId) && pets.PetRed(PetId));
    }

    [Click(nameof(UiItemPetSynthesis5.QualityBg))]
    public void QualityBgOnClick()
    {
        // UpdateRedPoint asks the controller again, so the mark has to be removed before it runs.
        PetSynthesisCtrl.Instance.RemoveRedId(PetId);
        UpdateRedPoint();
        PetLinks.Screens.OpenCard(PetId, -1);
    }
}
