using System.Globalization;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props.Cells;

/// <summary>
/// A manager card of a reward window: the manager's look (taken from its card prop, the one
/// record of a manager the props feature reads), its cards held and needed, and the reward text.
/// </summary>
public sealed record ManagerCardContent(int ManagerId, string Name, string Icon, string Background, string ProgressText, float Progress, string RewardText)
{
    /// <summary>The count text of a manager that needs no more cards.</summary>
    public const string CompleteText = "---/---";

    public static ManagerCardContent Of(GameBackpackCtrl backpack, int managerId, string rewardText)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        var managers = backpack.Services.Managers;
        var count = managers.GetManagerCount(managerId);
        var need = managers.GetManagerCountNeed(managerId);
        var card = CardPropOf(managerId);
        var name = card is null ? "" : backpack.GetPropName(card.Id);
        var icon = card is null ? "" : backpack.GetPropIcon(card.Id);
        var background = card is null ? "" : Data_GamePropsQuality.Get(card.Grade)?.ManagerBg ?? "";
        // A manager at its top star needs no more cards: its bar is full.
        var complete = need <= 0;
        return new ManagerCardContent(
            managerId,
            name,
            icon,
            background,
            complete ? CompleteText : count.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture),
            complete ? 1f : (float)Math.Clamp((double)count / need, 0, 1),
            rewardText);
    }

    /// <summary>The card prop of a manager, the lowest id when several name it; none for an unknown manager.</summary>
    public static Data_GamePropsClass? CardPropOf(int managerId) =>
        Data_GameProps.Data.Values
            .Where(row => row.MType == (int)GamePropsTypeEnum.Manager && row.SType == managerId)
            .MinBy(static row => row.Id);
}
