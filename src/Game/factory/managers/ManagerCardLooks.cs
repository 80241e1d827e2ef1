using System.Globalization;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Cells;

namespace Ossary.Game.Factory.Managers;

/// <summary>What a manager card shows, from the manager model: in the collection and in the card boxes.</summary>
public static class ManagerCardLooks
{
    public const string LevelTextId = "Common_222";
    public const string LockedTextId = "Common_233";

    /// <summary>The count text of a manager at its last level.</summary>
    public const string MaxCountText = "---/---";

    /// <summary>A card of the collection: the manager's level, stars, cards towards the next star and what can be done now.</summary>
    public static ManagerCardLook Collection(int managerId)
    {
        var language = LanguageCtrl.Instance;
        var row = ManagerCtrl.GetManagerCfg(managerId);
        var quality = ManagerCtrl.GetDataQuality(managerId);
        var stars = ManagerCtrl.GetLvStar(managerId);
        var limit = ManagerCtrl.GetStarCfgCurrent(managerId)?.Litmit ?? 0;
        var atMax = ManagerCtrl.IsManagerLvMax(managerId);
        var count = ManagerCtrl.GetManagerCount(managerId);
        var need = ManagerCtrl.GetManagerCountNeed(managerId);
        return new ManagerCardLook
        {
            ManagerId = managerId,
            Name = language.GetById(row?.Name),
            Icon = row?.ImagePath ?? "",
            Background = quality?.ManagerBg ?? "",
            QualityTitle = quality?.ManagerTitle ?? "",
            LevelText = language.GetFormatById(LevelTextId, ManagerCtrl.GetManagerLv(managerId), limit),
            StarsLit = ManagerCtrl.StarShow(managerId, stars),
            StarIcon = ManagerCtrl.StarIcon(managerId, stars),
            StarUpHint = ManagerCtrl.IsCanUpgradeManagerStar(managerId),
            Locked = !ManagerCtrl.IsUnlockShowInCurrentTerrain(managerId),
            LockedText = LockedText(managerId),
            AtLevelMax = atMax,
            ProgressText = atMax ? "" : Count(count) + "/" + Count(need),
            Progress = atMax ? 1f : Fill(count, need),
            Grey = !atMax && !ManagerCtrl.HasUnlockManager(managerId),
            RedPoint = !atMax && ManagerCtrl.CanUpgradeManager(managerId, false),
            CapHint = !atMax && ManagerCtrl.ManagerNeedStarUp(managerId),
        };
    }

    /// <summary>
    /// A card of the card boxes: the collection's look without the star row and hints, the count of
    /// cards at the manager's last level written "---/---", and the "new" badge for a first get.
    /// </summary>
    public static ManagerCardLook Gift(int managerId, bool isNew)
    {
        if (ManagerCtrl.GetManagerCfg(managerId) is null) LogUtils.Error("No manager has the id " + ManagerCtrl.Text(managerId));
        var look = Collection(managerId);
        var type = Data_ManagerType.Get(ManagerCtrl.GetManagerCfg(managerId)?.ManagerType ?? 0);
        var atMax = ManagerCtrl.IsManagerLvMax(managerId);
        return look with
        {
            ShowStars = false,
            StarUpHint = false,
            Locked = false,
            Grey = false,
            RedPoint = false,
            CapHint = false,
            AtLevelMax = false,
            ProgressText = atMax ? MaxCountText : look.ProgressText,
            Badge = type?.Round ?? "",
            IsNew = isNew && !atMax,
        };
    }

    /// <summary>Where a manager of another terrain is found: its home terrain, by name.</summary>
    public static string LockedText(int managerId)
    {
        var language = LanguageCtrl.Instance;
        var home = ManagerCtrl.GetManagerFirstUnlockTerrainById(managerId);
        return language.GetFormatById(LockedTextId, language.GetById(Data_TerrainCfg.Get(home)?.Name));
    }

    /// <summary>Cards held over cards needed, as a bar; full when no card is needed.</summary>
    public static float Fill(int count, int need) => need <= 0 ? 1f : Math.Clamp((float)count / need, 0f, 1f);

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
