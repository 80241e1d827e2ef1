using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Factory.Boosts.Commands;

/// <summary>The production sites of the three maps that the speed-up marks, in the order they are marked.</summary>
public static class SpeedUpSites
{
    public static IReadOnlyList<SiteIdEnum> List { get; } =
    [
        SiteIdEnum.CunZhuang, SiteIdEnum.RuKou, SiteIdEnum.HuanYiJian, SiteIdEnum.JieDaiChu, SiteIdEnum.KuiJiaDian1, SiteIdEnum.WuQiDian1,
        SiteIdEnum.TouKuiDian1, SiteIdEnum.KuiJiaDian2, SiteIdEnum.WuQiDian2, SiteIdEnum.TouKuiDian2, SiteIdEnum.KuiJiaDian3, SiteIdEnum.WuQiDian3,
        SiteIdEnum.TouKuiDian3, SiteIdEnum.ChuKou,
        SiteIdEnum.Single_CunZhuang, SiteIdEnum.Single_RuKou, SiteIdEnum.Single_HuanYiJian, SiteIdEnum.Single_JieDaiChu, SiteIdEnum.Single_WuQiDian1,
        SiteIdEnum.Single_KuiJiaDian1, SiteIdEnum.Single_TouKuiDian1, SiteIdEnum.Single_WuQiDian2, SiteIdEnum.Single_KuiJiaDian2,
        SiteIdEnum.Single_TouKuiDian2, SiteIdEnum.Single_WuQiDian3, SiteIdEnum.Single_KuiJiaDian3, SiteIdEnum.Single_TouKuiDian3, SiteIdEnum.Single_ChuKou,
        SiteIdEnum.ActivityTerrain_1_WuQiDian1, SiteIdEnum.ActivityTerrain_1_KuiJiaDian1, SiteIdEnum.ActivityTerrain_1_TouKuiDian1,
        SiteIdEnum.ActivityTerrain_1_WuQiDian2, SiteIdEnum.ActivityTerrain_1_KuiJiaDian2, SiteIdEnum.ActivityTerrain_1_TouKuiDian2,
        SiteIdEnum.ActivityTerrain_1_WuQiDian3, SiteIdEnum.ActivityTerrain_1_KuiJiaDian3, SiteIdEnum.ActivityTerrain_1_TouKuiDian3,
    ];

    private static readonly HashSet<int> Ids = [.. List.Select(static s => (int)s)];

    /// <summary>The speed-up walking factor.</summary>
    public const float WalkRatio = 3f;

    /// <summary>Every listed site of the map re-reads its work pace and shows or hides its speed-up effect.</summary>
    public static void Mark(bool show)
    {
        foreach (var id in List)
        {
            if (SiteCore.Instance.GetSiteInfo(id) is not { } site) continue;
            site.ModelCtrl?.OnUpdateWorkEfficiency();
            site.ShowSpeedUp(show);
        }
    }

    /// <summary>Whether the person is at work at a device of a listed site, and so keeps its pace.</summary>
    public static bool IsAtWork(HumanMono person) => person.IsExerciseInVenue(Ids);
}
