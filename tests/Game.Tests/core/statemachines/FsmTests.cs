using Ossary.Game.Core.Logging;
using Ossary.Game.Core.StateMachines;

namespace Ossary.Game.Tests.Core.StateMachines;

[Collection(SingletonCollection.Name)]
public sealed class FsmTests : GameTestBase
{
    public enum Mood
    {
        Idle,
        Walk,
        Fight,
        Lost,
    }

    // Ids at the ends of each width's range, beside ids whose low bytes are another id's.
    public enum Narrow : byte { Zero = 0, Edge = 63, Beyond = 64, Top = 255 }

    public enum SignedNarrow : sbyte { Low = -128, MinusOne = -1, Zero = 0, Edge = 63, Top = 127 }

    public enum Short : short { Low = short.MinValue, MinusOne = -1, Zero = 0, Edge = 63, Beyond = 64, Top = short.MaxValue }

    public enum Unsigned : uint { Zero = 0, Edge = 63, Beyond = 64, Top = uint.MaxValue }

    public enum Wide : long { Low = long.MinValue, MinusOne = -1, Zero = 0, Edge = 63, Beyond = 64, Far = 1L << 40, FarEdge = (1L << 40) + 63, Top = long.MaxValue }

    private readonly List<string> _log = [];

    public FsmTests() => FsmHelper.Instance.Boot();

    [Fact]
    public void Machines_take_the_ids_0_1_2_in_construction_order()
    {
        Assert.Equal([0, 1, 2], new[] { new FSM<Mood>("a").Id, new FSM<Mood>("b").Id, new FSM<Mood>("c").Id });
    }

    [Fact]
    public void A_machine_updates_only_once_started_and_enters_its_start_state_once_before_the_first_update()
    {
        var fsm = Build("m");
        Run(2, 0.1f);
        Assert.Empty(_log);

        fsm.StartFsm(Mood.Walk);
        Assert.Equal(["leave Idle", "enter Walk"], _log);

        Run(2, 0.1f);
        Assert.Equal(["leave Idle", "enter Walk", "update Walk", "update Walk"], _log);
    }

    [Fact]
    public void The_leave_action_already_sees_the_new_state_and_setting_the_same_state_leaves_and_enters_it()
    {
        var fsm = Build("m");
        var seenInLeave = new List<Mood>();
        fsm.AddState(new FsmState<Mood>(Mood.Fight).OnLeave(() => seenInLeave.Add(fsm.State)).OnEnter(() => _log.Add("enter Fight")));

        fsm.SetState(Mood.Fight);
        fsm.SetState(Mood.Fight);
        fsm.SetState(Mood.Walk);

        Assert.Equal([Mood.Fight, Mood.Walk], seenInLeave);
        Assert.Equal(["leave Idle", "enter Fight", "enter Fight", "enter Walk"], _log);
    }

    // Changes of state made from inside a leave or an enter, and a state added after the machine
    // went into it: the state the machine ends in is the one the frames step and the next change leaves.
    [Theory]
    [InlineData("moved on in the leave", new[] { "leave Fight", "leave Idle", "enter Walk", "enter Idle", "update Walk", "leave Walk", "enter Idle", "update Idle" })]
    [InlineData("moved on in the enter", new[] { "leave Idle", "enter Fight", "leave Fight", "enter Walk", "update Walk", "leave Walk", "enter Idle", "update Idle" })]
    [InlineData("added after it was entered", new[] { "leave Idle", "update Fight", "leave Fight", "enter Idle", "update Idle" })]
    public void The_state_a_machine_ends_in_is_stepped_and_left_by_the_next_change(string how, string[] expected)
    {
        var fsm = Build("m");
        var once = true;
        var fight = new FsmState<Mood>(Mood.Fight).OnUpdate(() => _log.Add("update Fight"));
        switch (how)
        {
            case "moved on in the leave":
                fsm.AddState(fight.OnLeave(() =>
                {
                    _log.Add("leave Fight");
                    if (once) fsm.SetState(Mood.Walk);
                    once = false;
                }));
                fsm.StartFsm(Mood.Fight);
                _log.Clear();
                fsm.SetState(Mood.Idle);
                break;
            case "moved on in the enter":
                fsm.AddState(fight.OnLeave(() => _log.Add("leave Fight")).OnEnter(() =>
                {
                    _log.Add("enter Fight");
                    fsm.SetState(Mood.Walk);
                }));
                fsm.StartFsm();
                fsm.SetState(Mood.Fight);
                break;
            default:
                fsm.StartFsm();
                fsm.SetState(Mood.Fight);
                Run(1, 0.1f);
                fsm.AddState(fight.OnLeave(() => _log.Add("leave Fight")));
                break;
        }
        Run(1, 0.1f);
        fsm.SetState(Mood.Idle);
        Run(1, 0.1f);

        Assert.Equal(expected, _log);
    }

