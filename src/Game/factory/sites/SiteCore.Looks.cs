using System.Globalization;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Factory.Sites;

// A shop's look follows its attack level: the upgrade rows take it up at each look change.
public sealed partial class SiteCore
{
    /// <summary>
    /// The look a shop's attack level has earned: look 1, and one more for every look change after
    /// the first that the attack has reached (entry i takes the look from i to i + 1).
    /// </summary>
    public static int EarnedLook(IReadOnlyList<int> changeLookLv, int attackLevel)
    {
        ArgumentNullException.ThrowIfNull(changeLookLv);
        var look = 1;
        for (var i = 1; i < changeLookLv.Count; i++)
        {
            if (attackLevel >= changeLookLv[i]) look = i + 1;
        }
        return look;
    }

    /// <summary>
    /// Brings a stored look up to what the stored attack has earned. Saves made while the rows
    /// forgot the look changes kept their shops in the first look for good; the look never goes down.
    /// </summary>
    private static void CatchUpLook(int siteId, Data_SiteTypeClass type, List<Dictionary<int, int>> levels)
    {
        if (type.ChangeLookLv.Length == 0 || levels.Count == 0) return;
        var gateway = levels[0];
        if (!gateway.TryGetValue((int)SiteAttrTypeEnum.Shape, out var look) || !gateway.TryGetValue((int)SiteAttrTypeEnum.MaxDamage, out var attack)) return;
        var earned = EarnedLook(type.ChangeLookLv, attack);
        if (Data_SiteShapeLv.Get(SiteConfigUtil.LevelKey(siteId, 0, 1)) is { MaxLv: > 0 } first) earned = Math.Min(earned, first.MaxLv);
        if (look >= earned) return;
        gateway[(int)SiteAttrTypeEnum.Shape] = earned;
        LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "Site {0}: its look {1} lagged behind attack level {2}; it is look {3} now", siteId, look, attack, earned));
    }
}
