/*
 * Names a sound and ties it to the recording that all clips of that name share, so clips are cheap
 * to create and compare by name alone. Both public ways to make one check that the score exists
 * first; the private constructor relies on that.
 */
namespace Hedgehold.Engine;

/// <summary>The score content/sounds/NAME.yaml, synthesised in the background and only if there is a device to hear it.</summary>
public sealed class SoundClip : IEquatable<SoundClip>
{
    SoundClip(string name) => (Name, Recording) = (name, Recording.Of(name));

    public SoundClip(Data name) : this(Exists(name.Text) ? name.Text : throw name.Error($"there is no sound '{name.Text}'"))
    {
    }

    public string Name { get; }

    internal Recording Recording { get; }

    /// <summary>
    /// Cuts folder and extension but keeps subfolders, so "sounds/music/a.yaml" becomes "music/a".
    /// </summary>
    public static IEnumerable<string> Names() => Content.List("sounds").Select(path => path["sounds/".Length..^".yaml".Length]);

    public static bool Exists(string name) => Content.Exists($"sounds/{name}.yaml");

    public static SoundClip Load(string name) =>
        Exists(name) ? new SoundClip(name) : throw new ContentException($"there is no sound '{name}'");

    public bool Equals(SoundClip? other) => Name == other?.Name;

    public override bool Equals(object? other) => Equals(other as SoundClip);

    public override int GetHashCode() => Name.GetHashCode();

    public override string ToString() => Name;
}