    [Theory]
    [InlineData("from outside while it runs", new[] { "old", "new", "new" })]
    [InlineData("by its own step", new[] { "old", "new", "new" })]
    [InlineData("by its enter", new[] { "new", "new", "new" })]
    [InlineData("by the leave of the state before", new[] { "new", "new", "new" })]
    [InlineData("by another machine's state of the same id", new[] { "old", "old", "old" })]
    [InlineData("by a state of another machine after a state was added to this one", new[] { "old", "old", "old" })]
    public void A_state_given_another_update_step_is_stepped_with_the_new_one_from_the_next_step(string how, string[] expected)
    {
        var fsm = Build("m");
        var other = Build("o");
        var stepped = new List<string>();
        var fight = new FsmState<Mood>(Mood.Fight);
        void Replace() => fight.OnUpdate(() => stepped.Add("new"));
        fight.OnUpdate(() =>
        {
            stepped.Add("old");
            if (how == "by its own step") Replace();
        });
        if (how == "by its enter") fight.OnEnter(Replace);
        fsm.AddState(fight);
        var walk = new FsmState<Mood>(Mood.Walk).OnLeave(() =>
        {
            if (how == "by the leave of the state before") Replace();
        });
        var otherFight = new FsmState<Mood>(Mood.Fight).OnUpdate(() => stepped.Add("other"));
        other.AddState(otherFight);
        fsm.StartFsm();
        other.StartFsm();
        if (how == "by the leave of the state before")
        {
            var spare = new FSM<Mood>("spare");
            spare.AddState(walk);
            fsm = spare;
            fsm.AddState(fight);
            fsm.StartFsm(Mood.Walk);
        }

        fsm.SetState(Mood.Fight);
        Run(1, 0.1f);
        switch (how)
        {
            case "from outside while it runs":
                Replace();
                break;
            case "by another machine's state of the same id":
                otherFight.OnUpdate(() => stepped.Add("other again"));
                break;
            case "by a state of another machine after a state was added to this one":
                fsm.AddState(new FsmState<Mood>(Mood.Lost));
                otherFight.OnUpdate(() => stepped.Add("other again"));
                break;
        }
        Run(2, 0.1f);

        Assert.Equal(expected, stepped);
    }

    [Fact]
    public void A_state_never_added_is_reported_after_the_old_state_left_and_the_machine_idles_in_it()
    {
        var fsm = Build("m");
        fsm.StartFsm(Mood.Walk);
        _log.Clear();

        fsm.SetState(Mood.Lost);
        Run(2, 0.1f);

        Assert.Equal(Mood.Lost, fsm.State);
        Assert.Equal(["leave Walk"], _log);
        Assert.Equal(["Error unhandled state:Lost"], Console.Errors);
    }

