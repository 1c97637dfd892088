namespace Hedgehold.Engine;

public enum ClipChannel { Pos, Rot, Scale, Alpha }

/// <summary>
/// A keyframed clip. Beside "length" and "loop" each key is a track "node.channel" (or just "channel" for the clip's own node)
/// with a list of [fraction of the length, value]. Values are relative to the node's rest: added to its position and
/// rotation, multiplied into its scale. Alpha is absolute.
/// </summary>
public sealed class Clip
{
    /// <summary>Reads a clip, or takes the one of that name from the theme.</summary>
    public Clip(Data data)
    {
        if (data.IsText) data = Theme.Find("clips", data);
        Length = data["length"]?.As<float>() ?? throw data.Error("a clip needs a length");
        Loop = data["loop"]?.As<bool>() ?? false;
        bool linear = data["linear"]?.As<bool>() ?? false;
        Tracks = [.. data.Entries.Where(entry => entry.Key is not ("length" or "loop" or "linear")).Select(entry => new Track(entry.Key, entry.Value, linear))];
    }

    public float Length { get; }

    public bool Loop { get; }

    public Track[] Tracks { get; }

    public sealed class Track
    {
        readonly (float At, Vector3 Value)[] keys;
        readonly bool linear;

        internal Track(string name, Data data, bool linear)
        {
            int dot = name.LastIndexOf('.');
            (Target, Source, this.linear) = (name[..Math.Max(dot, 0)], data, linear);
            Channel = data.With(name[(dot + 1)..]).As<ClipChannel>();
            keys = [.. data.Items.Select(key => key.Items.Count == 2 ? (key.Items[0].As<float>(), ValueOf(key.Items[1])) : throw key.Error("expected [time, value]"))];
            if (keys.Length == 0) throw data.Error("a track needs keys");
        }

        /// <summary>The name of the node that the track moves; empty for the clip's own.</summary>
        public string Target { get; }

        public ClipChannel Channel { get; }

        public Data Source { get; }

        public Vector3 ValueAt(float fraction)
        {
            if (fraction <= keys[0].At) return keys[0].Value;
            for (int i = 1; i < keys.Length; i++)
            {
                if (fraction >= keys[i].At) continue;
                float t = (fraction - keys[i - 1].At) / (keys[i].At - keys[i - 1].At);
                return Vector3.Lerp(keys[i - 1].Value, keys[i].Value, linear ? t : t * t * (3 - 2 * t));
            }
            return keys[^1].Value;
        }

        Vector3 ValueOf(Data value) => Channel switch
        {
            ClipChannel.Rot when value.IsText => new Vector3(0, 0, value.As<float>()),
            ClipChannel.Scale when value is { IsList: true, Items.Count: 2 } => new Vector3(value.As<Vector2>(), 1),
            _ => value.As<Vector3>(),
        };
    }
}
