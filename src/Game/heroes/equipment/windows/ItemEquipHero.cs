/*
 * Paints one job's button from the three values given to UpdateItem and from the equipment
 * controller's advice for that job. It stores neither the lock nor the selection, so UpdateItem
 * has to be called again when one of them changes. Taps are not handled here: Button hands the
 * control out, and the two flags read back what the view shows, false while no view is bound.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>One job's button on the equipment page: lit when chosen, grey and locked while the job is locked, with a red point when it can wear better or strengthen.</summary>
public sealed class ItemEquipHero : UIElement
{
    public const string Path = "Prefabs/UI/ItemEquipHero";
    public const string SelectedSprite = "Assets/UnResources/UISprites/Common2/equip_bg20";
    public const string NormalSprite = "Assets/UnResources/UISprites/Common2/equip_bg21";
    public const string LockedSprite = "Assets/UnResources/UISprites/Common2/equip_bg_gray";
    public const string NormalColour = "#FFEED2";
    public const string LockedColour = "#DED4CC";

    public static readonly Vector2 SelectedSize = new(180, 102);
    public static readonly Vector2 NormalSize = new(170, 82);

    [UIViewBinding]
    private UiItemEquipHero? _ui = null;

    public ButtonPress? Button => _ui?.Bg;

    public bool RedPointShown => _ui?.RedPoint?.ActiveSelf ?? false;

    public bool LockShown => _ui?.Locked?.ActiveSelf ?? false;

    public void UpdateItem(int jobType, bool unlock, bool isSelect)
    {
        if (_ui is not { } ui) return;
        ui.Type.SetLocalised(Data_SoldierJobDefine.Get(jobType)?.Name ?? "");
        var background = ui.Bg?.Node.GetComponent<Image>();
        if (unlock)
        {
            UISprite.Set(background, isSelect ? SelectedSprite : NormalSprite);
            if (ui.Type is { } text)
            {
                text.Color = isSelect ? Color.White : Color.Hex(NormalColour);
                text.FontSize = isSelect ? 36 : 32;
            }
        }
        else
        {
            UISprite.Set(background, LockedSprite);
            if (ui.Type is { } text) text.Color = Color.Hex(LockedColour);
        }
        // The size follows the selection alone, so a locked job that is chosen also gets the large
        // 180 by 102 background.
        if (background?.Node.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = isSelect ? SelectedSize : NormalSize;
        // The lock is tested first: a locked job shows no red point, and the two equipment checks
        // are not run for it.
        ui.RedPoint?.SetActive(unlock && (EquipCtrl.CanEquiped(jobType) || EquipCtrl.CanStrengthenByJob(jobType)));
        ui.Locked?.SetActive(!unlock);
    }

    protected override void OnAwake()
    {
    }
}