    [Fact]
    public void EndFsm_returns_to_the_default_state_silently_and_a_restart_updates_it_without_entering()
    {
        var fsm = Build("m");
        fsm.StartFsm(Mood.Walk);
        fsm.EndFsm();
        _log.Clear();

        Run(1, 0.1f);
        fsm.StartFsm();
        Run(1, 0.1f);

        Assert.Equal(Mood.Idle, fsm.State);
        Assert.Equal(["update Idle"], _log);
    }

    [Fact]
    public void Throwing_enter_and_leave_actions_are_logged_and_the_state_still_changes()
    {
        var fsm = new FSM<Mood>("m");
        fsm.AddState(new FsmState<Mood>(Mood.Idle).OnLeave(() => throw new InvalidOperationException("leave")));
        fsm.AddState(new FsmState<Mood>(Mood.Walk).OnEnter(() => _log.Add("enter Walk")));

        fsm.SetState(Mood.Walk);

        Assert.Equal(Mood.Walk, fsm.State);
        Assert.Empty(_log);
        Assert.Contains(Console.Errors, e => e.Contains("leave", StringComparison.Ordinal));
    }

    [Fact]
    public void An_update_that_throws_is_logged_and_the_next_machine_still_updates_in_that_frame()
    {
        var broken = new FSM<Mood>("broken");
        broken.AddState(new FsmState<Mood>(Mood.Idle).OnUpdate(() => throw new InvalidOperationException("update")));
        broken.StartFsm();
        var healthy = Build("healthy");
        healthy.StartFsm();
        var errors = new List<string>();
        LogUtils.LineLogged += (line, level) => errors.Add(line);

        Run(1, 0.1f);

        Assert.Equal(["update Idle"], _log);
        Assert.Contains(errors, e => e.Contains("[ERROR]", StringComparison.Ordinal) && e.Contains("update", StringComparison.Ordinal));
    }

    [Fact]
    public void A_machine_destroyed_during_the_walk_makes_the_next_one_miss_that_frame()
    {
        FSM<Mood>? first = null;
        first = new FSM<Mood>("first");
        first.AddState(new FsmState<Mood>(Mood.Idle).OnUpdate(() => first!.Destory()));
        first.StartFsm();
        var second = Build("second");
        second.StartFsm();

        Run(1, 0.1f);
        Assert.Empty(_log);

        Run(1, 0.1f);
        Assert.Equal(["update Idle"], _log);
    }

    [Fact]
    public void A_crowd_of_machines_registers_each_once_and_steps_in_order_through_destroys_during_the_walk()
    {
        var machines = new List<FSM<Mood>>();
        var stepped = new List<int>();
        for (var i = 0; i < 80; i++)
        {
            var index = i;
            var fsm = new FSM<Mood>("crowd" + i);
            // Machine 5 destroys itself and machines 20 to 59 (after itself: no further miss for those) in its first update.
            fsm.AddState(new FsmState<Mood>(Mood.Idle).OnUpdate(() =>
            {
                stepped.Add(index);
                if (index != 5 || machines.Count < 80) return;
                machines[5].Destory();
                for (var j = 20; j < 60; j++) machines[j].Destory();
            }));
            fsm.StartFsm();
            machines.Add(fsm);
        }
        // The same machine's update registered again stays one entry.
        FsmHelper.Instance.AddUpdate(machines[0].OnUpdate);

        Run(1, 0.1f);
        Assert.Equal([.. Enumerable.Range(0, 6), .. Enumerable.Range(7, 13), .. Enumerable.Range(60, 20)], stepped);

        stepped.Clear();
        Run(1, 0.1f);
        Assert.Equal([.. Enumerable.Range(0, 5), .. Enumerable.Range(6, 14), .. Enumerable.Range(60, 20)], stepped);
    }

