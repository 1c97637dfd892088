using System.Collections.Concurrent;

namespace Hedgehold.Engine;

/// <summary>What all models of one file share: its clips, and its mesh with few triangles for the field and many for close-ups.</summary>
sealed class Figure
{
    const float SmallHeight = 1.1f;

    static readonly ConcurrentDictionary<string, Figure> loaded = new();
    static readonly string[] FileKeys = ["use", "params", "parts", "clips", "shadow", "lean", "portrait"];

    readonly Lazy<Mesh> crowded, coarse, fine;

    internal Figure(Data file)
    {
        var layers = Layers(NodePlan.WithArguments(file, null));
        foreach (var layer in layers)
        {
            foreach (var (name, clip) in layer["clips"]?.Entries ?? []) Clips[name] = new Clip(clip);
            ShadowWidth = layer["shadow"]?.As<float>() ?? ShadowWidth;
            Lean = layer["lean"]?.As<float>() ?? Lean;
            if (layer["portrait"] is { } framing) DataBinder.Fill(Portrait, framing);
        }
        Data[] parts = [.. layers.SelectMany(layer => layer["parts"]?.Items ?? [])];
        crowded = new(() => MeshBuilder.Build(parts, Detail.Crowded));
        coarse = new(() => MeshBuilder.Build(parts, Detail.Coarse));
        fine = new(() => MeshBuilder.Build(parts, Detail.Fine));
    }

    public Dictionary<string, Clip> Clips { get; } = [];

    public float ShadowWidth { get; }

    /// <summary>The share of the camera's pitch by which it is drawn leaning back, so that its face shows from above.</summary>
    public float Lean { get; }

    public Framing Portrait { get; } = new();

    /// <summary>For a field so full that small figures mostly hide each other.</summary>
    public Mesh Crowded => Coarse.Max.Y < SmallHeight ? crowded.Value : Coarse;

    public Mesh Coarse => coarse.Value;

    public Mesh Fine => fine.Value;

    public static Figure Load(string path) => loaded.GetOrAdd(path, static path => new Figure(Content.Read($"models/{path}.yaml")));

    /// <summary>Builds the actors' meshes for the field on a spare core. A broken file is reported when it is first used.</summary>
    public static void Preload() => Background.PrepareLater(() =>
    {
        foreach (string file in Content.List("models/actor"))
        {
            try { _ = Load(file["models/".Length..^".yaml".Length]).Crowded; }
            catch (ContentException) { }
        }
    });

    /// <summary>Turns a figure to face a viewer who looks along +z.</summary>
    public static Matrix4x4 Posed(float turn, float tilt) =>
        Matrix4x4.CreateRotationY(float.DegreesToRadians(180 + turn)) * Matrix4x4.CreateRotationX(float.DegreesToRadians(-tilt));

    /// <summary>The file that a "use" names, with its parameters filled in from the keys beside it.</summary>
    public static Data Used(Data user)
    {
        var use = user["use"]!;
        string path = use.Text.Contains('/') ? $"models/{use.Text}.yaml" : $"models/parts/{use.Text}.yaml";
        return Content.Exists(path) ? NodePlan.WithArguments(Content.Read(path), user) : throw use.Error($"content/{path} does not exist");
    }

    public static void CheckKeys(Data data, Data? used, Func<string, bool> known)
    {
        foreach (var (key, value) in data.Entries)
        {
            if (!known(key) && used?["params"]?[key] == null) throw value.Error($"'{key}' means nothing here");
        }
    }

    /// <summary>The files that this one builds on, then itself.</summary>
    static List<Data> Layers(Data file)
    {
        var used = file["use"] == null ? null : Used(file);
        CheckKeys(file, used, FileKeys.Contains);
        return used == null ? [file] : [.. Layers(used), file];
    }

    /// <summary>How the figure sits for its portrait.</summary>
    public sealed class Framing
    {
        public float Turn { get; set; } = 18;

        public float Tilt { get; set; } = 8;
    }
}
