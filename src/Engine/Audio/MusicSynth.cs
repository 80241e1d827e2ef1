namespace Ossary.Engine.Audio;

/// <summary>
/// Plays a <see cref="MusicScore"/> into mono samples at <see cref="SoundSynth.SampleRate"/>. The
/// piece is a loop: a note still sounding at the end rings on into the start, so the seam is not
/// heard. Every piece is brought to its score's loudness and kept under a peak, so one track is not
/// louder than the next. The same score gives the same samples on every run.
/// </summary>
public static class MusicSynth
{
    /// <summary>Part of the cache name of rendered music: raise it when the sound of an instrument changes.</summary>
    public const int Version = 1;

    public const float Peak = 0.89f;

    private const int Rate = SoundSynth.SampleRate;

    public static readonly IReadOnlySet<string> Instruments = new HashSet<string>(StringComparer.Ordinal)
    {
        "pluck", "bass", "pad", "lead", "bell", "organ", "kick", "snare", "hat", "tom",
    };

    // A table of one sine cycle read with interpolation: a sine a sample for every voice of a
    // piece is most of the render's time.
    private const int TableSize = 4096;
    private static readonly float[] SineTable = MakeSineTable();

    /// <summary>The loop's samples in -1..1.</summary>
    public static float[] Render(MusicScore score)
    {
        ArgumentNullException.ThrowIfNull(score);
        var length = (int)Math.Round(score.Seconds * Rate);
        // Notes may ring past the end; the ring is folded back onto the start.
        var buffer = new float[length + (4 * Rate)];
        for (var t = 0; t < score.Tracks.Count; t++)
        {
            var track = score.Tracks[t];
            var noise = new Noise((uint)(0x51ED270Bu + (t * 7919)));
            if (track.Steps is { } steps) RenderSteps(score, track, steps, buffer, noise);
            else RenderNotes(score, track, buffer, noise);
        }
        var loop = new float[length];
        for (var i = 0; i < buffer.Length; i++) loop[i % length] += buffer[i];
        Level(loop, (float)score.Level);
        return loop;
    }

    private static void RenderNotes(MusicScore score, MusicTrack track, float[] buffer, Noise noise)
    {
        var notes = track.NoteList();
        var beat = 0.0;
        for (var r = 0; r < track.Repeat; r++)
        {
            foreach (var note in notes)
            {
                var start = (int)Math.Round(beat * score.BeatSeconds * Rate);
                var seconds = note.Beats * score.BeatSeconds;
                foreach (var hz in note.Pitches)
                {
                    // A chord's notes share the track's volume, so a chord is not louder than a note.
                    var volume = (float)(track.Volume / Math.Sqrt(note.Pitches.Count));
                    Voice(track.Instrument, hz, seconds, volume, buffer, start, noise);
                }
                beat += note.Beats;
            }
        }
    }

    private static void RenderSteps(MusicScore score, MusicTrack track, string steps, float[] buffer, Noise noise)
    {
        var stepBeats = (double)score.BeatsPerBar / steps.Length;
        var count = (int)Math.Round(score.Beats / stepBeats);
        for (var i = 0; i < count; i++)
        {
            var mark = steps[i % steps.Length];
            if (mark == '.') continue;
            var start = (int)Math.Round(i * stepBeats * score.BeatSeconds * Rate);
            var volume = (float)track.Volume * (mark == 'x' ? 1f : 0.55f);
            Voice(track.Instrument, 0, 0, volume, buffer, start, noise);
        }
    }

    private static void Voice(string instrument, double hz, double seconds, float volume, float[] buffer, int start, Noise noise)
    {
        switch (instrument)
        {
            case "pluck": Pluck(hz, seconds, volume, buffer, start, noise); break;
            case "bass": Tone(hz, seconds, volume, buffer, start, 0.004, 0.08, 2.2, BassWave); break;
            case "pad": Tone(hz, seconds, volume, buffer, start, 0.35, 0.6, 0.0, PadWave); break;
            case "lead": Lead(hz, seconds, volume, buffer, start); break;
            case "bell": Bell(hz, volume, buffer, start); break;
            case "organ": Tone(hz, seconds, volume, buffer, start, 0.02, 0.12, 0.3, OrganWave); break;
            case "kick": Kick(volume, buffer, start); break;
            case "snare": Snare(volume, buffer, start, noise); break;
            case "hat": Hat(volume, buffer, start, noise); break;
            case "tom": Tom(volume, buffer, start); break;
            default: throw new ArgumentException($"There is no instrument '{instrument}'.", nameof(instrument));
        }
    }

