using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Loop;

/// <summary>A component that says its frame step (or its late step) has nothing to do hears the same things, in the same order, as its twin that returns at once.</summary>
public sealed class IdleUpdateTests
{
    private sealed class Sleeper : Component
    {
        public bool UseIdle;
        // Its work in the late step, and its say in the late pass, instead of the update's.
        public bool Late;
        public string Id = "";
        public List<string> Log = [];
        private bool _asleep;

        public bool Asleep
        {
            get => _asleep;
            set
            {
                _asleep = value;
                if (UseIdle) IdleOnly(value);
            }
        }

        // The pass's flag alone, without the step's own check: a call would be heard.
        public void IdleOnly(bool idle)
        {
            if (Late) IdleInLateUpdate = idle;
            else IdleInUpdate = idle;
        }

        // Falls asleep from its own step after this many more calls.
        public int SleepAfter = -1;

        protected override void OnEnable() => Log.Add($"{Time.FrameCount} {Id} enable");

        protected override void Start() => Log.Add($"{Time.FrameCount} {Id} start");

        protected override void OnDisable() => Log.Add($"{Time.FrameCount} {Id} disable");

        protected internal override void Update()
        {
            if (!Late) Step();
        }

        protected internal override void LateUpdate()
        {
            if (Late) Step();
        }

        private void Step()
        {
            if (_asleep)
            {
                // The twin that says so is never called asleep.
                if (UseIdle) Log.Add($"{Time.FrameCount} {Id} called asleep");
                return;
            }
            Log.Add($"{Time.FrameCount} {Id} update");
            if (SleepAfter > 0 && --SleepAfter == 0) Asleep = true;
        }
    }

    // Another component that runs a script in its own turn of the pass.
    private sealed class Hand : Component
    {
        public Action? OnFrame;
        public bool Late;

        protected internal override void Update()
        {
            if (!Late) OnFrame?.Invoke();
        }

        protected internal override void LateUpdate()
        {
            if (Late) OnFrame?.Invoke();
        }
    }

