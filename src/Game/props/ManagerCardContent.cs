namespace Ossary.Game.Props;

/// <summary>A manager card of a reward window: the manager, its cards held and needed, and the reward text.</summary>
public sealed record ManagerCardContent(int ManagerId, string ProgressText, float Progress, string RewardText)
{
    public static ManagerCardContent Of(GameBackpackCtrl backpack, int managerId, string rewardText)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        var managers = backpack.Services.Managers;
        var count = managers.GetManagerCount(managerId);
        var need = managers.GetManagerCountNeed(managerId);
        return new ManagerCardContent(
            managerId,
            count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + need.ToString(System.Globalization.CultureInfo.InvariantCulture),
            (float)(count / (need + 0.01)),
            rewardText);
    }
}
