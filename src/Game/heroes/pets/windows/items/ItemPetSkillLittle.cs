/*
 * Shows a small skill badge, filled in one of two ways. UpdatePet works everything out from the
 * pet's kind, uuid and skill position and keeps the results, which a tap later turns into a tip.
 * Update instead paints a level and icon handed to it and leaves those kept results alone. Both
 * run the level-up mark through PlayLevelUp, and HiddenEffect takes the mark away again.
 */
using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

/// <summary>One small skill badge of a pet: its icon and level, locked below the quality it needs, marked new or risen; a tap tells what it does.</summary>
public sealed class ItemPetSkillLittle : UIElement
{
    public const string NeedQualityText = "UIPet33";

    [UIViewBinding]
    private UiItemPetSkillLittle? _ui = null;

    public Data_PetSynthesisSkillClass? PetSkill { get; private set; }

    public int PetId { get; private set; }

    public int Uuid { get; private set; }

    public int Lv { get; private set; }

    public bool Unlocked { get; private set; }

    public int QualityNeed { get; private set; }

    public int Index { get; private set; }

    public string LevelText => _ui?.Lv?.Content ?? "";

    public bool LockedShown => _ui?.Locked?.ActiveSelf ?? false;

    public bool NewShown => _ui?.SkillNew?.ActiveSelf ?? false;

    public bool LevelUpShown => _ui?.LvUp?.ActiveSelf ?? false;

    /// <summary>The badge of the skill at a position of the kind's skills, for the pet with the uuid.</summary>
    public void UpdatePet(int petId, int uuid, int index, PetShowType petShowType, bool showLvUp)
    {
        if (_ui is not { } ui || Data_PetSynthesisPet.Get(petId) is not { } kind || index < 0 || index >= kind.Attr2.Length) return;
        PetId = petId;
        Uuid = uuid;
        Index = index;
        PetSkill = PetSynthesisCfgHelp.GetPetSkill(kind.Attr2[index]);
        // 0 records that no pet has this uuid. The level text and the tip raise it to 1 before
        // asking for skill values, so such a badge reads as at pet level 1.
        Lv = PetSynthesisCtrl.Instance.GetPetByUUID(uuid)?.Lv ?? 0;
        // Entry 1 of the skill's ladder holds the needed quality; when it is missing, the need is
        // 0.
        QualityNeed = PetSynthesisCfgHelp.PetLvListLast(petId, index)?.GetValueOrDefault(1)?.NeedQuality ?? 0;
        var grade = PetSynthesisCtrl.Instance.GetQuality(petId);
        Unlocked = grade >= QualityNeed;
        ui.Locked?.SetActive(!Unlocked);
        ui.Lv?.Node.SetActive(Unlocked);
        if (ui.Lv is { } lv) lv.Content = "Lv." + PetSynthesisCtrl.Text(PetSynthesisCtrl.SkillLevel(petId, Math.Max(Lv, 1), index));
        // Only an exact match counts as new, since a higher quality had the skill open before.
        // With a need of 3, a synthesis result of quality 3 shows the mark and one of quality 4
        // does not.
        ui.SkillNew?.SetActive(grade == QualityNeed && petShowType == PetShowType.Synthesis);
        // Set on each update, so a mark left from an earlier pet goes out when this one has not
        // risen or is locked.
        ui.LvUp?.SetActive(showLvUp && Unlocked);
        if (showLvUp && Unlocked) PlayLevelUp(0.5f);
        if (PetSkill is { Icon.Length: > 0 } skill) ui.Icon.Set(skill.Icon);
    }

    /// <summary>The badge after a level-up on the tab: shown only when the skill rose, with its new level and icon.</summary>
    public void Update(bool showLvUp, bool newSkill, int lv, string icon)
    {
        if (_ui is not { } ui) return;
        // Without a rise the whole badge is hidden, though its texts and icon are still filled
        // below.
        Node?.SetActive(showLvUp);
        if (ui.Lv is { } level)
        {
            level.Node.SetActive(true);
            level.Content = LanguageCtrl.Instance.GetFormatById("Lv.{0}", PetSynthesisCtrl.Text(lv));
        }
        ui.SkillNew?.SetActive(newSkill);
        ui.Locked?.SetActive(false);
        if (icon.Length > 0) ui.Icon.Set(icon);
        if (showLvUp) PlayLevelUp(1.5f);
    }

    public void HiddenEffect() => _ui?.LvUp?.SetActive(false);

    protected override void OnAwake()
    {
        _ui?.LvUp?.SetActive(false);
    }

    [Click(nameof(UiItemPetSkillLittle.Bg))]
    private void Clicked()
    {
        if (PetSkill is not { } skill || Node is not { } node) return;
        var language = LanguageCtrl.Instance;
        // An open skill is titled with its Desc1, a locked one with the quality it needs; the body
        // gives the effect in both cases.
        var title = Unlocked
            ? language.GetById(skill.Desc1)
            : language.GetFormatById(NeedQualityText, language.GetById(GameBackpackCtrl.Instance.GetDataQualityById(QualityNeed)?.PetQualityDescMin ?? ""));
        var body = PetLooks.Format(skill.Desc2, PetSynthesisCtrl.AttrValue2(PetId, Math.Max(Lv, 1), Index));
        PetLinks.Dialogs.SkillTip(title, body, !Unlocked, node);
    }

    private void PlayLevelUp(float delay)
    {
        if (_ui?.LvUp is not { } mark) return;
        mark.SetActive(true);
        // The scale starts from 1 so that the two yoyo loops go 1 to 1.4 and back to 1, 0.3
        // seconds each way after the delay. The mark stays visible afterwards.
        mark.LocalScale = new Vector2(1f);
        mark.DoScale(1.4f, 0.3f).SetDelay(delay).SetLoops(2, LoopType.Yoyo);
    }
}
