using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ossary.Engine.Audio;

/// <summary>
/// A loop of music written as a score: a tempo, a length in bars, and tracks that each play one
/// instrument. A melodic track lists its notes as "C4:1 E4:0.5 r:0.5 C4+E4+G4:2" (pitch and octave,
/// then beats; "r" rests; "+" makes a chord), its phrases played one after the other and the whole
/// repeated <see cref="MusicTrack.Repeat"/> times. A drum track gives one bar of steps ("x" hits,
/// "o" hits softly, "." rests), repeated over every bar. The score is the music's source; the
/// synthesiser turns it into samples.
/// </summary>
public sealed record MusicScore
{
    public string Name { get; init; } = "";

    /// <summary>What the piece is for, as its composer meant it; not played.</summary>
    public string Mood { get; init; } = "";

    public double Tempo { get; init; } = 100;

    public int BeatsPerBar { get; init; } = 4;

    public int Bars { get; init; } = 8;

    /// <summary>The loudness the piece is brought to, as the root mean square of its samples.</summary>
    public double Level { get; init; } = 0.14;

    public IReadOnlyList<MusicTrack> Tracks { get; init; } = [];

    public double BeatSeconds => 60.0 / Tempo;

    public double Beats => (double)Bars * BeatsPerBar;

    public double Seconds => Beats * BeatSeconds;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Reads a score; a score that cannot be played says why.</summary>
    public static MusicScore Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        MusicScore score;
        try
        {
            score = JsonSerializer.Deserialize<MusicScore>(json, Json) ?? throw new FormatException("The score is empty.");
        }
        catch (JsonException e)
        {
            throw new FormatException($"The score is not valid: {e.Message}", e);
        }
        score.Check();
        return score;
    }

    private void Check()
    {
        if (Tempo is < 30 or > 300) throw new FormatException($"Score '{Name}': a tempo of {Tempo} beats a minute is out of 30 to 300.");
        if (Bars < 1 || BeatsPerBar < 1) throw new FormatException($"Score '{Name}' has no bars.");
        if (Level is <= 0 or > 0.5) throw new FormatException($"Score '{Name}': level {Level} is out of 0 to 0.5.");
        if (Tracks.Count == 0) throw new FormatException($"Score '{Name}' has no tracks.");
        foreach (var track in Tracks)
        {
            if (track.Repeat < 1) throw new FormatException($"Score '{Name}': the {track.Instrument} track repeats {track.Repeat} times.");
            if (!MusicSynth.Instruments.Contains(track.Instrument))
            {
                throw new FormatException($"Score '{Name}': there is no instrument '{track.Instrument}' (there are {string.Join(", ", MusicSynth.Instruments)}).");
            }
            var beats = track.Steps is { } steps
                ? CheckSteps(steps)
                : track.NoteList().Sum(static n => n.Beats) * track.Repeat;
            if (beats > Beats + 1e-6) throw new FormatException($"Score '{Name}': the {track.Instrument} track lasts {beats} beats, longer than the piece's {Beats}.");
        }
    }

    private double CheckSteps(string steps)
    {
        if (steps.Length == 0 || steps.Any(static c => c is not ('x' or 'o' or '.')))
        {
            throw new FormatException($"Score '{Name}': drum steps may only hold 'x', 'o' and '.': \"{steps}\".");
        }
        return Beats;
    }
}

/// <summary>One instrument's part of a score.</summary>
public sealed record MusicTrack
{
    public string Instrument { get; init; } = "";

    public double Volume { get; init; } = 0.5;

    /// <summary>How many times the track's notes play, one after the other.</summary>
    public int Repeat { get; init; } = 1;

    public IReadOnlyList<string> Notes { get; init; } = [];

    /// <summary>One bar of drum steps, or null for a melodic track.</summary>
    public string? Steps { get; init; }

    /// <summary>The notes in playing order, one repeat.</summary>
    public IReadOnlyList<MusicNote> NoteList()
    {
        var notes = new List<MusicNote>();
        foreach (var phrase in Notes)
        {
            foreach (var token in phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                notes.Add(MusicNote.Parse(token));
            }
        }
        return notes;
    }
}

/// <summary>A note or chord of a melodic track: its pitches in hertz (none for a rest) and its length in beats.</summary>
public readonly record struct MusicNote(IReadOnlyList<double> Pitches, double Beats)
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static MusicNote Parse(string token)
    {
        var colon = token.LastIndexOf(':');
        if (colon <= 0 || !double.TryParse(token.AsSpan(colon + 1), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var beats) || beats <= 0)
        {
            throw new FormatException($"The note \"{token}\" needs a length in beats after a colon, as in \"C4:1\".");
        }
        var pitch = token[..colon];
        if (pitch is "r" or "R") return new MusicNote([], beats);
        var pitches = pitch.Split('+').Select(p => Hertz(p, token)).ToArray();
        return new MusicNote(pitches, beats);
    }

    /// <summary>The pitch of a note name such as "C4", "F#3" or "Bb2", tuned to A4 = 440 Hz.</summary>
    public static double Hertz(string name, string token)
    {
        if (name.Length < 2 || char.ToUpperInvariant(name[0]) is < 'A' or > 'G')
        {
            throw new FormatException($"\"{name}\" in \"{token}\" is not a note name such as C4, F#3 or Bb2.");
        }
        var semitone = Semitones[char.ToUpperInvariant(name[0]) - 'A'];
        var at = 1;
        if (name[at] == '#') { semitone++; at++; }
        else if (name[at] == 'b') { semitone--; at++; }
        if (!int.TryParse(name.AsSpan(at), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var octave) || octave is < 0 or > 8)
        {
            throw new FormatException($"\"{name}\" in \"{token}\" needs an octave from 0 to 8.");
        }
        var midi = ((octave + 1) * 12) + semitone;
        return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
    }
}