    // Machines made in a step join the walk that made them, after every other, also when there are
    // enough of them to outgrow the room kept for the machines; once most are destroyed and the rest
    // close up, the parked ones stay parked, all keep their order, and a wake reaches the machine
    // woken, not the one that now stands where it stood when parked.
    [Theory]
    [InlineData(1)]
    [InlineData(70)]
    [InlineData(300)]
    public void Machines_made_during_the_walk_step_in_it_and_keep_their_order_and_parking_when_the_rest_close_up(int made)
    {
        var stepped = new List<int>();
        var machines = new List<FSM<Mood>>();
        void Make(int index, Action? alsoDo = null)
        {
            var fsm = new FSM<Mood>("made" + index);
            fsm.AddState(new FsmState<Mood>(Mood.Idle).OnUpdate(() =>
            {
                stepped.Add(index);
                alsoDo?.Invoke();
            }));
            fsm.StartFsm();
            machines.Add(fsm);
        }
        Make(0, () =>
        {
            if (machines.Count > 2) return;
            for (var i = 0; i < made; i++) Make(2 + i);
        });
        Make(1);

        Run(1, 0.1f);
        Assert.Equal([0, 1, .. Enumerable.Range(2, made)], stepped);

        var alive = Enumerable.Range(0, machines.Count).Where(static i => i < 2 || i % 2 == 1).ToList();
        foreach (var i in Enumerable.Range(2, made).Where(static i => i % 2 == 0)) machines[i].Destory();
        var parked = alive.Where(static i => i >= 2 && i % 3 == 0).ToList();
        foreach (var i in parked) machines[i].Park();
        for (var walk = 0; walk < 2; walk++)
        {
            stepped.Clear();
            Run(1, 0.1f);
            Assert.Equal(alive.Except(parked), stepped);
        }
        Assert.All(parked, i => Assert.True(machines[i].IsParked));

        foreach (var i in parked) machines[i].Wake();
        stepped.Clear();
        Run(1, 0.1f);
        Assert.Equal(alive, stepped);
    }

    // Bare actions and machines side by side are found through any delegate equal to the one
    // registered (a machine's own step through the machine), also after most of them left and
    // the rest closed up, so a park, wake or removal reaches the step meant and no other.
    [Theory]
    [InlineData(30)]
    [InlineData(200)]
    public void Steps_are_parked_woken_and_removed_through_equal_delegates_after_the_walk_closes_up(int count)
    {
        var stepped = new List<int>();
        var actions = new Dictionary<int, Stepper>();
        var machines = new Dictionary<int, FSM<Mood>>();
        for (var i = 0; i < count; i++)
        {
            var index = i;
            if (i % 2 == 0)
            {
                var stepper = new Stepper(index, stepped);
                FsmHelper.Instance.AddUpdate(stepper.Step);
                actions[i] = stepper;
                continue;
            }
            var fsm = new FSM<Mood>("side" + i);
            fsm.AddState(new FsmState<Mood>(Mood.Idle).OnUpdate(() => stepped.Add(index)));
            fsm.StartFsm();
            machines[i] = fsm;
        }
        // Each removed, parked or woken through a delegate made afresh, not the one registered.
        Action StepOf(int i) => actions.TryGetValue(i, out var stepper) ? stepper.Step : machines[i].OnUpdate;

        var removed = Enumerable.Range(0, count).Where(static i => i % 3 != 0).ToList();
        foreach (var i in removed) FsmHelper.Instance.RemoveUpdate(StepOf(i));
        Run(1, 0.1f);
        var alive = Enumerable.Range(0, count).Where(static i => i % 3 == 0).ToList();
        Assert.Equal(alive, stepped);

        var parked = alive.Where(static i => i % 4 == 0).ToList();
        foreach (var i in parked) FsmHelper.Instance.Park(StepOf(i));
        Assert.All(alive, i => Assert.Equal(parked.Contains(i), FsmHelper.Instance.IsParked(StepOf(i))));
        Assert.All(parked.Where(machines.ContainsKey), i => Assert.True(machines[i].IsParked));
        stepped.Clear();
        Run(1, 0.1f);
        Assert.Equal(alive.Except(parked), stepped);

        // Woken, and two removed ones registered again (twice: still once each), after everyone.
        foreach (var i in parked) FsmHelper.Instance.Wake(StepOf(i));
        foreach (var i in new[] { 1, 2, 1, 2 }) FsmHelper.Instance.AddUpdate(StepOf(i));
        stepped.Clear();
        Run(1, 0.1f);
        Assert.Equal([.. alive, 1, 2], stepped);
    }

