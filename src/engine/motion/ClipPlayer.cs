namespace Hedgehold.Engine;

/// <summary>Plays one of a node's named clips at a time, in game time. A finished clip holds its last pose.</summary>
[TemplateKey("anim", "auto")]
public sealed class ClipPlayer : Component
{
    readonly List<Pose> poses = [];
    State? current;

    /// <summary>The node's own clips. A name that is not among them is looked up in the theme.</summary>
    public Dictionary<string, Clip> Clips { get; set; } = [];

    /// <summary>The clip that starts again each time the node is shown.</summary>
    public string Auto { get; set; } = "";

    Dictionary<string, State?> States { get; } = [];

    /// <summary>A clip's playing state, or null when there is no such clip.</summary>
    public State? this[string name]
    {
        get
        {
            if (States.TryGetValue(name, out var state)) return state;
            var clip = Clips.GetValueOrDefault(name) ?? (Theme.Section("clips")[name] is { } shared ? new Clip(shared) : null);
            return States[name] = clip == null ? null : new State(clip, [.. clip.Tracks.Select(PoseOf)]);
        }
    }

    public bool Playing => current != null;

    /// <summary>Whether it is playing a clip that will end.</summary>
    public bool Settling => current is { Clip.Loop: false };

    public bool IsPlaying(string name) => current != null && current == this[name];

    /// <summary>Starts a clip from its beginning.</summary>
    public void Play(string name)
    {
        Stop();
        current = this[name] ?? throw new ContentException($"{Node.Path} has no clip '{name}'");
        current.Time = 0;
        Sample();
    }

    /// <summary>Stops and puts back what the clips have moved.</summary>
    public void Stop()
    {
        current = null;
        foreach (var pose in poses) pose.Rest();
    }

    /// <summary>Stops, and forgets the old clips and the nodes they moved.</summary>
    internal void Replace(Dictionary<string, Clip> clips)
    {
        Stop();
        poses.Clear();
        States.Clear();
        Clips = clips;
    }

    /// <summary>Applies the playing clip at its present time.</summary>
    public void Sample()
    {
        if (current is not { Clip: var clip }) return;
        float fraction = current.Time / clip.Length;
        fraction = clip.Loop ? fraction % 1 : Math.Min(fraction, 1);
        for (int i = 0; i < clip.Tracks.Length; i++) current.Poses[i].Apply(clip.Tracks[i].ValueAt(fraction));
    }

    protected override void OnShow()
    {
        if (Auto != "") Play(Auto);
    }

    protected override void OnHide() => Stop();

    protected override void OnLateUpdate()
    {
        if (current == null) return;
        current.Time += Clock.Delta * current.Speed;
        Sample();
        if (!current.Clip.Loop && current.Time >= current.Length) current = null;
    }

    Pose PoseOf(Clip.Track track)
    {
        var node = track.Target == "" ? Node : Node.Find(track.Target) ?? throw track.Source.Error($"{Node.Path} has no '{track.Target}'");
        var pose = poses.Find(known => known.Node == node && known.Channel == track.Channel);
        if (pose == null) poses.Add(pose = new Pose(node, track.Channel));
        return pose;
    }

    public sealed class State
    {
        internal State(Clip clip, Pose[] poses) => (Clip, Poses) = (clip, poses);

        public float Time { get; set; }

        public float Speed { get; set; } = 1;

        public float Length => Clip.Length;

        internal Clip Clip { get; }

        internal Pose[] Poses { get; }
    }

    /// <summary>One channel of one node. Whatever other code writes there becomes the new rest.</summary>
    internal sealed class Pose(Node node, ClipChannel channel)
    {
        Vector4 rest, written;
        bool posed;

        public Node Node => node;

        public ClipChannel Channel => channel;

        public void Apply(Vector3 value)
        {
            if (!posed || Read() != written) rest = Read();
            posed = true;
            Write(written = channel switch
            {
                ClipChannel.Pos => rest + new Vector4(value, 0),
                ClipChannel.Rot => (rest.AsQuaternion() * Node.Euler(value)).AsVector4(),
                ClipChannel.Scale => rest * new Vector4(value, 0),
                _ => new Vector4(value.X),
            });
        }

        public void Rest()
        {
            if (posed && Read() == written) Write(rest);
            posed = false;
        }

        Vector4 Read() => channel switch
        {
            ClipChannel.Pos => new Vector4(node.LocalPosition, 0),
            ClipChannel.Rot => node.LocalRotation.AsVector4(),
            ClipChannel.Scale => new Vector4(node.LocalScale, 0),
            _ => new Vector4(node.Alpha),
        };

        void Write(Vector4 value)
        {
            switch (channel)
            {
                case ClipChannel.Pos: node.LocalPosition = value.AsVector3(); break;
                case ClipChannel.Rot: node.LocalRotation = value.AsQuaternion(); break;
                case ClipChannel.Scale: node.LocalScale = value.AsVector3(); break;
                default: node.Alpha = value.X; break;
            }
        }
    }
}
