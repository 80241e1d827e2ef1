/*
 * Paints one cell of the draw result, which UISkinCallReward keeps and reuses from draw to draw.
 * Update must come first, as it stores the item that SetFullIsDebris and the click handler read;
 * both painting paths go through Fill. Hide drops the item, after which a click or SetFullIsDebris
 * does nothing until the next Update.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Draws.Windows;

/// <summary>One revealed item of a skin draw: its quality frame, icon, amount and the "new" badge; a duplicate skin turns into its fragments.</summary>
public sealed class ItemSkinCallReward : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemSkinCallReward";

    private readonly ItemPropModel _model = new();

    public SkinCallItem? Item { get; private set; }

    public int Quality { get; private set; }

    public bool ShowsDebris { get; private set; }

    public string NumText => Node?.Find("shake/quality/num")?.GetComponent<Text>()?.Content ?? "";

    public bool NewShown => Node?.Find("shake/quality/equipNew")?.ActiveSelf ?? false;

    public void Update(SkinCallItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Item = item;
        // A reused cell may still be marked as fragments from an earlier draw, and the click would
        // then name the wrong prop.
        ShowsDebris = false;
        // A prop without data counts as grade 1, and a grade of 7 would become 5. The window picks
        // the reveal pause by this value.
        Quality = Math.Clamp(GameBackpackCtrl.Instance.GetData(item.PropId)?.Grade ?? 1, 1, 5);
        Fill(item.PropId, item.Num);
        Node?.Find("shake/quality/equipNew")?.SetActive(item.FirstTime);
        Node?.SetActive(true);
    }

    /// <summary>Shows a duplicate skin as the fragments it was granted as.</summary>
    public void SetFullIsDebris()
    {
        // Quality and the "new" badge stay as Update left them; only the prop and amount change.
        if (Item is not { IsDuplicate: true } item) return;
        ShowsDebris = true;
        Fill(item.DebrisPropId, item.DebrisNum);
    }

    public void Hide()
    {
        Item = null;
        Node?.SetActive(false);
    }

    protected override void OnAwake()
    {
        if (Node?.Find("shake/quality")?.GetComponent<UIButton>() is { } quality) ButtonClickActionMap[quality] = () =>
        {
            if (Item is { } item) Ui.Tips.TipCtrl.Tip(GameBackpackCtrl.Instance.GetPropName(ShowsDebris ? item.DebrisPropId : item.PropId), false);
        };
    }

    private void Fill(int propId, double num)
    {
        _model.SetInfo(GameBackpackCtrl.Instance, propId, num, 1, false, true, false);
        Node?.Find("shake/quality/icon")?.GetComponent<Image>().Set(_model.Icon);
        // With no frame from the model, the cell keeps its previous one.
        if (_model.Frame is { } frame) Node?.Find("shake/quality")?.GetComponent<Image>().Set(frame);
        Node?.Find("shake/quality/num")?.GetComponent<Text>().SetPlain(Core.Texts.UnitUtils.ConvertToUnit(num, 1));
        // Follows the prop's own type, not ShowsDebris, so fragments drawn directly carry the mark
        // too.
        Node?.Find("shake/quality/debrisMark")?.SetActive(GameBackpackCtrl.Instance.GetData(propId)?.MType == (int)GamePropsTypeEnum.SkinDebris);
    }
}