    // Tests and restarts release the helper: a machine of the one before touches nothing in the
    // walk of the one after, while a retired machine reused later joins the new walk.
    [Fact]
    public void A_machine_of_a_released_helper_parks_and_removes_nothing_of_the_helper_after_it()
    {
        var stepped = new List<string>();
        FSM<Mood> Make(string name)
        {
            var fsm = new FSM<Mood>(name);
            fsm.AddState(new FsmState<Mood>(Mood.Idle).OnUpdate(() => stepped.Add(name)));
            return fsm;
        }
        var old = Make("old");
        old.StartFsm();
        var kept = Make("kept");
        kept.Retire();

        FsmHelper.Release();
        var fresh = Make("fresh");
        fresh.StartFsm();
        var second = Make("second");
        second.StartFsm();
        old.Park();
        Assert.False(fresh.IsParked);
        old.Destory();
        kept.Reuse();
        kept.StartFsm();
        FsmHelper.Instance.OnUpdate();
        Assert.Equal(["fresh", "second", "kept"], stepped);
    }

    private sealed class Stepper(int index, List<int> stepped)
    {
        public void Step() => stepped.Add(index);
    }

    /// <summary>
    /// A parked machine is passed over until it is woken or changes state: woken by a machine
    /// before it in the walk it steps in that walk, woken by one after it in the next; a machine
    /// destroyed before a parked one still makes that one miss the walk, as its idle step would
    /// have been missed; parking a machine that is gone does nothing.
    /// </summary>
    [Fact]
    public void A_parked_machine_is_passed_over_until_woken_and_steps_in_the_walk_that_reaches_it_after_the_wake()
    {
        var stepped = new List<string>();
        var machines = new Dictionary<string, FSM<Mood>>();
        var actions = new Dictionary<string, Action>();
        foreach (var name in new[] { "a", "parked", "b", "late", "c" })
        {
            var fsm = new FSM<Mood>(name);
            fsm.AddState(new FsmState<Mood>(Mood.Idle).OnUpdate(() =>
            {
                stepped.Add(name);
                if (actions.Remove(name, out var act)) act();
            }));
            fsm.AddState(new FsmState<Mood>(Mood.Walk).OnUpdate(() => stepped.Add(name + " walks")));
            fsm.StartFsm();
            machines[name] = fsm;
        }
        machines["parked"].Park();
        machines["late"].Park();
        Assert.True(machines["parked"].IsParked);

        Run(1, 0.1f);
        Assert.Equal(["a", "b", "c"], stepped);

        // Woken before the walk reaches it, "late" steps now; "parked" is woken after its place and waits a frame.
        actions["b"] = () => machines["late"].Wake();
        actions["c"] = () => machines["parked"].Wake();
        stepped.Clear();
        Run(1, 0.1f);
        Assert.Equal(["a", "b", "late", "c"], stepped);
        stepped.Clear();
        Run(1, 0.1f);
        Assert.Equal(["a", "parked", "b", "late", "c"], stepped);

        // A change of state wakes; so does a restart.
        machines["parked"].Park();
        machines["parked"].SetState(Mood.Walk);
        Assert.False(machines["parked"].IsParked);
        machines["late"].Park();
        machines["late"].StopFsm();
        machines["late"].StartFsm();
        Assert.False(machines["late"].IsParked);

        // "a" destroys itself: the next in the walk misses it whether it was parked or not.
        machines["parked"].Park();
        actions["a"] = () => machines["a"].Destory();
        stepped.Clear();
        Run(1, 0.1f);
        Assert.Equal(["a", "b", "late", "c"], stepped);
        machines["a"].Park();
        Assert.False(machines["a"].IsParked);
        machines["parked"].Wake();
        stepped.Clear();
        Run(1, 0.1f);
        Assert.Equal(["parked walks", "b", "late", "c"], stepped);
    }

