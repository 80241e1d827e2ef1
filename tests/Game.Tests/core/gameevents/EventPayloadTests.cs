using System.Numerics;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Devices;

namespace Ossary.Game.Tests.Core.GameEvents;

/// <summary>Events with parameters are raised with the payload the game's event table gives them, so a listener's cast holds.</summary>
[Collection(SingletonCollection.Name)]
public sealed class EventPayloadTests : GameTestBase
{
    public static TheoryData<BaseEventArgs, bool> Raises => new()
    {
        { new EventArgsTwo<SiteIdEnum, int>(GameEventDefines.CMD_WaitLine_Move, (SiteIdEnum)105, 0), true },
        { new EventArgsTwo<int, int>(GameEventDefines.CMD_WaitLine_Move, 105, 0), false },
        { new EventArgsTwo<FaultTipState, string>(GameEventDefines.FaultTipInViewCountChanged, FaultTipState.InView, "1050"), true },
        { new EventArgsTwo<int, string>(GameEventDefines.FaultTipInViewCountChanged, 2, "1050"), false },
        { new EventArgsTwo<long, List<int>>(GameEventDefines.Event_ActivityInfoChangeTime, 1L, [3]), true },
        { new EventArgsTwo<long, IReadOnlyList<int>>(GameEventDefines.Event_ActivityInfoChangeTime, 1L, [3]), false },
        { new EventArgsOne<Type>(GameEventDefines.Event_OpenUIWindow, typeof(string)), true },
        { new EventArgsThree<int, int, double>(GameEventDefines.Event_GamePropsNumAll, 1, 1, 5.0), true },
        { new EventArgsOne<int>(GameEventDefines.Event_ShowMainCurrency, 1), true },
        { new BaseEventArgs(GameEventDefines.Event_On_Finish_Load_Scene), true },
        { new EventArgsOne<Vector3>(GameEventDefines.Event_On_Unlock_Site_Success, Vector3.Zero), false },
    };

    [Theory]
    [MemberData(nameof(Raises))]
    public void A_raise_with_another_payload_than_the_table_gives_its_event_is_reported(BaseEventArgs args, bool fits)
    {
        var heard = 0;
        Bus.AddListener(args.EventType, _ => heard++);

        Bus.TriggerEvent(args);

        Assert.Equal(1, heard);
        Assert.Equal(fits, !Console.Errors.Any());
    }

    [Fact]
    public void The_table_names_only_events_the_game_defines()
    {
        var defined = typeof(GameEventDefines).GetFields().Select(static f => (string)f.GetValue(null)!).ToHashSet(StringComparer.Ordinal);

        Assert.All(GameEventPayloads.Declared.Keys, name => Assert.Contains(name, defined));
    }
}
