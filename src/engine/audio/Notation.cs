/*
 * Turns a track's text into timed, pitched notes. The constructor parses the score's chords once;
 * Read then has Steps split the text into words, merges held steps and lets Pitches resolve each
 * sign, if need be against the chord of its bar. Chords are kept without an octave, and the
 * track's From decides where they sound. Malformed text throws an error made by the Data it came
 * from.
 */
namespace Hedgehold.Engine;

/// <summary>Reads the written steps of a score's tracks as notes.</summary>
sealed class Notation
{
    readonly Score score;
    readonly (int Root, int Third)[] chords;

    public Notation(Score score)
    {
        this.score = score;
        chords = score.Chords == null ? [] : [.. Words(score.Chords).Select(word => ChordOf(word.Text, word.At))];
    }

    /// <summary>0 for a score that plays once.</summary>
    public float LoopBeats => chords.Length * score.BeatsPerBar;

    /// <summary>In a loop, a short track repeats until the end.</summary>
    public List<Note> Read(Track track)
    {
        var steps = Steps(track);
        // Four chords of 4 beats at a step of 0.5 make 32 steps, so a track of 8 is read four
        // times and one of 12 is refused.
        int total = LoopBeats > 0 ? (int)MathF.Round(LoopBeats / track.Step) : steps.Count;
        if (steps.Count == 0 || total % steps.Count != 0) throw track.Notes.Error($"{steps.Count} steps do not fill the score's {total}");

        var notes = new List<Note>();
        for (int i = 0; i < total; i++)
        {
            var (text, at) = steps[i % steps.Count];
            if (text is "." or "-") continue;
            // A hold may run on into the track's next repeat, but not past the last step.
            int end = i + 1;
            while (end < total && steps[end % steps.Count].Text == "-") end++;
            float start = BeatOf(i, track), strength = text[^1] switch { '!' => 1.35f, '?' => 0.55f, _ => 1 };
            foreach (var (from, to) in text.TrimEnd('!', '?').Split('+').SelectMany(sign => Pitches(sign, start, track, at)))
                notes.Add(new Note(start, BeatOf(end, track) - start, from + track.Transpose, to + track.Transpose, strength));
        }
        return notes;
    }

    /// <summary>
    /// With a swing of 0.2 and a step of 0.5, step 3 falls on beat 1.6 instead of 1.5. Ends use
    /// this too, so a note lasts until the shifted step.
    /// </summary>
    static float BeatOf(int step, Track track) => track.Delay + (step + step % 2 * track.Swing) * track.Step;

    static IEnumerable<(string Text, Data At)> Words(Data lines) => lines.IsList
        ? lines.Items.SelectMany(Words)
        : lines.Text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(word => (word, lines));

    List<(string Text, Data At)> Steps(Track track)
    {
        var steps = new List<(string, Data)>();
        int perBar = Math.Max(1, (int)MathF.Round(score.BeatsPerBar / track.Step));
        foreach (var word in Words(track.Notes))
        {
            if (word.Text != "|") steps.Add(word);
            else if (steps.Count % perBar != 0) throw word.At.Error($"a bar does not have {perBar} steps");
        }
        return steps;
    }

    IEnumerable<(int From, int To)> Pitches(string sign, float beat, Track track, Data at)
    {
        if (sign.Split('>') is [var from, var to]) return [(PitchOf(from, at), PitchOf(to, at))];
        int lowest = PitchOf(track.From, track.Notes);
        if (sign == "x") return [(lowest, lowest)];
        if (sign != "*" && !int.TryParse(sign, out _)) return [(PitchOf(sign, at), PitchOf(sign, at))];
        if (chords.Length == 0) throw at.Error($"'{sign}' needs the score's chords");

        // The small addition keeps a beat that rounding left just under a bar line in the bar it
        // opens. Beats that a delay pushes past the last chord wrap to the first.
        var (root, third) = chords[(int)(beat / score.BeatsPerBar + 0.001f) % chords.Length];
        // The second remainder is needed because C# keeps the sign: for A (9) over C3 (48), -39 %
        // 12 is -3, which becomes 9 and gives 57.
        int Above(int pitch) => lowest + ((pitch - lowest) % 12 + 12) % 12;
        // '*' folds each voice separately, so Am over C3 gives 57, 48 and 52. Degrees stack on the
        // root instead, so '5' gives 64.
        int[] pitches = sign switch
        {
            "*" => [Above(root), Above(root + third), Above(root + 7)],
            "1" => [Above(root)],
            "3" => [Above(root) + third],
            "5" => [Above(root) + 7],
            "8" => [Above(root) + 12],
            "10" => [Above(root) + 12 + third],
            _ => throw at.Error($"a chord has no degree {sign}"),
        };
        return pitches.Select(pitch => (pitch, pitch));
    }

    static (int Root, int Third) ChordOf(string name, Data at) =>
        name.EndsWith('m') ? (Semitone(name[..^1], name, at), 3) : (Semitone(name, name, at), 4);

    static int PitchOf(string name, Data at) => name is [.. var letter, >= '0' and <= '9' and var octave]
        ? Semitone(letter, name, at) + 12 * (octave - '0' + 1)
        : throw at.Error($"'{name}' is not a note");

    /// <summary>
    /// A letter's place in the string is its distance from C in semitones, hence the gaps: F is 5
    /// and G is 7.
    /// </summary>
    static int Semitone(string letter, string name, Data at) => letter is [>= 'A' and <= 'G', .. "" or "#" or "b"]
        ? "C D EF G A B".IndexOf(letter[0]) + (letter[1..] switch { "#" => 1, "b" => -1, _ => 0 })
        : throw at.Error($"'{name}' is not a note");
}