    [Fact]
    public void Adding_a_second_state_with_the_same_id_is_refused_and_the_first_stays()
    {
        var fsm = Build("m");

        Assert.Throws<ArgumentException>(() => fsm.AddState(new FsmState<Mood>(Mood.Walk).OnEnter(() => _log.Add("impostor"))));
        fsm.SetState(Mood.Walk);

        Assert.Equal(["leave Idle", "enter Walk"], _log);
    }

    // Each id in turn is left out: a machine must then find no state for it, and its own for every other.
    [Theory]
    [InlineData(nameof(Mood), 3)]
    [InlineData(nameof(Narrow), 0)]
    [InlineData(nameof(Narrow), 3)]
    [InlineData(nameof(SignedNarrow), 1)]
    [InlineData(nameof(Short), 0)]
    [InlineData(nameof(Short), 4)]
    [InlineData(nameof(Unsigned), 3)]
    [InlineData(nameof(Wide), 2)]
    [InlineData(nameof(Wide), 3)]
    [InlineData(nameof(Wide), 5)]
    public void Every_id_of_an_enum_of_any_width_finds_its_own_state_and_no_other(string kind, int missing)
    {
        var (log, errors) = kind switch
        {
            nameof(Mood) => WalkEveryState<Mood>(missing),
            nameof(Narrow) => WalkEveryState<Narrow>(missing),
            nameof(SignedNarrow) => WalkEveryState<SignedNarrow>(missing),
            nameof(Short) => WalkEveryState<Short>(missing),
            nameof(Unsigned) => WalkEveryState<Unsigned>(missing),
            _ => WalkEveryState<Wide>(missing),
        };

        Assert.Equal(log.Expected, log.Seen);
        Assert.Equal(errors.Expected, errors.Seen);
    }

    [Fact]
    public void A_machine_reads_the_frame_time_and_logs_its_changes_when_asked()
    {
        var fsm = Build("Hero");
        fsm.IsLog = true;
        var deltas = new List<float>();
        fsm.AddState(new FsmState<Mood>(Mood.Fight).OnUpdate(() => deltas.Add(fsm.GetDeltaTime())));
        Host.Time.TimeScale = 2f;

        fsm.StartFsm(Mood.Fight);
        Run(1, 0.25f);

        Assert.Equal([0.5f], deltas);
        Assert.Contains(Console.Lines, l => l.Text == "FSM Hero." + fsm.Id + "# : Idle=>Fight");
    }

    [Fact]
    public void A_retired_machine_is_refused_like_a_destroyed_one_and_its_reuse_starts_as_a_new_machine_stepped_last()
    {
        var kept = Build("kept");
        var other = new FSM<Mood>("other");
        other.AddState(new FsmState<Mood>(Mood.Idle).OnUpdate(() => _log.Add("other")));
        kept.StartFsm(Mood.Walk);
        other.StartFsm();
        kept.IsLog = true;
        kept.Park();
        _log.Clear();

        kept.Retire();
        Run(1, 0.1f);
        kept.SetState(Mood.Walk);
        Assert.Throws<ObjectDisposedException>(() => kept.AddState(new FsmState<Mood>(Mood.Fight)));
        Assert.Equal(["other"], _log);
        Assert.Contains(Console.Errors, e => e.Contains("The state machine was destroyed.", StringComparison.Ordinal));

        var fresh = new FSM<Mood>("fresh");
        kept.Reuse();
        Assert.Equal(fresh.Id + 1, kept.Id);
        Assert.Equal((Mood.Idle, true, false, false), (kept.State, kept.IsStop, kept.IsLog, kept.IsParked));
        kept.StartFsm();
        _log.Clear();
        Run(1, 0.1f);
        kept.SetState(Mood.Walk);

        // Stepped after the machine made before its reuse, entering nothing until the first switch; the old life's states stay.
        Assert.Equal(["other", "update Idle", "leave Idle", "enter Walk"], _log);
        Assert.Throws<InvalidOperationException>(kept.Reuse);
        kept.Destory();
        kept.Retire();
        Assert.Throws<ObjectDisposedException>(kept.Reuse);
    }

