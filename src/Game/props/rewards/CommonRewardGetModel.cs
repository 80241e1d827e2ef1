using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;

namespace Ossary.Game.Props.Rewards;

/// <summary>
/// The common reward window of one reward set: manager cards first (the last manager first), then
/// the prop cells. It shows what was granted; it grants nothing.
/// </summary>
public sealed class CommonRewardGetModel
{
    /// <summary>The tutorial's object guide offered by a <see cref="CommonRewardTag.Tag1"/> set.</summary>
    public const int Tag1Guide = 44;

    public const float SpacingX = 200;

    public CommonRewardGetModel(GameBackpackCtrl backpack, CommonRewardData data)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Title = LanguageCtrl.Instance.GetById(data.TitleID);
        Cards = [.. data.ManagerDatas.Select(r => ManagerCardContent.Of(backpack, Data_GameProps.Get(r.RewardId)?.SType ?? 0, PropCellText.Amount(backpack, r.RewardId, r.RewardCount, "x")))];
        Props = [.. data.PropDatas.Select(r =>
        {
            var cell = new ItemRewardModel();
            cell.Set(backpack, r);
            cell.SetQualityBg(backpack, r.RewardId);
            return cell;
        })];
        if (data.CommonRewardTag == CommonRewardTag.Tag1) backpack.Services.Features.CanShowGuide(Tag1Guide);
    }

    public CommonRewardData Data { get; }

    public string Title { get; }

    /// <summary>The manager cards in the set's order.</summary>
    public IReadOnlyList<ManagerCardContent> Cards { get; }

    /// <summary>The cards as the grid shows them: each moved to the front in turn, so the last stands first.</summary>
    public IEnumerable<ManagerCardContent> CardsInGridOrder => Cards.Reverse();

    public IReadOnlyList<ItemRewardModel> Props { get; }

    /// <summary>Rows of cards are taller than rows of props: a shrunk card's height and a gap, so no row stands half empty.</summary>
    public float SpacingY => Cards.Count > 0 ? 300 : 250;

    /// <summary>Flies every prop and manager card of the set from the pointer; a showing only, the set was granted.</summary>
    public void GetReward(GameBackpackCtrl backpack)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        foreach (var reward in Data.PropDatas.Concat(Data.ManagerDatas)) backpack.Services.Screens.PlayFly(reward.RewardId, reward.RewardCount, null);
    }

    /// <summary>The close request: the window drops its set and tells the treasure conveyor.</summary>
    public static void Close() => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnTreasureConveyorRewardGet));
}