    /// <summary>A held tone: a rise, a decay while held, then a release after the note's length.</summary>
    private static void Tone(double hz, double seconds, float volume, float[] buffer, int start, double attack, double release, double decay, Func<double, float> wave)
    {
        var total = (int)((seconds + release) * Rate);
        var step = hz / Rate;
        var phase = 0.0;
        var low = 0f;
        var held = 1.0;
        var fade = Math.Exp(-decay / Rate);
        for (var i = 0; i < total && start + i < buffer.Length; i++)
        {
            var t = i / (double)Rate;
            var rise = t < attack ? t / attack : 1.0;
            if (t < seconds) held *= fade;
            var fall = t < seconds ? 1.0 : Math.Max(0.0, 1.0 - ((t - seconds) / release));
            var sample = wave(phase);
            phase += step;
            // A gentle low-pass takes the edge off the raw waves.
            low += 0.35f * (sample - low);
            buffer[start + i] += (float)(rise * held * fall) * volume * low;
        }
    }

    private static float BassWave(double phase)
    {
        var p = phase % 1.0;
        var triangle = p < 0.5 ? (4 * p) - 1 : 3 - (4 * p);
        return (float)((0.8 * triangle) + (0.25 * Sin(phase * 2)));
    }

    private static float PadWave(double phase)
    {
        // Three slightly detuned saws make the slow beat of a string section.
        double Saw(double p) => (2 * (p % 1.0)) - 1;
        return (float)(0.4 * (Saw(phase) + Saw(phase * 1.006) + Saw(phase * 0.995)) / 1.6);
    }

    private static float OrganWave(double phase) =>
        (0.6f * Sin(phase)) + (0.3f * Sin(2 * phase)) + (0.15f * Sin(3 * phase));

    /// <summary>A plucked string: a burst of noise in a delay line that loses its highs each pass.</summary>
    private static void Pluck(double hz, double seconds, float volume, float[] buffer, int start, Noise noise)
    {
        var period = Math.Max(2, (int)Math.Round(Rate / hz));
        var line = new float[period];
        for (var i = 0; i < period; i++) line[i] = noise.Next();
        var total = (int)((Math.Min(seconds, 1.6) + 0.25) * Rate);
        var ring = (int)(seconds * Rate);
        var at = 0;
        for (var i = 0; i < total && start + i < buffer.Length; i++)
        {
            var next = (at + 1) % period;
            var value = line[at];
            line[at] = 0.497f * (line[at] + line[next]);
            at = next;
            var damp = i < ring ? 1f : Math.Max(0f, 1f - ((i - ring) / (0.25f * Rate)));
            var fadeIn = Math.Min(1f, i / 40f);
            buffer[start + i] += value * volume * damp * fadeIn;
        }
    }

    private static void Lead(double hz, double seconds, float volume, float[] buffer, int start)
    {
        var total = (int)((seconds + 0.12) * Rate);
        var phase = 0.0;
        var low = 0f;
        for (var i = 0; i < total && start + i < buffer.Length; i++)
        {
            var t = i / (double)Rate;
            // The vibrato comes in after the note has spoken.
            var vibrato = 1 + (0.006 * Math.Min(1, t / 0.3) * Sin(5.5 * t));
            phase += hz * vibrato / Rate;
            var square = phase % 1.0 < 0.3 ? 1f : -1f;
            low += 0.18f * (square - low);
            var rise = Math.Min(1, t / 0.012);
            var fall = t < seconds ? 1.0 : Math.Max(0, 1 - ((t - seconds) / 0.12));
            buffer[start + i] += (float)(rise * fall * 0.8) * volume * low;
        }
    }

