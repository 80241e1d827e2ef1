using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Props;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Skins;

// Star milestones: every star a skin reaches is claimed once for points, and the points climb a
// track of milestones. Claims credit at once; the fly-ins only show what was credited.
public static partial class RoleSkinCtrl
{
    /// <summary>The skin is owned and has a star claim open: fewer claims than its stars, one fewer for an auto-unlocked skin, whose first star is free.</summary>
    public static bool CanShowReward(int skinId)
    {
        // A built-in look is never listed, so a claim on it could never be taken.
        if (!IsUnlockRoleSkinById(skinId) || Data_RoleSkin.Get(skinId) is not { } row || IsBuiltIn(row)) return false;
        var stars = GetLvStar(skinId) - (row.IsDefaultUnlockSkin ? 1 : 0);
        return SkinRewardBook.GetSkinRewardDicCount(skinId) < stars;
    }

    /// <summary>Records one star claim of the skin when one is open.</summary>
    public static bool SetSkinReward(int skinId)
    {
        if (!CanShowReward(skinId)) return false;
        SkinRewardBook.SetSkinRewardDicCount(skinId);
        return true;
    }

    /// <summary>
    /// Takes one star claim of the skin and credits its points: <c>UnlockPoint</c> for the skin's
    /// first claim, <c>UpgradeStarPoint</c> for every later one. The points, 0 when no claim was open.
    /// </summary>
    public static int ClaimStarReward(int skinId)
    {
        if (!SetSkinReward(skinId) || Data_RoleSkin.Get(skinId) is not { } row) return 0;
        var points = SkinRewardBook.GetSkinRewardDicCount(skinId) == 1 ? row.UnlockPoint : row.UpgradeStarPoint;
        if (points > 0) Backpack.AddProps(CurrencyPropsIdEnum.SkinRewardCount, points);
        SkinLinks.SaveGrant("The skin's star claim");
        UpdateRed();
        return points;
    }

    /// <summary>Some milestone is reached and not claimed.</summary>
    public static bool CanGetSkinReward() => Data_RoleSkinReward.Data.Keys.Any(CanGetSkinReward);

    public static bool CanGetSkinReward(int key) => SkinRewardBook.IsCanGetSkinReward(key) && !SkinRewardBook.IsGetSkinReward(key);

    public static bool IsMaxSkinReward() => SkinRewardBook.GetSkinRewardNum() >= Data_RoleSkinReward.Data.Count;

    /// <summary>The points of the first milestone not claimed, in table order; 0 when all are claimed.</summary>
    public static int RoleSkinMax()
    {
        foreach (var row in Data_RoleSkinReward.Data.Values)
        {
            if (!SkinRewardBook.IsGetSkinReward(row.Id)) return row.Star;
        }
        return 0;
    }

    /// <summary>The hero window's milestone box: claims the first reached milestone, if any, and opens the milestone window.</summary>
    public static void GetSkinReward()
    {
        foreach (var row in Data_RoleSkinReward.Data.Values)
        {
            if (!CanGetSkinReward(row.Id)) continue;
            ClaimMilestone(row.Id);
            break;
        }
        SkinLinks.Screens.OpenMilestones();
    }

    /// <summary>Credits a reached milestone's rewards and records it; false for one not reached or claimed already.</summary>
    public static bool ClaimMilestone(int id)
    {
        if (!CanGetSkinReward(id) || Data_RoleSkinReward.Get(id) is not { } row) return false;
        SkinRewardBook.GetSkinReward(id);
        foreach (var pair in row.Reward)
        {
            if (pair.Length < 2 || pair[1] <= 0) continue;
            Backpack.AddProps(pair[0], pair[1]);
            SkinLinks.Screens.FlyIn(pair[0], pair[1]);
        }
        SkinLinks.SaveGrant("The skin star milestone");
        UpdateRed();
        return true;
    }

    /// <summary>Some owned skin has a star claim open, or a milestone is reached.</summary>
    public static bool CanGetAnySkinReward() => Owned.Keys.Any(CanShowReward) || CanGetSkinReward();
}
