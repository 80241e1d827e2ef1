using System.Globalization;
using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Factory.Upgrades;

/// <summary>
/// What a level bought in an upgrade row brings along, in the site upgrade window and in the site
/// list alike: an attack level that reaches one of the shop's look changes takes the look one
/// level up for free (the shop works faster in its new look), and the look that opens a second
/// gateway opens it.
/// </summary>
public static class RowUpgradeFollowUps
{
    public const string AttackSound = "Audio/ownerUpgrade";

    /// <summary>The tutorial's trigger one attack level before a look change.</summary>
    public const int LookChangeNextTrigger = 39;

    /// <param name="site">The site whose row bought the level.</param>
    /// <param name="gateway">The gateway the row works on.</param>
    /// <param name="attr">The attribute the row raised.</param>
    /// <param name="rowBefore">The level row of the attribute before the upgrade.</param>
    public static void AfterUpgrade(SiteInfo site, int gateway, int attr, Data_SiteAttrLvClass? rowBefore)
    {
        ArgumentNullException.ThrowIfNull(site);
        if (attr == (int)SiteAttrTypeEnum.MaxDamage) AfterAttack(site, gateway);
        else if (attr == (int)SiteAttrTypeEnum.Shape && rowBefore is not null && Data_SiteShapeLv.Get(rowBefore.LvIndex) is { UpgradeDoubleSite: true })
        {
            site.SetAttrLv(1, (int)SiteAttrTypeEnum.GatewayCount, 1, true);
        }
    }

    /// <summary>
    /// The grade level an attribute climbs to next on gateway 0: the first above its level, the
    /// first of all when none is above, 0 without a grade row.
    /// </summary>
    public static int GetGradeLv(SiteInfo site, int attr)
    {
        ArgumentNullException.ThrowIfNull(site);
        if (Data_Grade.Get(Data_Grade.KeyOf(site.SiteId, attr)) is not { Grade.Length: > 0 } grade) return 0;
        var level = site.GetAttrLv(0, attr);
        foreach (var step in grade.Grade)
        {
            if (step > level) return step;
        }
        return grade.Grade[0];
    }

    /// <summary>The fight power a level brought, shown: the banner with the old and new power, and at the row's last level the power icon flying to the main window's counter.</summary>
    public static void ShowPower(double before, double after, bool banner, Engine.Scenes.Node? lastLevelButton)
    {
        if (banner) Ui.Tips.ItemTipPower.Tip(before, after, true, false, false);
        var gain = Windows.UIUpgrade1.ShownPowerGain(after - before);
        if (lastLevelButton is { } button && gain > 0) Core.Effects.EffectCtrl.PlayFightPowerAnim(button.Position, gain, default, true, true);
    }

    public const float GainRise = 100f;
    public const float GainRiseSeconds = 0.8f;

    /// <summary>The attribute's table value at its current level on gateway 0, as the gain labels compare it.</summary>
    public static double TableValue(SiteInfo site, int attr)
    {
        ArgumentNullException.ThrowIfNull(site);
        return SiteConfigUtil.GetSiteAttrLvConfig(site.SiteId, 0, attr, site.GetAttrLv(0, attr))?.AttrValues ?? 0;
    }

    /// <summary>
    /// What a level added, as the rising label writes it: seconds for the work time and the life
    /// time, the change of the work time for the look, a signed amount for the rest ("%" for the
    /// critical chance). None for the gateway count.
    /// </summary>
    public static string GainText(SiteInfo site, int attr, double oldValue, float oldWorkTime, int secondsDecimals)
    {
        ArgumentNullException.ThrowIfNull(site);
        var gain = TableValue(site, attr) - oldValue;
        var language = LanguageCtrl.Instance;
        return (SiteAttrTypeEnum)attr switch
        {
            SiteAttrTypeEnum.GatewayCount => "",
            SiteAttrTypeEnum.WorkEfficiency or SiteAttrTypeEnum.LifeTime =>
                language.GetFormatById("TimeS", gain.ToString("0." + new string('#', secondsDecimals), CultureInfo.InvariantCulture)),
            SiteAttrTypeEnum.Shape => UnitUtils.ConvertToUnit(site.GetWorkEfficiency(0, -1, -1) - oldWorkTime, 2, true),
            SiteAttrTypeEnum.MaxCritRatioPercent => "+" + UnitUtils.ConvertToUnit(gain, 2, true) + "%",
            _ => "+" + UnitUtils.ConvertToUnit(gain, 2, true),
        };
    }

    /// <summary>The gain label rises from the value line and goes; a rise still running gives way.</summary>
    public static Tween? RiseGain(Text? label, Text? valueLine, string text, Tween? running)
    {
        running?.Kill();
        if (label is null || text.Length == 0) return null;
        label.Content = text;
        if (label.RectTransform is not { } rect) return null;
        var start = valueLine?.RectTransform?.AnchoredPosition ?? rect.AnchoredPosition;
        rect.AnchoredPosition = start;
        label.Node.SetActive(true);
        if (label.Node.Host is null) return null;
        // The rise is the label's own, so whoever reads the screen knows the label is on its way.
        var rise = Tween.Sequence(label.Node.Host).SetTarget(label.Node);
        rise.Append(Tween.To(label.Node, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, start + new Vector2(0f, GainRise), GainRiseSeconds));
        rise.AppendCallback(() => label.Node.SetActive(false));
        return rise;
    }

    private static void AfterAttack(SiteInfo site, int gateway)
    {
        SiteServices.Feedback.PlaySound(AttackSound);
        var level = site.GetAttrLv(0, (int)SiteAttrTypeEnum.MaxDamage);
        var changes = site.SiteTypeConfig.ChangeLookLv;
        for (var i = 0; i < changes.Length; i++)
        {
            if (changes[i] == level && site.GetAttrLv(0, (int)SiteAttrTypeEnum.Shape) == i)
            {
                SiteCore.Instance.ToUpgradeSiteAttr(site.SiteId, gateway, (int)SiteAttrTypeEnum.Shape, true);
                return;
            }
            if (changes[i] == level + 1) SiteServices.Tutorial.OfferTrigger(LookChangeNextTrigger);
        }
    }
}