    private static List<string> Play(bool useIdle, bool late, string script, int fillerCount)
    {
        var host = new EngineHost();
        host.Scenes.Register("Test", _ => { });
        var scene = host.Scenes.Load("Test");
        var log = new List<string>();
        var early = scene.CreateNode("early").AddComponent<Hand>();
        early.Late = late;
        // Ahead of the sleepers in the pass: destroyed together, they leave enough holes for the pass to
        // close up. The pass reads its places by words of 64, and enough of them put B's and C's turns in two.
        var fillers = Enumerable.Range(0, fillerCount).Select(i => scene.CreateNode("filler" + i).AddComponent<Hand>()).ToList();
        var sleepers = new Dictionary<char, Sleeper>();
        var between = new Hand();
        foreach (var id in "ABC")
        {
            var node = scene.CreateNode(id.ToString());
            // A starts asleep, before it is ever enabled, awoken or started.
            node.SetActive(id != 'A');
            var s = node.AddComponent<Sleeper>();
            s.UseIdle = useIdle;
            s.Late = late;
            s.Id = id.ToString();
            s.Log = log;
            if (id == 'A') s.Asleep = true;
            sleepers[id] = s;
            if (id == 'B') between = scene.CreateNode("between").AddComponent<Hand>();
        }
        var steps = script.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => (Frame: int.Parse(s[2..], System.Globalization.CultureInfo.InvariantCulture), Act: s[0], Who: s[1])).ToList();
        for (var frame = 0; frame < 60; frame++)
        {
            var now = frame;
            // Lower case: in the pass, before the sleepers' turns; '~' before an act: in the pass, between B and C.
            early.OnFrame = () =>
            {
                foreach (var s in steps.Where(s => s.Frame == now && char.IsLower(s.Act))) Apply(char.ToUpperInvariant(s.Act), sleepers[s.Who], fillers);
            };
            between.Late = late;
            between.OnFrame = () =>
            {
                foreach (var s in steps.Where(s => s.Frame == now && s.Act is '+' or '-')) Apply(s.Act == '+' ? 'W' : 'Z', sleepers[s.Who], fillers);
            };
            foreach (var s in steps.Where(s => s.Frame == now && char.IsUpper(s.Act))) Apply(s.Act, sleepers[s.Who], fillers);
            host.Step(1f / 30f);
        }
        foreach (var s in sleepers.Values.Where(s => !s.IsDestroyed)) log.Add($"{s.Id} {(s.Asleep ? "asleep" : "awake")} {(s.Enabled ? "on" : "off")}");
        return log;
    }

    private static void Apply(char act, Sleeper s, List<Hand> fillers)
    {
        switch (act)
        {
            case 'Z': s.Asleep = true; break;
            case 'W': s.Asleep = false; break;
            case 'T': s.SleepAfter = 3; break;
            case 'D': s.Enabled = false; break;
            case 'E': s.Enabled = true; break;
            case 'H': s.Node.SetActive(false); break;
            case 'S': s.Node.SetActive(true); break;
            case 'X': s.Node.Destroy(); break;
            case 'F': fillers.ForEach(f => f.Node.Destroy()); break;
        }
    }

    // Upper case: before the frame; lower case: inside the pass, before the sleepers' turns;
    // '+' and '-': a wake or a sleep inside the pass, after B's turn and before C's.
    [Theory]
    [InlineData("")]
    [InlineData("SA5 WA9 ZB10 WB14 zC20 wC21 ZA30 wA31")]
    [InlineData("+A3 SA4 -C12 +C13 -B20 +B22")]
    [InlineData("ZB2 DB5 WB8 EB11 zC15 dC16 eC17 wC25")]
    [InlineData("TB4 TC4 +B10 wC12 TA20 SA20 WA21")]
    [InlineData("ZC5 ZB6 FA8 WC12 wB20 XC25")]
    [InlineData("ZB3 HB5 SB9 WB12 HC15 ZC16 SC18 wC30")]
    [InlineData("WA2 SA2 ZA3 XB6 WA10 fA11 ZA12 WA13")]
    public void Idle_components_hear_what_their_twins_returning_at_once_hear(string script)
    {
        foreach (var (late, fillers) in new[] { (false, 40), (true, 40), (false, 61), (true, 61) })
        {
            var returning = Play(useIdle: false, late, script, fillers);
            Assert.Equal(returning, Play(useIdle: true, late, script, fillers));
            Assert.Contains(returning, l => l.Contains("update"));
        }
    }

    // Idle from its Awake, so it joins the passes idle.
    private sealed class BornIdle : Component
    {
        protected override void Awake()
        {
            IdleInUpdate = true;
            IdleInLateUpdate = true;
        }

        protected internal override void Update() => throw new InvalidOperationException("called idle");

        protected internal override void LateUpdate() => throw new InvalidOperationException("called idle");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crowd_that_joins_the_passes_idle_behind_a_working_component_is_passed_over(bool late)
    {
        var host = new EngineHost();
        host.Scenes.Register("Test", _ => { });
        var scene = host.Scenes.Load("Test");
        var errors = new List<Exception>();
        host.Lifecycle.UnhandledException += errors.Add;
        var log = new List<string>();
        var worker = scene.CreateNode("worker").AddComponent<Sleeper>();
        (worker.Id, worker.Log, worker.Late) = ("W", log, late);
        for (var i = 0; i < 200; i++) scene.CreateNode("idle" + i).AddComponent<BornIdle>();

        host.Step(0.1f);
        host.Step(0.1f);

        Assert.Empty(errors);
        Assert.Equal(["0 W start", "0 W update", "1 W update"], log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_idle_component_is_not_called_and_a_woken_one_is_called_in_its_turn(bool late)
    {
        var host = new EngineHost();
        host.Scenes.Register("Test", _ => { });
        var scene = host.Scenes.Load("Test");
        var log = new List<string>();
        var sleepers = "ABC".Select(id =>
        {
            var s = scene.CreateNode(id.ToString()).AddComponent<Sleeper>();
            (s.Id, s.Log, s.UseIdle, s.Late) = (id.ToString(), log, true, late);
            return s;
        }).ToList();
        host.Step(0.1f);
        sleepers[1].IdleOnly(true);
        log.Clear();
        host.Step(0.1f);
        Assert.Equal(["1 A update", "1 C update"], log);
        log.Clear();
        sleepers[1].IdleOnly(false);
        host.Step(0.1f);
        Assert.Equal(["2 A update", "2 B update", "2 C update"], log);
    }
}
