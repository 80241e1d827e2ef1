/*
 * Draws the skill and star parts of the manager window from config rows and the manager's current
 * state. ShowBaseSkills, UpgradeStarUI and ShowExtraSkills can be run again at any refresh: they
 * create missing elements, reuse the rest and switch off the surplus. BaseSkillValues and
 * RiseSkillTips work as a pair around a change: the values are taken before it and passed in after
 * it, so the tips can show the gain.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers.Windows;

// The manager window's skills and stars: two base skills with their values, the star slots of the
// current tier, the extra skills with their unlock levels, and the tips that rise after a change.
public sealed partial class UIUpgradeCard
{
    /// <summary>
    /// The On pair colours an unlocked extra skill's background and text, the Off pair a locked
    /// one's.
    /// </summary>
    public const string SkillOnColor = "F5A71F";
    public const string SkillOffColor = "A9A498";
    public const string SkillOnText = "8B3400";
    public const string SkillOffText = "FFFFFF";

    /// <summary>Widths of an extra skill's description box when unlocked and locked.</summary>
    public const float DescWidthOn = 520f;
    public const float DescWidthOff = 380f;

    /// <summary>
    /// The endless pulse, kept so it can be stopped; null while the button rests.
    /// </summary>
    private Tween? _starPulse;

    private void ShowBaseSkills(Data_ManagerClass row, bool owned, int stars)
    {
        if (_ui is not { } ui) return;
        ui.SkillNode2?.SetActive(row.SkillBase.Length > 1);
        // The window has two places for base skills, so a third in the row would not be drawn.
        for (var i = 0; i < 2 && i < row.SkillBase.Length; i++)
        {
            var skill = Data_ManagerSkill.Get(row.SkillBase[i]);
            var icon = i == 0 ? ui.SkillBaseIcon : ui.SkillBaseIcon2;
            var text = i == 0 ? ui.SkillBaseNum : ui.SkillBaseNum2;
            if (skill is not null) UISprite.Set(icon, skill.Icon);
            // A manager not owned shows its skills with the value 0 rather than hiding them.
            var value = owned ? ManagerCtrl.SkillValueBaseUI(ManagerId, stars, i) : 0;
            text.SetPlain(string.Format(CultureInfo.InvariantCulture, ManagerSkillCtrl.AddTypeDesc(skill?.AddType ?? 0), value.ToStringSuffix2(2)));
        }
    }

    private void UpgradeStarUI(bool isUpgradeStar)
    {
        if (_ui?.StarBg is not { } grid) return;
        var slots = ManagerCtrl.StarShowMax(ManagerId);
        // Stars are only ever added. If 5 exist and the tier has 3 slots, indexes 3 and 4 are
        // switched off below and wait for a larger tier.
        while (_itemStars.Count < slots && UICtrl.CreateElement<ItemStar>(grid, ItemStar.Path) is { } star)
        {
            star.Node!.LocalScale = Vector2.One;
            _itemStars.Add(star);
        }
        for (var i = 0; i < _itemStars.Count; i++)
        {
            _itemStars[i].SetActivatedState(i < slots);
            if (i < slots) _itemStars[i].SetStarUI(ManagerId, i, isUpgradeStar);
        }
    }

    private void ShowExtraSkills(Data_ManagerClass row, bool owned, int lv, Data_ManagerStarClass? starRow)
    {
        if (_ui?.GridSkill is not { } grid) return;
        while (_itemSkills.Count < row.Skill.Length && UICtrl.CreateElement<ItemSkill>(grid, ItemSkill.Path) is { } item)
        {
            item.Node!.LocalScale = Vector2.One;
            item.Node.LocalPosition = Vector2.Zero;
            item.Node.SetActive(true);
            _itemSkills.Add(item);
        }
        for (var i = 0; i < _itemSkills.Count; i++) _itemSkills[i].SetActivatedState(i < row.Skill.Length);
        // Without unlock levels the slots are switched on or off, but their content is left as it
        // was.
        if (row.UnlockSkill.Length == 0) return;
        var language = LanguageCtrl.Instance;
        // The skill and unlock arrays run in parallel, and creation may have stopped early, so the
        // shortest of the three sets the end.
        for (var k = 0; k < row.Skill.Length && k < _itemSkills.Count && k < row.UnlockSkill.Length; k++)
        {
            if (_itemSkills[k].View is not { } view) continue;
            // Both are needed: with an unlock level of 20, an owned manager has the skill at level
            // 20 but not at 19.
            var unlocked = owned && lv >= row.UnlockSkill[k];
            var skill = Data_ManagerSkill.Get(row.Skill[k]);
            if (view.Icon is { } icon)
            {
                if (skill is not null) UISprite.Set(icon, skill.Icon);
                icon.Grey = !unlocked;
            }
            view.UnlockBg?.SetActive(!unlocked);
            view.UnlockDesc.SetPlain(language.GetFormatById(UnlockLevelText, row.UnlockSkill[k]));
            if (view.Bg is { } bg) bg.Color = Color.Hex(unlocked ? SkillOnColor : SkillOffColor);
            var values = starRow is null ? [] : ManagerCtrl.ExtraValues(starRow, k);
            // The translated description is itself the format string; the star row's values fill
            // its placeholders in order.
            var desc = skill is null ? "" : string.Format(CultureInfo.InvariantCulture, language.GetById(skill.Desc), [.. values.Select(static v => (object?)Plain(v))]);
            if (view.Desc is { } text)
            {
                text.SetPlain(desc);
                text.Color = Color.Hex(unlocked ? SkillOnText : SkillOffText);
            }
            if (view.DesBg is { } box) box.SizeDelta = new Vector2(unlocked ? DescWidthOn : DescWidthOff, 60f);
        }
    }

    private static double[] BaseSkillValues(int managerId)
    {
        // One value per base skill, in the row's order; an unknown manager gives an empty array,
        // and so no tips.
        var row = ManagerCtrl.GetManagerCfg(managerId);
        return [.. Enumerable.Range(0, row?.SkillBase.Length ?? 0).Select(i => ManagerCtrl.SkillValueBaseUI(managerId, -1, i))];
    }

    private void RiseSkillTips(int managerId, double[] before)
    {
        if (ManagerCtrl.GetManagerCfg(managerId) is not { } row || _ui is not { } ui) return;
        var after = BaseSkillValues(managerId);
        // Stops at the shortest list, so a skill without an earlier value or without a tip element
        // is passed over.
        for (var i = 0; i < after.Length && i < before.Length && i < _itemTipLowList.Count; i++)
        {
            if (Data_ManagerSkill.Get(row.SkillBase[i]) is not { } skill) continue;
            var anchor = (i == 0 ? ui.SkillBaseNum : ui.SkillBaseNum2)?.Node;
            if (anchor is null) continue;
            // Shows the difference, not the new value: 2 before and 3.5 after gives a tip for 1.5.
            var text = string.Format(CultureInfo.InvariantCulture, ManagerSkillCtrl.AddTypeDesc(skill.AddType), (after[i] - before[i]).ToStringUnit());
            _itemTipLowList[i].Tip(skill.Icon, text, anchor.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero);
        }
    }

    /// <summary>
    /// The comparison with true turns the null of an unknown manager into false.
    /// </summary>
    private static bool RaisesPower(int managerId) =>
        ManagerCtrl.GetManagerCfg(managerId)?.SkillBase.Any(static id => Data_ManagerSkill.Get(id)?.IsAddPower == true) == true;

    // The star button breathes while a star-up is affordable and rests at scale 1 otherwise.
    private void PulseStarButton(bool pulse)
    {
        if (_ui?.UpgradeStar?.Node is not { } button) return;
        if (!pulse)
        {
            // Killing the tween can leave the button at any size between 1 and 1.1, hence the
            // explicit reset.
            _starPulse?.Kill();
            _starPulse = null;
            button.LocalScale = Vector2.One;
            return;
        }
        // A refresh during a running pulse leaves it alone; starting another would stack two
        // tweens on one scale.
        if (_starPulse is { IsPlaying: true } || button.Host is null) return;
        // Yoyo runs back the way it came, so one full breath takes 1 second: 0.5 up to 1.1 and 0.5
        // back.
        _starPulse = button.DoScale(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    private void PlaySkillUnlock(ItemSkill item)
    {
        if (_ui?.EffectSkillUnlock is not { } effect || item.Node is not { } node) return;
        // A single effect serves all skills and is moved to the one just unlocked, so a second
        // unlock takes it away from the first.
        effect.Node.SetParent(node);
        if (effect.Node.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
        effect.Node.SetActive(true);
        effect.Play("start", false);
    }
}
