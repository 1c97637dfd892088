namespace Hedgehold.Engine;

/// <summary>A piece of music or an effect. content/sounds/README.md describes the notation.</summary>
sealed class Score
{
    public const float UsualGap = 0.05f;

    /// <summary>Beats a minute. At 60 a beat is a second, which suits effects.</summary>
    public float Tempo { get; set; } = 60;

    public float BeatsPerBar { get; set; } = 4;

    /// <summary>One chord a bar. A score with chords is a loop of that many bars.</summary>
    public Data? Chords { get; set; }

    /// <summary>The level of the loudest tenth of a second, in decibels below full scale.</summary>
    public float Loudness { get; set; } = -16;

    public float EchoBeats { get; set; } = 0.11f;

    /// <summary>Seconds that must pass before the effect plays again.</summary>
    public float Gap { get; set; } = UsualGap;

    /// <summary>Semitones by which each playing may stray up or down.</summary>
    public float Vary { get; set; }

    public required Track[] Tracks { get; set; }

    public float SecondsPerBeat => 60 / Tempo;

    public static Score Load(string name) => Content.Read($"sounds/{name}.yaml").As<Score>();
}

/// <summary>What one instrument plays.</summary>
sealed class Track
{
    public required Data Instrument { get; set; }

    public required Data Notes { get; set; }

    /// <summary>Beats for each written step.</summary>
    public float Step { get; set; } = 0.5f;

    /// <summary>Beats of silence before the first step.</summary>
    public float Delay { get; set; }

    /// <summary>The lowest note that a chord's root or voicing may take, and the pitch of a plain hit.</summary>
    public string From { get; set; } = "C3";

    public float Transpose { get; set; }

    public float Volume { get; set; } = 1;

    public float Pan { get; set; }

    public float Echo { get; set; }

    /// <summary>The share of a step by which every second step comes late.</summary>
    public float Swing { get; set; }
}

/// <summary>Times are in beats and pitches in semitones, with the A of 440 Hz at 69.</summary>
readonly record struct Note(float Start, float Length, float Pitch, float EndPitch, float Strength);
