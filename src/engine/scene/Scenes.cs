namespace Hedgehold.Engine;

/// <summary>A scene on its way in. Progress stays at 0.9 for as long as activation is held.</summary>
public sealed class SceneLoad
{
    internal const float Ready = 0.9f;

    internal SceneLoad(string name) => Name = name;

    public string Name { get; }

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    public bool Done { get; internal set; }
}

/// <summary>
/// Scenes by name: the children of the template "scenes/NAME" replace every top node that is not kept across scenes.
/// </summary>
public static class Scenes
{
    static readonly Queue<SceneLoad> loads = new();

    public static string Current { get; private set; } = "";

    /// <summary>Starts a load. The scene takes over at the start of a later frame; loads finish in the order they were asked for.</summary>
    public static SceneLoad Load(string name)
    {
        var load = new SceneLoad(name);
        loads.Enqueue(load);
        return load;
    }

    /// <summary>Forgets the scene shown and those on their way, as at the start.</summary>
    internal static void Clear()
    {
        loads.Clear();
        Current = "";
    }

    internal static void Step()
    {
        if (!loads.TryPeek(out var load)) return;
        load.Progress = SceneLoad.Ready;
        if (!load.AllowActivation) return;

        loads.Dequeue();
        // Without a first scene there is nothing to show, so its fault ends the start; a later one leaves the last scene up.
        try { Activate(load.Name); }
        catch (ContentException failure) when (Current != "") { Log.Error(failure.Message); }
        (load.Progress, load.Done) = (1, true);
    }

    static void Activate(string name)
    {
        var scene = Templates.Build(Templates.PlanOf($"scenes/{name}"));
        foreach (var node in Stage.Root.children.Where(node => !node.Kept).ToArray()) node.DestroyNow();
        Current = name;
        foreach (var node in scene.children.ToArray()) node.SetParent(null);
        Atlas.ForgetUnshown();
    }
}
