using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Loop;

/// <summary>A component whose quiet frames the pass counts hears the same things, in the same order, as its twin called every frame.</summary>
public sealed class PassCountTests
{
    private sealed class Ticker : Component
    {
        public bool UseCount;
        // Keeps a second time of its own beside the pass's sum, as a heal's interval beside a body's tick.
        public bool Paired;
        public string Id = "";
        public List<string> Log = [];
        private int _busy;
        private float _second;
        private bool _secondInPass;

        // Wakes it from outside, as a started walk would.
        public void Poke()
        {
            StopCountInPass();
            _busy = 2;
        }

        public void Nudge(float by) => PassSum += by;

        public float Sum => PassSum;

        public float Second
        {
            get
            {
                if (_secondInPass)
                {
                    StopCountInPass();
                    TakeSecondBack();
                }
                return _second;
            }
        }

        protected internal override void Update()
        {
            var handedOver = TakeCountHandover();
            TakeSecondBack();
            if (!handedOver)
            {
                if (_busy > 0)
                {
                    _busy--;
                    Log.Add($"{Time.FrameCount} {Id} busy");
                }
                PassSum += Time.DeltaTime;
                if (Paired) _second += Time.DeltaTime;
            }
            if (PassSum > 0.25f)
            {
                PassSum -= 0.25f;
                Log.Add($"{Time.FrameCount} {Id} tick {PassSum:R}");
            }
            if (Paired && SecondLimit < _second)
            {
                _second = 0f;
                Log.Add($"{Time.FrameCount} {Id} second");
            }
            if (!UseCount || _busy != 0) return;
            if (Paired) _secondInPass = CountInPass(0.25f, _second, SecondLimit);
            else CountInPass(0.25f);
        }

        private void TakeSecondBack()
        {
            if (!_secondInPass) return;
            _secondInPass = false;
            _second = PassSecondSum;
        }

        // A limit no float sum lands on, read as the wider number it is kept as.
        private const double SecondLimit = 0.4;
    }

    // Another component, earlier in the pass, that wakes the ones after it in the same frame.
    private sealed class Waker : Component
    {
        public Action? OnFrame;

        protected internal override void Update() => OnFrame?.Invoke();
    }

    private static List<string> Play(bool useCount, string script, bool paired = false)
    {
        var host = new EngineHost();
        host.Scenes.Register("Test", _ => { });
        var scene = host.Scenes.Load("Test");
        var log = new List<string>();
        var waker = scene.CreateNode("waker").AddComponent<Waker>();
        // Ahead of the tickers in the pass: destroyed together, they leave enough holes for the pass to close up.
        var fillers = Enumerable.Range(0, 40).Select(i => scene.CreateNode("filler" + i).AddComponent<Waker>()).ToList();
        var tickers = new Dictionary<char, Ticker>();
        foreach (var id in "ABC")
        {
            var t = scene.CreateNode(id.ToString()).AddComponent<Ticker>();
            // B is always called every frame: the order between counted and called ones must hold.
            t.UseCount = useCount && id != 'B';
            t.Paired = paired;
            t.Id = id.ToString();
            t.Log = log;
            tickers[id] = t;
        }
        var steps = script.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => (Frame: int.Parse(s[2..], System.Globalization.CultureInfo.InvariantCulture), Act: s[0], Who: s[1])).ToList();
        for (var frame = 0; frame < 90; frame++)
        {
            var now = frame;
            waker.OnFrame = () =>
            {
                foreach (var s in steps.Where(s => s.Frame == now && char.IsLower(s.Act))) Apply(char.ToUpperInvariant(s.Act), tickers[s.Who], host, fillers);
            };
            foreach (var s in steps.Where(s => s.Frame == now && char.IsUpper(s.Act))) Apply(s.Act, tickers[s.Who], host, fillers);
            // Sixteenths from frame 60 on: sums land exactly on the limit.
            host.Step(frame >= 60 ? 0.0625f : frame % 7 == 3 ? 0.05f : 1f / 30f);
        }
        foreach (var t in tickers.Values.Where(t => !t.IsDestroyed)) log.Add($"{t.Id} sum {t.Sum:R} second {t.Second:R} {(t.Enabled ? "on" : "off")}");
        return log;
    }

    private static void Apply(char act, Ticker t, EngineHost host, List<Waker> fillers)
    {
        switch (act)
        {
            case 'P': t.Poke(); break;
            case 'N': t.Nudge(0.2f); break;
            case 'D': t.Enabled = false; break;
            case 'E': t.Enabled = true; break;
            case 'X': t.Node.Destroy(); break;
            case 'S': host.Time.TimeScale = host.Time.TimeScale == 1f ? 3f : 1f; break;
            case 'F': fillers.ForEach(f => f.Node.Destroy()); break;
        }
    }

    // Upper case: before the frame; lower case: inside the pass, before the tickers' turns.
    public static TheoryData<string> Scripts =>
    [
        "",
        "PA10 PC10 PA40 pC41 PA41",
        "NA12 nC20 NC21 nA50",
        "DA15 EA30 dC33 eC34 DC60",
        "XA20 xC47",
        "SA10 SA25 sA50 PC51",
        "DA5 PA6 NA7 EA40 pA41 XC70",
        "FA13 NA14 PC30 fA44 NC45",
        "NA9 NC9 FA10 DC11 EC12",
    ];

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Counted_frames_match_frames_called_one_by_one(string script)
    {
        var called = Play(useCount: false, script);
        Assert.Equal(called, Play(useCount: true, script));
        Assert.Contains(called, l => l.Contains("tick"));
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_second_time_counted_beside_the_sum_comes_back_as_its_frames_would_have_left_it(string script)
    {
        var called = Play(useCount: false, script, paired: true);
        Assert.Equal(called, Play(useCount: true, script, paired: true));
        Assert.Contains(called, l => l.Contains("second"));
    }
}
