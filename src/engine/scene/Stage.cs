namespace Hedgehold.Engine;

/// <summary>Everything that exists, and the order of one frame.</summary>
public static class Stage
{
    internal static readonly List<Component> Changed = [], Starting = [], Updated = [];
    internal static readonly RoutineList Routines = new();
    internal static readonly TimerList Timers = new();
    static readonly List<object> doomed = [];

    /// <summary>Another app covers the game, and the components have been told of the pause.</summary>
    static bool inBackground;

    /// <summary>The parent of the current scene's top nodes and of those kept across scenes.</summary>
    public static Node Root { get; } = new("stage", active: true) { Shown = true };

    /// <summary>The first shown component of a kind, or null.</summary>
    public static T? Find<T>() where T : Component => Root.InTree<T>().FirstOrDefault(component => component.Shown);

    public static void Step(float realSeconds)
    {
        Clock.Advance(realSeconds);
        Background.Deliver();
        Scenes.Step();
        StartComponents();
        Input.Step();
        for (int i = 0; i < Updated.Count; i++)
        {
            if (Updated[i].Running) Updated[i].Update();
        }
        Timers.Step();
        Routines.Step();
        Tween.StepAll();
        StartComponents();
        for (int i = 0; i < Updated.Count; i++)
        {
            if (Updated[i].Running) Updated[i].LateUpdate();
        }
        DestroyDoomed();
        Updated.RemoveAll(static component => !(component.Listed = component.Running));
        Layout.ArrangeAll();
        Prefs.Save();
    }

    /// <summary>Tells every component that the machine slept for some time, in which only real time went on.</summary>
    public static void Suspend(float seconds)
    {
        // A machine that sleeps while another app covers the game leaves the game in the background.
        bool covered = inBackground;
        EnterBackground();
        Clock.Sleep(seconds);
        if (!covered) ReturnToForeground();
    }

    /// <summary>Tells every component that the player has left for another app, which covers the game.</summary>
    public static void EnterBackground()
    {
        if (inBackground) return;
        inBackground = true;
        foreach (var component in RunningComponents()) component.AppPause(true);
    }

    /// <summary>Tells every component that the player is back from the other app.</summary>
    public static void ReturnToForeground()
    {
        if (!inBackground) return;
        inBackground = false;
        foreach (var component in RunningComponents()) component.AppPause(false);
    }

    public static void Shutdown()
    {
        foreach (var component in RunningComponents()) component.AppQuit();
        Prefs.Save();
    }

    /// <summary>Destroys everything and starts the clocks again.</summary>
    public static void Clear()
    {
        doomed.AddRange(Root.children);
        DestroyDoomed();
        Scenes.Clear();
        Clock.Reset();
        inBackground = false;
        Timers.Step();
    }

    internal static void Doom(object nodeOrComponent) => doomed.Add(nodeOrComponent);

    static Component[] RunningComponents() => [.. Root.InTree<Component>().Where(component => component.Running)];

    static void StartComponents()
    {
        for (int i = 0; i < Starting.Count; i++) Starting[i].Start();
        Starting.Clear();
    }

    static void DestroyDoomed()
    {
        for (int i = 0; i < doomed.Count; i++)
        {
            (doomed[i] as Node)?.DestroyNow();
            (doomed[i] as Component)?.DestroyNow();
        }
        doomed.Clear();
    }
}
