/*
 * Checks that the dispatcher compares the type of a raised payload with the one declared for its
 * event name and reports a mismatch on the console. A mismatch does not stop delivery: the
 * listeners are still called. The tests cover single raises, sequences that mix names and
 * payloads, and one payload object that changes its name between raises, since a result remembered
 * from an earlier raise must not hide a later mistake.
 */
using System.Numerics;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Devices;

namespace Ossary.Game.Tests.Core.GameEvents;

/// <summary>Events with parameters are raised with the payload the game's event table gives them, so a listener's cast holds.</summary>
[Collection(SingletonCollection.Name)]
public sealed class EventPayloadTests : GameTestBase
{
    /// <summary>
    /// Each row pairs a payload with whether it fits its event. The generic arguments must match
    /// exactly: an int does not pass for the enum it could be cast to, and a list declared as
    /// IReadOnlyList does not pass for List, although the object inside is the same.
    /// </summary>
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

        // Holds for the rows that do not fit as well, as a mismatch is reported but still
        // delivered.
        Assert.Equal(1, heard);
        Assert.Equal(fits, !Console.Errors.Any());
    }

    // Each raise goes to the wait line's move (W) or the fault tip's count (F), with the payload
    // each expects (ok) or another (bad); the errors expected after the whole sequence.
    [Theory]
    [InlineData("W:ok W:ok W:bad W:ok", 1)]
    [InlineData("W:bad W:ok W:bad", 2)]
    [InlineData("W:ok F:ok F:bad W:bad", 2)]
    [InlineData("F:ok W:bad F:ok", 1)]
    [InlineData("W:ok F:bad F:bad F:ok W:ok", 2)]
    [InlineData("W:ok +W W:bad -W W:bad", 2)]
    public void A_wrong_payload_is_reported_on_every_raise_whatever_was_raised_before(string raises, int errors)
    {
        // Kept in a variable so that "-W" removes the very delegate that "+W" added. The pair
        // changes the listener list between two wrong raises, and both of them must still be
        // reported.
        Action<BaseEventArgs> extra = _ => { };
        Bus.AddListener(GameEventDefines.CMD_WaitLine_Move, _ => { });
        Bus.AddListener(GameEventDefines.FaultTipInViewCountChanged, _ => { });
        foreach (var raise in raises.Split(' '))
        {
            // Both cases use continue to go on to the next word of the sequence, so only words
            // that name a raise get past the switch.
            switch (raise)
            {
                case "+W":
                    Bus.AddListener(GameEventDefines.CMD_WaitLine_Move, extra);
                    continue;
                case "-W":
                    Bus.RemoveListener(GameEventDefines.CMD_WaitLine_Move, extra);
                    continue;
            }
            var wait = raise[0] == 'W';
            var ok = raise.EndsWith(":ok", StringComparison.Ordinal);
            // A wrong payload is the other name's right one, so a check remembered across names would pass it.
            var name = wait ? GameEventDefines.CMD_WaitLine_Move : GameEventDefines.FaultTipInViewCountChanged;
            // There are two payloads and four cases. W:ok (true, true) and F:bad (false, false)
            // are equal and take the site payload; W:bad and F:ok differ and take the fault tip
            // payload. For F:bad this puts the wait line's payload under the fault tip's name.
            BaseEventArgs args = wait == ok
                ? new EventArgsTwo<SiteIdEnum, int>(name, (SiteIdEnum)105, 0)
                : new EventArgsTwo<FaultTipState, string>(name, FaultTipState.InView, "1050");
            Bus.TriggerEvent(args);
        }

        // In "W:ok F:ok F:bad W:bad", for example, the first two raises pass and the last two give
        // one error each, so 2 are expected.
        Assert.Equal(errors, Console.Errors.Count());
    }

    [Fact]
    public void A_kept_payload_moved_to_another_name_is_checked_against_that_name()
    {
        Bus.AddListener(GameEventDefines.CMD_WaitLine_Move, _ => { });
        Bus.AddListener(GameEventDefines.FaultTipInViewCountChanged, _ => { });
        var args = new EventArgsTwo<SiteIdEnum, int>(GameEventDefines.CMD_WaitLine_Move, (SiteIdEnum)105, 0);

        Bus.TriggerEvent(args);
        // The object and its type stay the same and only the name changes, so the check has to go
        // by the pair of name and type. The middle raise fails, and the last one, back under the
        // first name, passes again.
        args.EventType = GameEventDefines.FaultTipInViewCountChanged;
        Bus.TriggerEvent(args);
        args.EventType = GameEventDefines.CMD_WaitLine_Move;
        Bus.TriggerEvent(args);

        var error = Assert.Single(Console.Errors);
        Assert.Contains(GameEventDefines.FaultTipInViewCountChanged, error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_table_names_only_events_the_game_defines()
    {
        var defined = typeof(GameEventDefines).GetFields().Select(static f => (string)f.GetValue(null)!).ToHashSet(StringComparer.Ordinal);

        // Goes one way only: a declared name must exist as a constant, but a constant without a
        // declared payload does not fail the test.
        Assert.All(GameEventPayloads.Declared.Keys, name => Assert.Contains(name, defined));
    }
}
