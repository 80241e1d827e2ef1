/*
 * Checks how CommandBinder turns classes marked with EventCommand into listeners on the event bus.
 * Bind hands this test assembly to InitBinder, which makes the marked probe commands and ties them
 * to their event names; a raise on Bus then reaches their Run methods. The binder makes the
 * commands itself, so they cannot hold a reference to the running test and report through the
 * static Runs list instead.
 */
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Tests.Core.GameEvents;

[Collection(SingletonCollection.Name)]
public sealed class CommandBinderTests : GameTestBase
{
    /// <summary>
    /// Shared by all the probes, so the constructor has to empty it before each test, or entries
    /// from an earlier test would break the exact comparisons.
    /// </summary>
    public static readonly List<string> Runs = [];

    public CommandBinderTests() => Runs.Clear();

    [EventCommand(GameEventDefines.CMD_Hero)]
    public sealed class HeroProbeCommand : BaseCommand
    {
        public override void Run(BaseEventArgs args) => Runs.Add("hero " + ((EventArgsOne<int>)args).Param1);
    }

    [EventCommand(GameEventDefines.CMD_SpeedUpExercise)]
    [EventCommand(GameEventDefines.CMD_SpeedUpExerciseStop)]
    public sealed class TwoMarkCommand : BaseCommand
    {
        /// <summary>
        /// The hash code is the default one of the object, so equal numbers in two entries mean
        /// that one instance handled both events.
        /// </summary>
        public override void Run(BaseEventArgs args) => Runs.Add(GetHashCode() + " " + args.EventType);
    }

    [EventCommand(GameEventDefines.CMD_Load_Scene)]
    public sealed class BrokenCommand : BaseCommand
    {
        public override void Run(BaseEventArgs args) => throw new InvalidOperationException("broken command");
    }

    public sealed class UnmarkedCommand : BaseCommand
    {
        public override void Run(BaseEventArgs args) => Runs.Add("unmarked");
    }

    [Fact]
    public void A_bound_command_runs_once_with_the_raised_payload()
    {
        Bind();

        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.CMD_Hero, 3));

        Assert.Equal(["hero 3"], Runs);
    }

    [Fact]
    public void A_command_with_two_marks_is_made_once_and_runs_for_both_events()
    {
        Bind();

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.CMD_SpeedUpExercise));
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.CMD_SpeedUpExerciseStop));

        var instance = CommandBinder.Instance.Commands[typeof(TwoMarkCommand)].GetHashCode();
        Assert.Equal([instance + " CMD_SpeedUpExercise", instance + " CMD_SpeedUpExerciseStop"], Runs);
    }

    [Fact]
    public void Binding_twice_registers_every_command_once()
    {
        Bind();
        Bind();

        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.CMD_Hero, 1));

        Assert.Equal(["hero 1"], Runs);
        // A second registration would show here as two listeners, and above as "hero 1" written
        // twice.
        Assert.Single(Bus.Router[GameEventDefines.CMD_Hero]);
    }

    [Fact]
    public void A_throwing_command_is_logged_and_the_other_listeners_of_its_event_still_run()
    {
        var lines = new List<string>();
        LogUtils.LineLogged += (line, level) => lines.Add(line);
        Bind();
        // Added after Bind so that it stands behind BrokenCommand in the listener order; it can
        // only write "after" if the raise goes on past the exception.
        Bus.AddListener(GameEventDefines.CMD_Load_Scene, _ => Runs.Add("after"));

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.CMD_Load_Scene));

        Assert.Equal(["after"], Runs);
        Assert.Contains(lines, l => l.Contains("[ERROR]", StringComparison.Ordinal) && l.Contains("broken command", StringComparison.Ordinal));
    }

    [Fact]
    public void Unmarked_commands_are_left_alone()
    {
        Bind();

        Assert.DoesNotContain(typeof(UnmarkedCommand), CommandBinder.Instance.Commands.Keys);
    }

    private static void Bind() => CommandBinder.Instance.InitBinder(typeof(CommandBinderTests).Assembly);
}
