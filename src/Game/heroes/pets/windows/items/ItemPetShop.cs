/*
 * Paints one offer of the egg shop from its store row and sells it on a tap. Update looks the row
 * up, keeps it in Data and fills price, icons, name and remaining count; the two click handlers
 * then work from that kept row, so they do nothing until an Update has succeeded. Purchase limits
 * and the purchase itself are asked of PetSynthesisCtrl. A purchase does not repaint the offer
 * here, so the count stands until Update runs again.
 */
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

/// <summary>One egg-shop offer: what it gives, its price, and how many are left this period.</summary>
public sealed class ItemPetShop : UIElement
{
    public const string LeftText = "Common_331";

    [UIViewBinding]
    private UiItemPetShop? _ui = null;

    public Data_PetSynthesisStoreClass? Data { get; private set; }

    /// <summary>
    /// Empty while the plate is hidden, because an unlimited offer leaves BuyNum with whatever text
    /// an earlier limited one gave it.
    /// </summary>
    public string LeftShown => _ui?.BuyNumBg?.Node.ActiveSelf == true ? _ui.BuyNum?.Content ?? "" : "";

    public string NameShown => _ui?.PropName?.Content ?? "";

    public bool BarShown => _ui?.Bar?.Node.ActiveSelf ?? false;

    protected override void OnAwake()
    {
    }

    public void Update(int excelId)
    {
        // Need and Reward are read as prop id, then amount, so a row with fewer than two entries
        // in either is skipped. The return comes before Data is set, so the previous offer stays
        // in place.
        if (_ui is not { } ui || Data_PetSynthesisStore.Get(excelId) is not { Reward.Length: >= 2, Need.Length: >= 2 } row) return;
        Data = row;
        Show(ui.Price, UnitUtils.ConvertToUnit(row.Need[1], 0));
        ui.CostIcon.SetProps(row.Need[0]);
        ui.RewardIcon.SetProps(row.Reward[0]);
        ui.RewardName.SetProps(row.Reward[0], row.Reward[1], "x");
        // Three eggs look alike at a glance; the name under each says which one is offered.
        Show(ui.PropName, Props.Backpack.GameBackpackCtrl.Instance.GetPropName(row.Reward[0]));
        // A negative Num means no limit; zero still counts as limited.
        var limited = row.Num >= 0;
        ui.BuyNumBg?.Node.SetActive(limited);
        if (limited)
        {
            var pets = PetSynthesisCtrl.Instance;
            var language = LanguageCtrl.Instance;
            var soldOut = pets.IsBuyMax(row.ID);
            // With Num 5 and 2 already bought, the text receives 3 and 5.
            Show(ui.BuyNum, soldOut
                ? language.GetById(PetSynthesisCtrl.SoldOutText)
                : language.GetFormatById(LeftText, row.Num - pets.BuyTimeById(row.ID), row.Num));
            ui.BuyNumBg.SetColor(soldOut ? "9E9E9E" : "5FC34A");
            ui.BuyImage.SetColor(soldOut ? "9E9E9E" : "5FC34A");
        }
        else
        {
            ui.BuyImage.SetColor("5FC34A");
        }
        Node?.SetActive(true);
    }

    private static void Show(Ossary.Engine.Ui.Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }

    public void SetBar(bool active) => _ui?.Bar?.Node.SetActive(active);

    /// <summary>The reward is in the backpack once the controller answers; the fly-in only shows it.</summary>
    [Click(nameof(UiItemPetShop.BtnBottom))]
    public void BtnBottom()
    {
        if (Data is not { } row) return;
        if (PetSynthesisCtrl.Instance.BuyStore(row.ID) != PetStoreBuyResult.Bought) return;
        EffectCtrl.PlayFlyInClickPoint(row.Reward[0], row.Reward[1], isOnlyEffect: true, isTipMoney: true);
    }

    [Click(nameof(UiItemPetShop.BtnInfo))]
    public void BtnInfo()
    {
        if (Data is { } row && Node is { } node) ItemTip3.Tip(row.Reward[0], node, System.Numerics.Vector3.Zero, false, false);
    }
}