    /// <summary>
    /// A pause counted by the walk against the same pause stepped by its state every frame, side by
    /// side, through deltas that change with the time scale and a value set from outside halfway:
    /// after every frame both hold the same number to the bit and switch in the same frame, while
    /// the counted one's state was stepped only to start the count and to end it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_countdown_left_to_the_walk_ends_in_the_frame_and_with_the_sums_of_the_state_stepping_it(bool takesDeltaFirst)
    {
        var counted = new Pause("counted", countInWalk: true, takesDeltaFirst);
        var stepped = new Pause("stepped", countInWalk: false, takesDeltaFirst);
        counted.Left.Left = stepped.Left.Left = 1.3f;
        counted.Machine.StartFsm(Mood.Fight);
        stepped.Machine.StartFsm(Mood.Fight);

        var frame = 0;
        while (stepped.Machine.State == Mood.Fight && frame < 200)
        {
            frame++;
            Host.Time.TimeScale = frame % 7 == 0 ? 0.37f : frame % 5 == 0 ? 3.1f : 1f;
            if (frame == 9) counted.Left.Left = stepped.Left.Left = 0.71f;
            Host.Step(1f / 30f);
            Assert.Equal(BitConverter.SingleToInt32Bits(stepped.Left.Left), BitConverter.SingleToInt32Bits(counted.Left.Left));
            Assert.Equal(stepped.Machine.State, counted.Machine.State);
        }

        Assert.Equal(Mood.Walk, counted.Machine.State);
        Assert.True(frame > 12, "the pause ended after " + frame + " frames");
        Assert.Equal(frame, stepped.Steps);
        Assert.True(stepped.Left.Left <= 0f);
        // The first step starts the count, the walk counts on from the value written, and the last step switches.
        Assert.Equal(2, counted.Steps);
        Assert.False(counted.Machine.IsCountingDown);
    }

    /// <summary>Whatever may change what the machine's next step does hands that step back to the state.</summary>
    [Theory]
    [InlineData("set state", true)]
    [InlineData("stop", false)]
    [InlineData("stop and start", true)]
    [InlineData("park and wake", true)]
    [InlineData("added state", true)]
    [InlineData("new update step", true)]
    [InlineData("new update step elsewhere", true)]
    [InlineData("destroyed", false)]
    [InlineData("nothing", false)]
    public void A_change_to_a_counting_machine_hands_its_next_step_back_to_the_state(string change, bool steps)
    {
        var pause = new Pause("p", countInWalk: true);
        pause.Left.Left = 5f;
        pause.Machine.StartFsm(Mood.Fight);
        Run(1, 0.1f);
        Assert.True(pause.Machine.IsCountingDown);
        var before = pause.Steps;
        switch (change)
        {
            case "set state":
                pause.Machine.SetState(Mood.Fight);
                break;
            case "stop":
                pause.Machine.StopFsm();
                break;
            case "stop and start":
                pause.Machine.StopFsm();
                pause.Machine.StartFsm();
                break;
            case "park and wake":
                pause.Machine.Park();
                pause.Machine.Wake();
                break;
            case "added state":
                pause.Machine.AddState(new FsmState<Mood>(Mood.Lost));
                break;
            case "new update step":
                pause.Fight.OnUpdate(pause.Step);
                break;
            case "new update step elsewhere":
                new FsmState<Mood>(Mood.Lost).OnUpdate(() => { });
                break;
            case "destroyed":
                pause.Machine.Destory();
                break;
        }

        Assert.Equal(change == "nothing", pause.Machine.IsCountingDown);
        var left = pause.Left.Left;
        Run(1, 0.1f);
        Assert.Equal(before + (steps ? 1 : 0), pause.Steps);
        // A stopped or destroyed machine neither steps nor counts.
        if (change is "stop" or "destroyed") Assert.Equal(left, pause.Left.Left);
        else Assert.Equal(left - 0.1f, pause.Left.Left);
    }

