/*
 * Paints one skill row of the pet card and answers taps on it. UpdatePet stores kind, uuid and
 * skill position, then compares the kind's quality with the one the skill needs to choose the
 * greyed or the open look. The handlers registered in OnAwake read those stored values at the
 * moment of the tap, so one registration serves later updates too.
 */
using Ossary.Engine.Rendering;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

/// <summary>One skill row of the pet card: icon, level and what it does; greyed with the quality it needs while the pet's is lower.</summary>
public sealed class ItemPetSkill : UIElement
{
    public const string NeedQualityText = "UIPet33";
    public const string LockedColour = "A9A498";
    public const string OpenColour = "FED259";

    [UIViewBinding]
    private UiItemPetSkill? _ui = null;

    public int PetId { get; private set; }

    public int Uuid { get; private set; }

    public int Index { get; private set; }

    public bool Locked { get; private set; }

    public string DescText => _ui?.Desc?.Content ?? "";

    public string LevelText => _ui?.Lv?.Content ?? "";

    public bool LevelShown => _ui?.Lv?.Node.ActiveSelf ?? false;

    public bool InfoShown => _ui?.Info?.Node.ActiveSelf ?? false;

    public string UnlockText => _ui?.UnlockDesc?.Content ?? "";

    /// <summary>
    /// The needed quality is taken from entry 1 of the ladder at this skill position; a missing
    /// ladder, entry or row gives 0. It reads PetId and Index, so both must be set first.
    /// </summary>
    private int NeedQuality => PetSynthesisCfgHelp.PetLvListLast(PetId, Index)?.GetValueOrDefault(1)?.NeedQuality ?? 0;

    public void UpdatePet(int petId, int uuid, int index)
    {
        PetId = petId;
        Uuid = uuid;
        Index = index;
        if (_ui is not { } ui || Data_PetSynthesisPet.Get(petId) is not { } kind || index < 0 || index >= kind.Attr2.Length) return;
        var skill = PetSynthesisCfgHelp.GetPetSkill(kind.Attr2[index]);
        // When no pet has this uuid, the row describes the skill as it stands at pet level 1.
        var level = PetSynthesisCtrl.Instance.GetPetByUUID(uuid)?.Lv ?? 1;
        var need = NeedQuality;
        var needRow = GameBackpackCtrl.Instance.GetDataQualityById(need);
        var language = LanguageCtrl.Instance;
        if (ui.UnlockDesc is { } unlock)
        {
            var quality = "<color=" + ColourOf(needRow?.PetBgColor3) + ">" + language.GetById(needRow?.PetQualityDescMin ?? "") + "</color>";
            unlock.Content = language.GetFormatById(NeedQualityText, quality);
        }
        // Equal quality is enough: with a need of 3, quality 2 locks the row and 3 opens it.
        Locked = PetSynthesisCtrl.Instance.GetQuality(petId) < need;
        ui.UnlockBg?.SetActive(Locked);
        // The grey icon also carries the tip about the needed quality, while Info opens the
        // ladder. Showing one or the other decides which tap a locked or an open row offers.
        ui.IconGray?.Node.SetActive(Locked);
        ui.Bg.SetColor(Locked ? LockedColour : OpenColour);
        if (skill is { Icon.Length: > 0 })
        {
            ui.Icon.Set(skill.Icon);
            ui.IconGray?.Node.GetComponent<Engine.Ui.Image>().Set(skill.Icon);
        }
        if (ui.Lv is { } lv)
        {
            lv.Content = language.GetFormatById("Lv.{0}", PetSynthesisCtrl.Text(PetSynthesisCtrl.SkillLevel(petId, level, index)));
            lv.Node.SetActive(!Locked);
        }
        if (ui.Desc is { } desc)
        {
            desc.Content = skill is null ? "" : PetLooks.Format(skill.Desc2, PetSynthesisCtrl.AttrValue2(petId, level, index));
            desc.Color = Locked ? Color.White : Color.Hex("#8B3400");
        }
        ui.Info?.Node.SetActive(!Locked);
    }

    protected override void OnAwake()
    {
        if (_ui?.Info is { } info) ButtonClickActionMap[info] = () => PetLinks.Screens.OpenSkillLadder(PetId, Uuid, Index);
        // Needed quality is looked up again on each tap. The quality name goes in plain here,
        // without the colour tag UpdatePet adds.
        if (_ui?.IconGray is { } gray) ButtonClickActionMap[gray] = () =>
        {
            var language = LanguageCtrl.Instance;
            TipCtrl.Tip(language.GetFormatById(NeedQualityText, language.GetById(GameBackpackCtrl.Instance.GetDataQualityById(NeedQuality)?.PetQualityDescMin ?? "")), false);
        };
    }

    /// <summary>
    /// Makes a colour for the rich-text tag: "FFAA00" becomes "#FFAA00", "#FFAA00" passes
    /// unchanged, and null or empty falls back to "#FFE400", so the tag is never left without a
    /// colour.
    /// </summary>
    private static string ColourOf(string? hex) => string.IsNullOrEmpty(hex) ? "#FFE400" : hex.StartsWith('#') ? hex : "#" + hex;
}
