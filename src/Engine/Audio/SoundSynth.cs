using System.Buffers.Binary;

namespace Ossary.Engine.Audio;

/// <summary>
/// Renders a few short procedural sounds as 16-bit mono PCM WAV files, so that a click or a coin
/// is heard even when no recorded sound exists for it. The output is the same on every run.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public const string Click = "click";
    public const string Coin = "coin";
    public const string Pop = "pop";
    public const string Whoosh = "whoosh";
    public const string Error = "error";
    public const string LevelUp = "levelup";
    public const string Hit = "hit";

    private static readonly string[] AllNames = [Click, Coin, Pop, Whoosh, Error, LevelUp, Hit];

    public static IReadOnlyList<string> Names => AllNames;

    // Checked in order against the words of the clip's file name, so "Audio/ButtonClick" clicks
    // and "GoldGet" rings.
    private static readonly (string Word, string Sound)[] Keywords =
    [
        ("levelup", LevelUp), ("level", LevelUp), ("upgrade", LevelUp), ("unlock", LevelUp), ("reward", LevelUp), ("win", LevelUp),
        ("error", Error), ("fail", Error), ("wrong", Error), ("deny", Error), ("lose", Error),
        ("coin", Coin), ("gold", Coin), ("cash", Coin), ("money", Coin), ("sell", Coin), ("buy", Coin),
        ("whoosh", Whoosh), ("swipe", Whoosh), ("swish", Whoosh), ("slide", Whoosh), ("fly", Whoosh),
        ("hit", Hit), ("attack", Hit), ("punch", Hit), ("damage", Hit),
        ("pop", Pop), ("open", Pop), ("bubble", Pop),
        ("click", Click), ("button", Click), ("tap", Click),
    ];

    /// <summary>The generated sound that stands in for a clip name; unknown names click.</summary>
    public static string SoundFor(string clipName)
    {
        ArgumentNullException.ThrowIfNull(clipName);
        var name = Path.GetFileNameWithoutExtension(clipName.Replace('\\', '/'));
        if (Array.IndexOf(AllNames, name.ToLowerInvariant()) >= 0) return name.ToLowerInvariant();
        var words = Words(name);
        foreach (var (word, sound) in Keywords)
        {
            if (words.Contains(word) || words.Contains(word + "s")) return sound;
        }
        return Click;
    }

    /// <summary>The WAV file bytes of a generated sound.</summary>
    public static byte[] RenderWav(string sound) => EncodeWav(Render(sound));

    /// <summary>Samples in -1..1 at <see cref="SampleRate"/>.</summary>
    public static float[] Render(string sound)
    {
        var noise = new Noise(0x9E3779B9u ^ (uint)Array.IndexOf(AllNames, sound));
        return sound switch
        {
            Click => Build(0.05, t => Envelope(t, 0.001, 0.05, 90) * (0.55f * Sine(2200, t) + 0.25f * noise.Next())),
            Coin => Build(0.38, t => Envelope(t, 0.002, 0.38, 9) * 0.45f * Square(t < 0.07 ? 988 : 1319, t, 0.3)),
            Pop => Build(0.12, t => Envelope(t, 0.002, 0.12, 30) * 0.7f * Cycle(Sweep(280, 900, 0.12, t))),
            Whoosh => BuildWhoosh(noise),
            Error => Build(0.36, t => Envelope(t % 0.18, 0.004, 0.16, 12) * 0.35f * Square(t < 0.18 ? 196 : 147, t, 0.5)),
            LevelUp => Build(0.6, t => LevelUpSample(t)),
            Hit => Build(0.2, t => Envelope(t, 0.001, 0.2, 22) * (0.6f * Cycle(Sweep(160, 55, 0.2, t)) + 0.35f * noise.Next())),
            _ => throw new ArgumentException($"There is no generated sound named '{sound}'.", nameof(sound)),
        };
    }

    /// <summary>Wraps samples as a RIFF/WAVE file: PCM, mono, 16-bit.</summary>
    public static byte[] EncodeWav(ReadOnlySpan<float> samples)
    {
        const int HeaderSize = 44;
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            var value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (i * 2))..], value);
        }
        return bytes;
    }

    private static float[] Build(double seconds, Func<double, float> sample)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = sample(i / (double)SampleRate);
        return samples;
    }

    private static float[] BuildWhoosh(Noise noise)
    {
        const double Seconds = 0.45;
        var low = 0f;
        return Build(Seconds, t =>
        {
            // A one-pole low-pass whose cut-off rises and falls makes the noise sweep past.
            var sweep = Math.Sin(Math.PI * t / Seconds);
            var k = (float)(0.02 + (0.25 * sweep));
            low += k * (noise.Next() - low);
            return (float)(0.9 * sweep * sweep) * low * 1.1f;
        });
    }

    private static float LevelUpSample(double t)
    {
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        const double Step = 0.1;
        var index = Math.Min((int)(t / Step), notes.Length - 1);
        var local = t - (index * Step);
        var length = index == notes.Length - 1 ? 0.6 - (index * Step) : Step;
        return Envelope(local, 0.004, length, index == notes.Length - 1 ? 6 : 14) * 0.45f * Triangle(notes[index], t);
    }

    /// <summary>A short attack, an exponential decay and a fade to zero at the end so nothing clicks.</summary>
    private static float Envelope(double t, double attack, double length, double decay)
    {
        if (t < 0 || t >= length) return 0f;
        var rise = t < attack ? t / attack : 1.0;
        var tail = Math.Min(1.0, (length - t) / 0.008);
        return (float)(rise * Math.Exp(-decay * t) * tail);
    }

    /// <summary>Cycles completed by a tone gliding exponentially from one pitch to another.</summary>
    private static double Sweep(double from, double to, double seconds, double t)
    {
        var k = Math.Log(to / from) / seconds;
        return from * (Math.Exp(k * t) - 1) / k;
    }

    private static float Cycle(double cycles) => (float)Math.Sin(2 * Math.PI * cycles);

    private static float Sine(double hz, double t) => (float)Math.Sin(2 * Math.PI * hz * t);

    private static float Square(double hz, double t, double duty) => (hz * t) % 1.0 < duty ? 1f : -1f;

    private static float Triangle(double hz, double t)
    {
        var phase = (hz * t) % 1.0;
        return (float)(phase < 0.5 ? (4 * phase) - 1 : 3 - (4 * phase));
    }

    /// <summary>"UI_GoldGet2" gives ui, gold, get: split at case changes, digits and punctuation.</summary>
    private static HashSet<string> Words(string name)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        var start = -1;
        for (var i = 0; i <= name.Length; i++)
        {
            var letter = i < name.Length && char.IsLetter(name[i]);
            var newWord = letter && start >= 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1]);
            if (start >= 0 && (!letter || newWord))
            {
                words.Add(name[start..i].ToLowerInvariant());
                start = -1;
            }
            if (letter && start < 0) start = i;
        }
        return words;
    }

    /// <summary>Xorshift noise, seeded per sound so every render is the same.</summary>
    private sealed class Noise(uint seed)
    {
        private uint _state = seed == 0 ? 1u : seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
