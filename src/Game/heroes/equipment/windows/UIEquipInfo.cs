/*
 * Shows one equipment item's details for the prop id passed on opening. OnBeforeShow stores the id
 * and calls Fill, which goes from the prop to its equipment id and from there to the config row,
 * and writes the view from these. Fill first writes level and bar as for an ordinary item, then
 * overwrites both for a limited one, so the order of its blocks matters. SetBar is the single
 * place that writes the progress bar and its text.
 */
using System.Globalization;
using Ossary.Engine.Rendering;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>The details of one equipment item, opened from its prop: quality, level and copies towards the next, and both bonuses.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIEquipInfo")]
[CloseButton(nameof(UiUIEquipInfo.BtnClose))]
[CloseButton(nameof(UiUIEquipInfo.Close))]
public sealed class UIEquipInfo : UIWindow
{
    // The same deep green as the equipment page's gains: bright green does not read on the cream panel.
    public const string Green = "<color=#" + EquipPageRules.UpColour + ">";

    [UIViewBinding]
    private UiUIEquipInfo? _ui = null;

    public int PropId { get; private set; }

    public string LevelText => _ui?.Lv?.Content ?? "";

    public float Progress => _ui?.Progress?.FillAmount ?? 0;

    public string ProgressText => _ui?.ProgressText?.Content ?? "";

    public string OwnedText => _ui?.HaveEffect?.Content ?? "";

    public string WornText => _ui?.GearEffect?.Content ?? "";

    public bool LimitShown => _ui?.Limit?.Node.ActiveSelf ?? false;

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // A missing or non-integer first argument gives id 0.
        PropId = args is [int propId, ..] ? propId : 0;
        Fill();
    }

    private void Fill()
    {
        var backpack = GameBackpackCtrl.Instance;
        if (_ui is not { } ui || backpack.GetData(PropId) is not { } prop) return;
        var quality = backpack.GetDataQuality(PropId);
        // The prop's SType is the equipment id: the lookups in EquipCtrl and the quality sprite
        // take this, while the backpack calls take PropId.
        var item = prop.SType;
        if (EquipCtrl.GetEquipData(item) is not { } row) return;
        var language = LanguageCtrl.Instance;
        UISprite.Set(ui.Icon, backpack.GetPropIcon(PropId));
        ui.EquipName.SetLocalised(row.Name);
        UISprite.Set(ui.Quality, EquipCallCtrl.EquipIconQuality(item));
        ui.QualityName.SetLocalised(quality?.NameEquip ?? "");
        if (EquipCtrl.IsLvMax(item))
        {
            ui.Lv.SetPlain("Lv.Max");
            SetBar(1f, "");
        }
        else
        {
            ui.Lv.SetPlain("LV." + EquipCtrl.GetLv(item).ToString(CultureInfo.InvariantCulture));
            var cost = EquipCtrl.GetEquipDataCurrent(item)?.NextLvCostNum ?? 0;
            var copies = EquipCtrl.HaveNum(item);
            // With 3 copies and a cost of 4 the bar fills to 0.75 and reads "3/4"; with 6 copies
            // the fill is clamped to 1 but the text still reads "6/4". A cost of 0 gives a full
            // bar and avoids the division.
            SetBar(cost > 0 ? Math.Clamp(copies / (float)cost, 0f, 1f) : 1f, copies.ToString(CultureInfo.InvariantCulture) + "/" + cost.ToString(CultureInfo.InvariantCulture));
        }
        var worn = Green + "+" + EquipPageRules.Percent(EquipCtrl.GetEquipedEffectCurrent(item)) + "%</color>";
        // A normal item's owned bonus adds to attack; a limited item's multiplies it.
        var owned = EquipCtrl.EquipIsNonLimit(row)
            ? Green + "+" + EquipPageRules.Percent(EquipCtrl.GetHaveffectCurrent(row, false)) + "%</color>"
            : Green + EquipPageRules.Factor(row.LimitHaveEffect) + "</color>";
        ui.HaveEffect.SetPlain(language.GetFormatById("UIEquipInfoLimit", owned));
        if (row.Limit < 1)
        {
            ui.GearEffect.SetPlain(language.GetFormatById("UIUpgrade_20", worn));
        }
        else
        {
            // Replaces the level and copy count written above, so this has to stay after the level
            // branch. Limited items show a full bar without text, and a fixed text in place of the
            // worn bonus.
            SetBar(1f, "");
            ui.Lv.SetPlain("Max");
            if (row.Limit is 1 or 2 or 3) ui.GearEffect.SetLocalised("UISpringWeapon1");
            else if (row.Limit == 4) ui.GearEffect.SetLocalised("UlStartPackweapon");
        }
        ui.Limit?.Node.SetActive(row.Limit > 0);
        // The two colours are parsed separately: one that does not parse leaves that colour of the
        // name as it was, without affecting the other.
        if (ui.QualityName is { } name && quality is not null)
        {
            if (Color.TryParseHex(quality.EquipColor, out var colour)) name.Color = colour;
            if (Color.TryParseHex(quality.EquipColorOutline, out var outline)) name.OutlineColor = outline;
        }
    }

    private void SetBar(float fill, string text)
    {
        if (_ui?.Progress is { } bar) bar.FillAmount = fill;
        _ui?.ProgressText.SetPlain(text);
    }
}
