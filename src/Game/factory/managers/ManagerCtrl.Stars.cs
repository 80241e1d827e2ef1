using Ossary.Game.Config.Tables.Managers;

namespace Ossary.Game.Factory.Managers;

// Stars are shown in tiers of one colour, each tier with the same number of slots: the number of
// star rows over the number of colours.
public static partial class ManagerCtrl
{
    /// <summary>The slots of one tier; 0 without colour rows.</summary>
    public static int StarShowMax(int managerId)
    {
        var colours = Data_ManagerStarColor.Data.Count;
        return colours == 0 ? 0 : GetLvStarMax(managerId) / colours;
    }

    /// <summary>The colour tier of <paramref name="starNum"/> stars; a full tier keeps its own colour.</summary>
    public static int GetColorCount(int managerId, int starNum)
    {
        var per = StarShowMax(managerId);
        var a = per == 0 ? 0 : starNum / per;
        return a >= 1 && starNum == a * per ? a - 1 : a;
    }

    /// <summary>The slots lit in the tier of <paramref name="starNum"/> stars; a full tier lights every slot.</summary>
    public static int StarShow(int managerId, int starNum)
    {
        var per = StarShowMax(managerId);
        var b = per == 0 ? 0 : starNum / per * per;
        return starNum == b && starNum > 0 ? per : starNum - b;
    }

    /// <summary>The star picture of the tier of <paramref name="starNum"/> stars; empty without one.</summary>
    public static string StarIcon(int managerId, int starNum) => Data_ManagerStarColor.Get(GetColorCount(managerId, starNum))?.Image ?? "";
}
