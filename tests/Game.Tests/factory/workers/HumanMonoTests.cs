/*
 * Follows single people along the road of sites 105, 106 and 107 to the battlefield, and tests the
 * MoveAgent that walks them. A person marks a place in a waiting line, walks there, moves up to
 * the head, works at the device and goes on to the next site; the tests stop it at one of these
 * stages by filling lines, occupying devices or pausing sites. Time passes only through Host.Step
 * and the helpers built on it, so timings can be checked to the frame. The MoveAgent tests need no
 * map and put bare nodes into the scene instead.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Factory.Workers;

[Collection(SingletonCollection.Name)]
public sealed class HumanMonoTests : FactoryTestBase
{
    /// <summary>
    /// Runs before each test case, so the sites exist when a test changes them; those that shape
    /// the lines, such as StandCount and OpenGateways, are set before BuildMap.
    /// </summary>
    public HumanMonoTests()
    {
        AddRoad();
    }

    [Fact]
    public void A_villager_works_at_every_shop_of_the_road_and_gathers_at_the_battlefield()
    {
        BuildMap();
        var person = Humans.CreateVillager(Vector2.Zero);
        // Read at birth because the shops on the way raise it; health and lifetime are compared
        // with the base stats instead. The whole road adds 5 damage, 50 health and 10 lifetime.
        var start = person.FightAttrData.MaxDamage;

        Assert.True(RunUntil(person.IsInBattle, 120f));

        Assert.Equal([105, 106, 107], person.CrossSiteList);
        Assert.Contains(person, Battle.FightingHeroes);
        Assert.True(Vector2.Distance(person.Node.Position, Battle.GatherPoint) < 2f);
        Assert.Equal(start + 5, person.FightAttrData.MaxDamage);
        Assert.Equal(HeroBaseStats.Default.BaseHP + 50, person.FightAttrData.MaxHP);
        Assert.Equal(HeroBaseStats.Default.BaseLifeTime + 10, person.FightAttrData.MaxLifecycle);
        var pose = person.SpineAnim!.Pose;
        // Each of the three slots must show an attachment named like the slot, so what was gained
        // at the shops is also visible on the figure.
        Assert.All(["weapon_R", "suit", "helmet"], slot => Assert.Equal(slot, pose.GetAttachmentName(slot)));
        // -1 stands for a device with nobody at it, so the person has left no device occupied
        // behind it.
        Assert.All([105, 106, 107], site => Assert.Equal(-1, Sites.GetHumanInGateway(site, 0)));
        Assert.Empty(Console.Errors);
    }

    [Fact]
    public void A_person_born_while_the_first_line_is_full_says_so_and_leaves_after_half_a_second()
    {
        Data_Emoji.Init("Talk_LineFull_1\t1\t2\t2");
        Sites[105].Row = Sites[105].Row with { LineFailWordRatio = 100, LineFailWord = ["Talk_LineFull_1"] };
        // One gateway with two places gives a single line that two customers fill.
        Sites[105].StandCount = 2;
        Sites[105].OpenGateways = 1;
        BuildMap();
        var line = WaitLineMgr.GetWaitLine(105, 0)!;
        // 900 is marked and waiting, 901 only marked. The line counts as full with both, so a
        // place is taken from the moment it is marked, not when its owner arrives.
        line.SetMark(900);
        line.SetWait(900);
        line.SetMark(901);

        var person = Humans.CreateVillager(Vector2.Zero);
        Host.Step(Frame);
        Assert.Equal(BiologyFsmStateEnum.CommonDelay, person.State);
        Assert.Equal("Talk_LineFull_1", Assert.Single(AutoFollowMgr.Entities.OfType<AutoFollowTalkEmojiBubble>()).TextId);
        // Together with the frame above this is still under the half second of delay; the 0.2 s
        // that follow go past it.
        RunSeconds(0.4f);
        Assert.Equal(BiologyFsmStateEnum.CommonDelay, person.State);
        RunSeconds(0.2f);
        Assert.Equal(BiologyFsmStateEnum.GoOut, person.State);
        Assert.True(RunUntil(() => !Humans.GetAllHero().ContainsKey(person.InstanceId), 30f));
        // The two made-up customers are still the only ones, so the person turned away never took
        // a place.
        Assert.Equal(2, line.GetCustomerCount());
    }

    [Fact]
    public void A_village_without_a_bought_weapon_shop_sends_its_people_out_without_a_word()
    {
        // Set before the map is built. The newcomer then finds no line at all, which is logged as
        // an error and is not the same as a full line, so the words for a full line are not
        // spoken.
        Sites[105].Purchased = false;
        BuildMap();

        var person = Humans.CreateVillager(Vector2.Zero);
        Host.Step(Frame);

        Assert.Contains(Console.Errors, e => e == "Error waitline not exist :0!");
        Assert.Empty(AutoFollowMgr.Entities);
        RunSeconds(0.6f);
        Assert.Equal(BiologyFsmStateEnum.GoOut, person.State);
    }

    [Fact]
    public void Only_the_head_of_a_line_starts_for_the_device_and_the_others_move_up_when_it_leaves()
    {
        Sites[105].OpenGateways = 1;
        BuildMap();
        // 99 belongs to nobody on the map, so the device stays taken until the test itself frees
        // it.
        Sites[105].Occupants[0] = 99;
        var first = Humans.CreateVillager(Vector2.Zero);
        var second = Humans.CreateVillager(Vector2.Zero);
        var line = WaitLineMgr.GetWaitLine(105, 0)!;

        Assert.True(RunUntil(() => first.State == BiologyFsmStateEnum.IdleInWaitLine && second.State == BiologyFsmStateEnum.IdleInWaitLine, 30f));
        // Long enough for the head to have started if a taken device did not hold it back.
        RunSeconds(3f);
        Assert.Equal(BiologyFsmStateEnum.IdleInWaitLine, first.State);
        // Places in a line are counted from 1: the head has 1 and the person behind it 2.
        Assert.Equal(2, line.GetQueueIndexByCustomerID(second.InstanceId));
        // A walker may stop a little short of its goal, so arrival is judged by the waypoint
        // distance and not by equality.
        Assert.True(Vector2.Distance(second.Node.Position, line.GetPosInQueue(2)) < MoveAgent.NextWaypointDistance);

        Sites[105].Occupants[0] = -1;
        Assert.True(RunUntil(() => first.State == BiologyFsmStateEnum.ActivateDevice, 10f));
        Assert.True(RunUntil(() => second.State == BiologyFsmStateEnum.IdleInWaitLine, 10f));
        // Moving up changes the place in the line and also makes the person walk, so the index and
        // the position are both checked.
        Assert.Equal(1, line.GetQueueIndexByCustomerID(second.InstanceId));
        Assert.True(Vector2.Distance(second.Node.Position, line.GetPosInQueue(1)) < MoveAgent.NextWaypointDistance);
        Assert.Equal(first.InstanceId, Sites.GetHumanInGateway(105, 0));
    }

    /// <summary>
    /// The case number picks the head, the middle or the last of a full line of three.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_person_who_dies_in_a_line_gives_back_the_place_and_those_behind_move_up(int dying)
    {
        Sites[105].OpenGateways = 1;
        Sites[105].StandCount = 3;
        BuildMap();
        Sites[105].Occupants[0] = 99;
        var line = WaitLineMgr.GetWaitLine(105, 0)!;
        var people = new List<HumanMono>();
        for (var i = 0; i < 3; i++)
        {
            people.Add(Humans.CreateVillager(Vector2.Zero));
            // Waiting for each person to stand before the next is born makes the order of the list
            // the order of the line, which the index checks below rely on.
            Assert.True(RunUntil(() => people[^1].State == BiologyFsmStateEnum.IdleInWaitLine, 30f));
        }
        Assert.True(line.IsQueueFull());

        people[dying].SetHpValue(0);
        people[dying].SetFSMState(BiologyFsmStateEnum.Die);

        // No frame is stepped since the death, so the place must be given back within the change
        // of state itself.
        Assert.Equal(2, line.GetCustomerCount());
        Assert.False(line.IsQueueFull());
        var alive = people.Where((_, i) => i != dying).ToList();
        Assert.True(RunUntil(() => alive.All(p => p.State == BiologyFsmStateEnum.IdleInWaitLine), 10f));
        for (var i = 0; i < alive.Count; i++)
        {
            // The survivors keep their order and close the gap. If the middle one dies, the first
            // stays at place 1 and the third moves from 3 to 2.
            Assert.Equal(i + 1, line.GetQueueIndexByCustomerID(alive[i].InstanceId));
            Assert.True(Vector2.Distance(alive[i].Node.Position, line.GetPosInQueue(i + 1)) < MoveAgent.NextWaypointDistance);
        }
        // The freed place takes the next newcomer instead of turning it away.
        var newcomer = Humans.CreateVillager(Vector2.Zero);
        Assert.True(RunUntil(() => newcomer.State == BiologyFsmStateEnum.IdleInWaitLine, 30f));
        // Two survivors hold places 1 and 2, so the newcomer must be put at 3, the last place of
        // the line.
        Assert.Equal(3, line.GetQueueIndexByCustomerID(newcomer.InstanceId));
        // The head still starts for the device once it is free.
        Sites[105].Occupants[0] = -1;
        Assert.True(RunUntil(() => alive[0].State == BiologyFsmStateEnum.ActivateDevice, 10f));
    }

    [Fact]
    public void A_person_who_dies_on_the_way_or_at_the_device_frees_the_place_and_the_device()
    {
        Sites[105].OpenGateways = 1;
        // Long enough that the worker is still at the device when it is killed, so the device can
        // only be freed by the death.
        Sites[105].WorkTime = 30f;
        BuildMap();
        var line = WaitLineMgr.GetWaitLine(105, 0)!;
        var walker = Humans.CreateVillager(Vector2.Zero);
        Assert.True(RunUntil(() => walker.State == BiologyFsmStateEnum.GoToWaitLine, 10f));
        // The walker has not arrived yet but its place already counts, so a death on the way has
        // something to give back.
        Assert.Equal(1, line.GetCustomerCount());
        walker.SetHpValue(0);
        walker.SetFSMState(BiologyFsmStateEnum.Die);
        Assert.Equal(0, line.GetCustomerCount());

        var worker = Humans.CreateVillager(Vector2.Zero);
        Assert.True(RunUntil(() => worker.State == BiologyFsmStateEnum.ActivateDevice, 30f));
        Assert.Equal(worker.InstanceId, Sites.GetHumanInGateway(105, 0));
        worker.SetHpValue(0);
        worker.SetFSMState(BiologyFsmStateEnum.Die);

        // Freed within the change of state, with no frame in between; the next person reaching the
        // same single device shows that it can really be used again.
        Assert.Equal(-1, Sites.GetHumanInGateway(105, 0));
        var next = Humans.CreateVillager(Vector2.Zero);
        Assert.True(RunUntil(() => next.State == BiologyFsmStateEnum.ActivateDevice, 30f));
    }

    /// <summary>
    /// Behind the head of a line at a paused site, a person looks at the pause 3 s after standing
    /// in the line and then every 6 s, and says so each time.
    /// </summary>
    [Fact]
    public void Those_behind_the_head_of_a_paused_line_speak_3_s_after_standing_and_every_6_s()
    {
        // The last column is the time a speech is shown. At 0.5 s a bubble is gone long before the
        // next one is due, so the loop below can tell them apart.
        Data_Emoji.Init("Talk_Paused_1\t1\t3\t0.5");
        Sites[105].Row = Sites[105].Row with { ActPauseWordRatio = 100, ActPauseWord = ["Talk_Paused_1"] };
        Sites[105].OpenGateways = 1;
        BuildMap();
        // The taken device holds the head in its place, so the line does not move while the third
        // person's speeches are timed.
        Sites[105].Occupants[0] = 99;
        Sites[105].Paused = true;
        var people = Enumerable.Range(0, 3).Select(_ => Humans.CreateVillager(Vector2.Zero)).ToList();
        var third = people[2];
        Assert.True(RunUntil(() => third.State == BiologyFsmStateEnum.IdleInWaitLine, 30f));
        Assert.Equal(3, WaitLineMgr.GetWaitLine(105, 0)!.GetQueueIndexByCustomerID(third.InstanceId));

        // The frames, counted from the one where it stood, in which its words (shown for half a second) came.
        var spoken = new List<int>();
        var speaking = false;
        // 600 frames are 20 s at 30 frames a second. Speeches are due at 3, 9 and 15 s, near
        // frames 90, 270 and 450; the next, at 21 s, falls outside, which gives the three expected
        // below.
        for (var frame = 1; frame <= 600; frame++)
        {
            Host.Step(Frame);
            // The first and second person may speak as well, so only a bubble hanging on the third
            // person's node counts.
            var now = AutoFollowMgr.Entities.OfType<AutoFollowTalkEmojiBubble>().Any(b => ReferenceEquals(b.ParentTransform, third.Node));
            // Counts the frame in which a bubble appears and not the following ones in which it is
            // still shown.
            if (now && !speaking) spoken.Add(frame);
            speaking = now;
        }

        Assert.Equal(3, spoken.Count);
        Assert.InRange(spoken[0], 89, 91);
        for (var i = 1; i < spoken.Count; i++) Assert.InRange(spoken[i] - spoken[i - 1], 179, 181);
    }

    [Fact]
    public void Pausing_the_site_freezes_the_work_time_left_and_resuming_goes_on_from_there()
    {
        Sites[105].WorkTime = 4f;
        BuildMap();
        var person = Humans.CreateVillager(Vector2.Zero);
        Assert.True(RunUntil(() => person.State == BiologyFsmStateEnum.ActivateDevice, 30f));
        RunSeconds(1f);
        var left = person.ExerciseLeftTime;
        // About 3 of the 4 s are left; the range allows for the frame in which the work began.
        Assert.InRange(left, 2.8f, 3.1f);

        Sites[105].Paused = true;
        RunSeconds(2f);
        // Compared exactly: while the site is paused not even one frame may be taken off the time
        // left.
        Assert.Equal(left, person.ExerciseLeftTime);
        Sites[105].Paused = false;
        RunSeconds(1f);
        Assert.InRange(person.ExerciseLeftTime, left - 1.1f, left - 0.9f);

        // The second way to stop the work, on the person instead of the site. RestoreWork also
        // divides what is left by its factor, so about 2 s become about 0.2 s.
        person.PauseyWork();
        var held = person.ExerciseLeftTime;
        RunSeconds(1f);
        Assert.Equal(held, person.ExerciseLeftTime);
        person.RestoreWork(10f);
        Assert.Equal(held / 10f, person.ExerciseLeftTime, 5);
    }

    [Fact]
    public void A_person_whose_next_site_is_full_keeps_its_device_until_there_is_room()
    {
        // With one place to a line, one made-up customer is enough to fill each of the two lines
        // of site 106.
        Sites[106].StandCount = 1;
        BuildMap();
        var person = Humans.CreateVillager(Vector2.Zero);
        Assert.True(RunUntil(() => person.State == BiologyFsmStateEnum.ActivateDevice, 30f));
        var blockers = new[] { WaitLineMgr.GetWaitLine(106, 0)!, WaitLineMgr.GetWaitLine(106, 1)! };
        foreach (var blocker in blockers)
        {
            // The line's id is added so that the two made-up customers differ. Marking comes
            // before waiting, as it does for a person who walks to its place.
            blocker.SetMark(800 + blocker.LineID);
            blocker.SetWait(800 + blocker.LineID);
        }
        // The registry pauses a shop whose next site is full, so the people at its devices stop; one that is never paused (an exit, a village) still meets a full next site on leaving, as this one does without a pause rule.

        Assert.True(RunUntil(() => person.State == BiologyFsmStateEnum.ExitDevice, 30f));
        // The work is done but the person must stay in ExitDevice and hold its device for as long
        // as both next lines are full.
        RunSeconds(3f);
        Assert.Equal(BiologyFsmStateEnum.ExitDevice, person.State);
        // The id of the line serves as the index of the device. It is read now because the
        // person's WaitLine changes once it moves on.
        var gateway = person.WaitLine!.LineID;
        Assert.Equal(person.InstanceId, Sites.GetHumanInGateway(105, gateway));

        // Room in one of the two lines is enough. The person has to notice it within four frames
        // and give up the old device as it leaves.
        blockers[0].Dequeue();
        Assert.True(RunUntil(() => person.State != BiologyFsmStateEnum.ExitDevice, 4 * Frame));
        Assert.Equal(106, person.CurSiteIdType);
        Assert.Equal(-1, Sites.GetHumanInGateway(105, gateway));
    }

    /// <summary>
    /// The fast walker ends exactly on its goal of 1.05, since its last step would have passed it.
    /// The slow one is never about to pass it and comes to rest 0.071 short, at 0.979.
    /// </summary>
    [Theory]
    [InlineData(3f, 1.05f)]
    [InlineData(0.6f, 0.979f)]
    public void On_the_last_waypoint_the_walker_slows_with_the_root_of_the_distance_left_and_snaps_when_it_would_pass(float speed, float expectedX)
    {
        var body = Scene.CreateNode("Walker");
        var agent = new MoveAgent(body, null);
        agent.SetSpeed(speed);
        agent.SetEnable(true);

        agent.MoveTo(new Vector2(1.05f, 0f));
        Assert.True(agent.IsMoving);
        // The limit of 200 frames turns a walk that never ends into a failed assert instead of a
        // hanging test. The other walking loops are bounded for the same reason.
        for (var i = 0; i < 200 && agent.IsMoving; i++) Host.Step(Frame);

        Assert.False(agent.IsMoving);
        Assert.Equal(expectedX, body.Position.X, 3);
        // One more frame shows that a finished walk leaves the body where it is.
        Host.Step(Frame);
        Assert.Equal(expectedX, body.Position.X, 3);
    }

    /// <summary>
    /// All walkers step in one walk, newest first. A walker whose walk ends destroys itself there
    /// (returned to the pool in its own event), twenty older walkers not yet stepped and makes a new
    /// one: the destroyed ones are not stepped again, the new one waits for the next frame, and every
    /// walker left, its slot moved when the walk closes up, keeps stepping exactly as one walking alone.
    /// </summary>
    [Fact]
    public void Walkers_step_as_one_walking_alone_while_walkers_are_made_and_destroyed_during_the_walk()
    {
        MoveAgent Make(string name, Vector2 to)
        {
            var agent = new MoveAgent(Scene.CreateNode(name), null);
            agent.SetSpeed(2f);
            agent.SetEnable(true);
            agent.MoveTo(to);
            return agent;
        }
        // The witness is made first and the short walker last. As the newest is stepped first, the
        // short walk ends before the crowd and the witness have had their step in that frame.
        var witnessBody = Scene.CreateNode("witness");
        var witness = new MoveAgent(witnessBody, null);
        witness.SetSpeed(2f);
        witness.SetEnable(true);
        witness.MoveTo(new Vector2(3f, 0f));
        var crowd = Enumerable.Range(0, 40).Select(i => Make("crowd" + i, new Vector2(3f, 0f))).ToList();
        // Collected before the walk begins, so that index i stands for the body of crowd[i]
        // throughout, whatever is destroyed or made later.
        var bodies = Scene.Roots.Where(static n => n.Name.StartsWith("crowd", StringComparison.Ordinal)).ToList();
        MoveAgent? born = null;
        var shortWalk = Make("short", new Vector2(0.5f, 0f));
        var stoppedIn = -1;
        var frame = 0;
        // Runs inside the walk over all the walkers. It removes the walker being stepped, then
        // crowd 0 to 19, which are older and still to come, and adds one more, so the list shrinks
        // and grows while it is being gone through.
        shortWalk.Stopped = () =>
        {
            stoppedIn = frame;
            shortWalk.Destory();
            for (var i = 0; i < 20; i++) crowd[i].Destory();
            born = Make("born", new Vector2(3f, 0f));
        };
        var heldAt = Vector2.Zero;
        for (frame = 0; frame < 120 && witness.IsMoving; frame++)
        {
            var before = witnessBody.Position;
            Host.Step(Frame);
            // The destroyed walkers miss the step of this very frame, so they stay where the
            // witness stood before it, not where it stands after.
            if (stoppedIn == frame) heldAt = before;
            for (var i = 0; i < 40; i++)
            {
                // The destroyed ones stand where the frame before left them.
                var expected = stoppedIn >= 0 && i < 20 ? heldAt : witnessBody.Position;
                Assert.Equal(expected, bodies[i].Position);
            }
        }
        // Shows that the event really came during the run, and later than the first frame;
        // otherwise the loop would only have compared undisturbed walkers.
        Assert.True(stoppedIn > 0);
        Assert.False(witness.IsMoving);
        Assert.All(crowd.Skip(20), static a => Assert.False(a.IsMoving));
        Assert.All(crowd.Take(20), static a => Assert.False(a.IsStepping));
        Assert.True(Vector2.Distance(bodies[39].Position, new Vector2(3f, 0f)) < MoveAgent.NextWaypointDistance);
        Assert.NotNull(born);
        // The walker born on the way started later than the witness and needs more frames. It has
        // the same start, goal and speed, so it must end at exactly the same point.
        for (var i = 0; i < 120 && born!.IsMoving; i++) Host.Step(Frame);
        Assert.False(born!.IsMoving);
        Assert.Equal(witnessBody.Position, Scene.Roots.Single(static n => n.Name == "born").Position);
        Assert.Empty(Console.Errors);
    }

    [Fact]
    public void A_standing_walker_is_passed_over_by_the_walk_and_the_next_walk_or_a_re_enable_starts_it_again()
    {
        var body = Scene.CreateNode("Walker");
        var agent = new MoveAgent(body, null);
        agent.SetSpeed(3f);
        // Stepping needs both an enabled agent and a walk to do. Here it has neither, after
        // SetEnable only the first, and after MoveTo both.
        Assert.False(agent.IsStepping);

        agent.SetEnable(true);
        Assert.False(agent.IsStepping);
        agent.MoveTo(new Vector2(1f, 0f));
        Assert.True(agent.IsStepping);
        for (var i = 0; i < 200 && agent.IsMoving; i++) Host.Step(Frame);
        Assert.False(agent.IsStepping);
        Assert.Equal(1f, body.Position.X, 3);

        // Disabled halfway, the walk waits where it is and goes on once enabled.
        agent.MoveTo(new Vector2(2f, 0f));
        Host.Step(Frame);
        // Disabling takes the agent out of the walk at once but keeps its goal, so enabling it
        // again needs no new MoveTo.
        agent.SetEnable(false);
        Assert.False(agent.IsStepping);
        var held = body.Position;
        Host.Step(Frame);
        Assert.Equal(held, body.Position);
        agent.SetEnable(true);
        Assert.True(agent.IsStepping);
        for (var i = 0; i < 200 && agent.IsMoving; i++) Host.Step(Frame);
        Assert.Equal(2f, body.Position.X, 3);
    }

    /// <summary>
    /// The walk reads a parent's matrices once for the walkers under it. Walkers under a turned,
    /// scaled and moved parent walk as one under a twin parent does; when a walker's end moves the
    /// parent in the middle of the walk, an older walker under it stepped after that reads the moved
    /// parent, as its twin under the twin parent (read afresh) does.
    /// </summary>
    [Fact]
    public void Walkers_under_a_parent_moved_during_the_walk_step_from_where_the_parent_now_is()
    {
        // Builds both parents with the same shift, scale and turn, so a difference between the
        // twin and the walker can only come from how the walk reads the parent.
        Node Parent(string name)
        {
            var parent = Scene.CreateNode(name);
            parent.LocalPosition = new Vector2(1f, 2f);
            parent.LocalScale = new Vector2(2f, 1.5f);
            parent.LocalRotation = 30f;
            return parent;
        }
        MoveAgent Walker(Node parent, string name, Vector2 to)
        {
            var body = new Node(name);
            parent.AddChild(body);
            // Set after the body joins its parent and in world space, so all three start from the
            // world origin in spite of the parent's shift and scale.
            body.Position = Vector2.Zero;
            var agent = new MoveAgent(body, null);
            agent.SetSpeed(1.5f);
            agent.SetEnable(true);
            agent.MoveTo(to);
            return agent;
        }
        // The order of birth decides the test. The mover is newest and is stepped first, so when
        // its short walk ends the parent moves before the walker, which shares that parent, has
        // been stepped in the same frame.
        var twinParent = Parent("twin parent");
        var parent = Parent("parent");
        var twin = Walker(twinParent, "twin", new Vector2(4f, -3f));
        var walker = Walker(parent, "walker", new Vector2(4f, -3f));
        var mover = Walker(parent, "mover", new Vector2(0.3f, 0f));
        var movedIn = -1;
        var frame = 0;
        mover.Stopped = () =>
        {
            movedIn = frame;
            // Both parents are moved by the same amount, so the twin stays a valid measure for the
            // walker after the move.
            parent.LocalPosition += new Vector2(0.5f, -0.25f);
            twinParent.LocalPosition += new Vector2(0.5f, -0.25f);
        };
        var twinBody = twinParent.Find("twin")!;
        var body = parent.Find("walker")!;
        for (frame = 0; frame < 300 && twin.IsMoving; frame++)
        {
            Host.Step(Frame);
            // Checked exactly and after each frame, so a single step taken with the parent's old
            // matrices would show in the very frame of the move.
            Assert.Equal(twinBody.Position, body.Position);
        }
        // The mover must have ended during the run; without that the parent would never have moved
        // and the test would prove nothing.
        Assert.True(movedIn > 0);
        Assert.False(walker.IsMoving);
        Assert.True(Vector2.Distance(body.Position, new Vector2(4f, -3f)) < MoveAgent.NextWaypointDistance);
    }

    [Fact]
    public void A_site_that_is_not_bought_is_skipped_or_left_by_its_rule()
    {
        // Neither site is bought and both lead on to 106. The one left at the default rule is
        // passed over, so its person heads for 106; the one with GoOutInLock sends its person out.
        Sites.Add(104, SiteCollectionTypeEnum.Reception, 106).Purchased = false;
        Sites.Add(102, SiteCollectionTypeEnum.Barriers, 106).Purchased = false;
        Sites[102].Row = Sites[102].Row with { GoOutInLock = true };
        BuildMap();
        var skipping = Humans.CreateHero(Vector2.Zero, false);
        var leaving = Humans.CreateHero(Vector2.Zero, false);

        skipping.GoToSiteVenue(104);
        leaving.GoToSiteVenue(102);

        Assert.Equal(BiologyFsmStateEnum.GoToWaitLine, skipping.State);
        Assert.Equal(106, skipping.CurSiteIdType);
        Assert.Equal(BiologyFsmStateEnum.GoOut, leaving.State);
    }

    [Fact]
    public void Routing_to_a_site_without_lines_or_a_row_logs_and_keeps_the_person_standing()
    {
        // Without a layout site 106 gets no waiting lines, and site 0 has no row at all. Both end
        // in the same logged message, and the person keeps the state it had.
        Sites[106].LaidOut = false;
        BuildMap();
        var person = Humans.CreateHero(Vector2.Zero, false);

        person.GoToSiteVenue(106);
        person.GoToSiteVenue(0);

        Assert.Contains(Console.Errors, e => e == "No queue? siteId=106");
        Assert.Contains(Console.Errors, e => e == "No queue? siteId=0");
        Assert.Equal(BiologyFsmStateEnum.Idle, person.State);
    }

    [Fact]
    public void A_person_at_the_exit_is_removed_and_its_body_returned()
    {
        BuildMap();
        var person = Humans.CreateHero(new Vector2(-4.5f, 0f), false);
        var body = person.Node;

        person.GoToSiteVenue(2);
        Assert.True(RunUntil(() => !Humans.GetAllHero().ContainsKey(person.InstanceId), 10f));
        // The person leaves the manager's list first; these few frames let its component be
        // destroyed and its body go back to the pool.
        RunSeconds(0.1f);

        // The person and its body part here: the component is dead, while the node lives on,
        // switched off, until the next birth takes it.
        Assert.False(Component.IsAlive(person));
        Assert.True(Node.IsAlive(body));
        Assert.False(body.ActiveSelf);
        Assert.Same(body, Humans.CreateHero(Vector2.Zero, false).Node);
    }
    /// <summary>
    /// A villager walking the road faces the way it walked after every step it took, whatever turned
    /// it in between: someone else turning it, a spell of ignored facing (with turns asked for and
    /// walked through), or both in one frame. While it ignores facing its figure does not turn.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("40:turn;41:turn;90:turn")]
    [InlineData("30:turn;30:ignore;400:heed")]
    [InlineData("60:ignore;200:heed;200:turn;201:turn")]
    [InlineData("10:turn;10:ignore;10:turn;10:heed;300:ignore;300:turn;900:heed")]
    public void A_walking_villager_faces_the_way_it_walked_after_every_step_whatever_turned_it_in_between(string script)
    {
        BuildMap();
        var person = Humans.CreateVillager(Vector2.Zero);
        var figure = person.SpineAnim!.Node;
        // A script is a list of frame:verb pairs split by semicolons. "30:turn;30:ignore;400:heed"
        // turns the person and makes it ignore facing in frame 30, then ends that in frame 400.
        // Pairs of one frame run in the order written, and an empty script changes nothing.
        var changes = script.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(static s => s.Split(':'))
            .Select(static s => (Frame: int.Parse(s[0], System.Globalization.CultureInfo.InvariantCulture), Verb: s[1]))
            .ToList();
        var checkedSteps = 0;
        // Ends at the battlefield; the limit of 3600 frames is 120 s, the time the other tests
        // allow for the whole road.
        for (var frame = 0; frame < 3600 && !person.IsInBattle(); frame++)
        {
            foreach (var (_, verb) in changes.Where(c => c.Frame == frame))
            {
                switch (verb)
                {
                    case "turn": person.AdjustFace(!person.IsLeft); break;
                    case "ignore": person.IgnoreFace = true; break;
                    case "heed": person.IgnoreFace = false; break;
                    default: throw new ArgumentException("Unknown change " + verb);
                }
            }
            var before = person.Node.Position;
            // Read after the frame's changes and before the step, so the check for ignored facing
            // covers what the step does and not the turn asked for just above.
            var wasLeft = person.IsLeft;
            // Read before the step, so a walker that was not yet under way is left out of the
            // check on direction.
            var walking = person.MoveAgent!.IsStepping;
            Host.Step(Frame);
            var at = $"frame {frame}: {before} -> {person.Node.Position}";
            // The figure is mirrored to face left, so a negative X scale must always agree with
            // IsLeft, even while facing is ignored.
            Assert.True(person.IsLeft == figure.LocalScale.X < 0f, at);
            if (person.IgnoreFace)
            {
                Assert.Equal(wasLeft, person.IsLeft);
                continue;
            }
            var moved = person.Node.Position - before;
            if (!walking || moved == Vector2.Zero) continue;
            // A step with no sideways part counts as left, since zero falls under the <= here. The
            // comparison with zero binds before the equality, so two truth values are compared.
            Assert.True(person.IsLeft == moved.X <= 0f, at);
            checkedSteps++;
        }

        Assert.True(person.IsInBattle());
        // Guards against a run in which each frame was skipped by one of the two continues and no
        // direction was ever checked.
        Assert.True(checkedSteps > 0);
        Assert.Empty(Console.Errors);
    }
}