    private static void Bell(double hz, float volume, float[] buffer, int start)
    {
        var total = (int)(2.2 * Rate);
        var index = 2.2 / (2 * Math.PI);
        var indexFade = Math.Exp(-4.0 / Rate);
        var level = 0.7;
        var levelFade = Math.Exp(-2.4 / Rate);
        for (var i = 0; i < total && start + i < buffer.Length; i++)
        {
            var t = i / (double)Rate;
            // Frequency modulation at a ratio of 3.5 rings like struck metal; the ring dies first.
            var sample = Sin((hz * t) + (index * Sin(hz * 3.5 * t)));
            var rise = Math.Min(1, t / 0.002);
            buffer[start + i] += (float)(rise * level * sample) * volume;
            index *= indexFade;
            level *= levelFade;
        }
    }

    private static void Kick(float volume, float[] buffer, int start)
    {
        var total = (int)(0.3 * Rate);
        var phase = 0.0;
        for (var i = 0; i < total && start + i < buffer.Length; i++)
        {
            var t = i / (double)Rate;
            phase += (45 + (110 * Math.Exp(-28 * t))) / Rate;
            buffer[start + i] += (float)(Sin(phase) * Math.Exp(-9 * t) * Math.Min(1, t / 0.001)) * volume;
        }
    }

    private static void Snare(float volume, float[] buffer, int start, Noise noise)
    {
        var total = (int)(0.2 * Rate);
        var low = 0f;
        for (var i = 0; i < total && start + i < buffer.Length; i++)
        {
            var t = i / (double)Rate;
            var n = noise.Next();
            low += 0.5f * (n - low);
            var body = 0.35 * Sin(185 * t) * Math.Exp(-30 * t);
            buffer[start + i] += (float)(((0.6 * (n - low)) + body) * Math.Exp(-18 * t)) * volume;
        }
    }

    private static void Hat(float volume, float[] buffer, int start, Noise noise)
    {
        var total = (int)(0.06 * Rate);
        var previous = 0f;
        for (var i = 0; i < total && start + i < buffer.Length; i++)
        {
            var t = i / (double)Rate;
            var n = noise.Next();
            // The difference of two noise samples keeps only the hiss.
            var hiss = n - previous;
            previous = n;
            buffer[start + i] += (float)(0.35 * hiss * Math.Exp(-60 * t)) * volume;
        }
    }

    private static void Tom(float volume, float[] buffer, int start)
    {
        var total = (int)(0.45 * Rate);
        var phase = 0.0;
        for (var i = 0; i < total && start + i < buffer.Length; i++)
        {
            var t = i / (double)Rate;
            phase += (70 + (50 * Math.Exp(-12 * t))) / Rate;
            buffer[start + i] += (float)(Sin(phase) * Math.Exp(-6 * t) * Math.Min(1, t / 0.002)) * volume;
        }
    }

    /// <summary>Scales the loop to the wanted loudness, then rounds off any peak above <see cref="Peak"/>.</summary>
    private static void Level(float[] samples, float rms)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * (double)s;
        var now = Math.Sqrt(sum / Math.Max(1, samples.Length));
        if (now <= 1e-9) return;
        var gain = (float)(rms / now);
        for (var i = 0; i < samples.Length; i++)
        {
            var v = samples[i] * gain;
            // A soft knee above the peak, so a loud chord is rounded rather than clipped.
            var magnitude = Math.Abs(v);
            if (magnitude > Peak * 0.8f)
            {
                var over = magnitude - (Peak * 0.8f);
                magnitude = (Peak * 0.8f) + ((Peak * 0.2f) * MathF.Tanh(over / (Peak * 0.2f)));
                v = MathF.CopySign(magnitude, v);
            }
            samples[i] = v;
        }
    }

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }

    /// <summary>The sine of a phase counted in cycles.</summary>
    private static float Sin(double cycles)
    {
        var at = (cycles - Math.Floor(cycles)) * TableSize;
        var index = (int)at;
        var fraction = (float)(at - index);
        return SineTable[index] + ((SineTable[index + 1] - SineTable[index]) * fraction);
    }

    /// <summary>Xorshift noise, seeded per track so every render is the same.</summary>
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