    // A state that waits out a countdown and then walks, the way the fighters' pauses do (a test
    // before the subtraction), or the way a wait in a line does (the subtraction first).
    private sealed class Pause
    {
        private readonly bool _countInWalk;

        public Pause(string name, bool countInWalk, bool takesDeltaFirst = false)
        {
            _countInWalk = countInWalk;
            Left = new FsmCountdown(takesDeltaFirst);
            Machine = new FSM<Mood>(name);
            Machine.AddState(new FsmState<Mood>(Mood.Idle));
            Machine.AddState(new FsmState<Mood>(Mood.Walk));
            Fight = new FsmState<Mood>(Mood.Fight).OnUpdate(Step);
            Machine.AddState(Fight);
        }

        public FSM<Mood> Machine { get; }

        public FsmState<Mood> Fight { get; }

        public FsmCountdown Left { get; }

        public int Steps { get; private set; }

        public void Step()
        {
            Steps++;
            if (Left.TakesDeltaFirst)
            {
                Left.Left -= Machine.GetDeltaTime();
                if (Left.Left <= 0f) Machine.SetState(Mood.Walk);
                else if (_countInWalk) Machine.CountDown(Left);
                return;
            }
            if (Left.Left <= 0f)
            {
                Machine.SetState(Mood.Walk);
                return;
            }
            Left.Left -= Machine.GetDeltaTime();
            if (_countInWalk) Machine.CountDown(Left);
        }
    }

    // Adds a state for every id of the enum but the one at index missing, tries each again (refused),
    // then goes through every id in order with one frame in each; returns what ran against what should.
    private ((List<string> Expected, List<string> Seen), (List<string> Expected, List<string> Seen)) WalkEveryState<T>(int missing)
        where T : struct, Enum
    {
        var ids = Enum.GetValues<T>();
        var fsm = new FSM<T>("widths");
        var added = ids.Where((_, i) => i != missing).ToList();
        foreach (var id in added)
        {
            fsm.AddState(new FsmState<T>(id)
                .OnEnter(() => _log.Add("enter " + id))
                .OnUpdate(() => _log.Add("update " + id))
                .OnLeave(() => _log.Add("leave " + id)));
        }
        foreach (var id in added)
        {
            Assert.Throws<ArgumentException>(() => fsm.AddState(new FsmState<T>(id).OnEnter(() => _log.Add("impostor " + id))));
        }
        var expected = new List<string>();
        var errors = new List<string>();
        var previous = default(T);
        fsm.StartFsm();
        foreach (var id in ids)
        {
            if (added.Contains(previous)) expected.Add("leave " + previous);
            if (added.Contains(id)) expected.AddRange(["enter " + id, "update " + id]);
            else errors.Add("Error unhandled state:" + id);
            fsm.SetState(id);
            Run(1, 0.1f);
            previous = id;
        }
        return ((expected, _log), (errors, Console.Errors.ToList()));
    }

    private FSM<Mood> Build(string name)
    {
        var fsm = new FSM<Mood>(name);
        foreach (var mood in new[] { Mood.Idle, Mood.Walk })
        {
            fsm.AddState(new FsmState<Mood>(mood)
                .OnEnter(() => _log.Add("enter " + mood))
                .OnUpdate(() => _log.Add("update " + mood))
                .OnLeave(() => _log.Add("leave " + mood)));
        }
        return fsm;
    }
}
