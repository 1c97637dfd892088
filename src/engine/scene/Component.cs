using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hedgehold.Engine;

/// <summary>
/// Behaviour on a node. Its <c>required</c> fields are bound from the template. The hooks run in the order constructor,
/// <see cref="OnLoad"/>, <see cref="OnCreate"/>, <see cref="OnShow"/>, <see cref="OnStart"/>, <see cref="OnUpdate"/>,
/// <see cref="OnHide"/>, <see cref="OnDestroy"/>. A failure in one is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    static readonly Dictionary<Type, (bool Update, bool LateUpdate)> overrides = [];
    static Node? constructing;

    bool enabled = true, created, running, started;

    protected Component() => Node = constructing ?? throw new InvalidOperationException("Components are made by Node.Add or by a template");

    public Node Node { get; }

    /// <summary>Switches this component alone. Its routines and delayed calls go on while it is off.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Refresh();
        }
    }

    /// <summary>The node's own switch.</summary>
    public bool Active { get => Node.Active; set => Node.Active = value; }

    public bool Shown => Node.Shown;

    public bool Destroyed { get; private set; }

    internal bool Running => running;

    /// <summary>Whether the stage's list of updated components holds this one.</summary>
    internal bool Listed { get; set; }

    /// <summary>A destroyed component tests as gone: <c>if (inst)</c> is false for it and for null.</summary>
    public static implicit operator bool([NotNullWhen(true)] Component? component) => component is { Destroyed: false };

    public void Show() => Node.Active = true;

    public void Hide() => Node.Active = false;

    /// <summary>Removes this component from its node at the end of the frame.</summary>
    public void Remove() => Stage.Doom(this);

    /// <summary>
    /// Runs a routine up to its first wait. It may yield null (one frame), a <see cref="Wait"/>, another routine, a task or a
    /// <see cref="SceneLoad"/>. It ends when the node is hidden, and does not start on a hidden one.
    /// </summary>
    public Routine Run(IEnumerator steps) => Stage.Routines.Start(this, steps);

    public void StopRoutines() => Stage.Routines.Stop(this);

    /// <summary>Calls an action once after some game time, even if the node is hidden by then.</summary>
    public void After(float seconds, Action action) => Stage.Timers.Add(Node, this, action, seconds, 0);

    /// <summary>Calls an action again and again, the first time in this or the next frame. It replaces a repetition of the same action.</summary>
    public void Every(float seconds, Action action, float firstAfter = 0)
    {
        Cancel(action);
        Stage.Timers.Add(Node, this, action, firstAfter, seconds);
    }

    /// <summary>Cancels the delayed and repeating calls of a method.</summary>
    public void Cancel(Action action) => Stage.Timers.Cancel(this, action);

    public void CancelAll() => Stage.Timers.Cancel(this, null);

    public bool IsScheduled(Action action) => Stage.Timers.Has(this, action);

    /// <summary>The fields are bound. Runs on hidden nodes too: the place to wire buttons and register message handlers.</summary>
    protected virtual void OnLoad() { }

    /// <summary>The node is shown for the first time.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnShow() { }

    /// <summary>The first run: once, before the first <see cref="OnUpdate"/>.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    /// <summary>After every update, routine and tween of the frame.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnHide() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The machine went to sleep (true) or woke (false).</summary>
    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppQuit() { }

    internal static Component Construct(Type type, Node node)
    {
        var outer = constructing;
        constructing = node;
        try { return (Component)Activator.CreateInstance(type)!; }
        finally { constructing = outer; }
    }

    internal void Load() => Call(static self => self.OnLoad());

    internal void Update() => Call(static self => self.OnUpdate());

    internal void LateUpdate() => Call(static self => self.OnLateUpdate());

    internal void AppPause(bool paused) => Call(paused ? static self => self.OnAppPause(true) : static self => self.OnAppPause(false));

    internal void AppQuit() => Call(static self => self.OnAppQuit());

    internal void Start()
    {
        if (started || !running) return;
        started = true;
        Call(static self => self.OnStart());
        ListIfUpdated();
    }

    /// <summary>Runs whichever hooks the node's and the component's switches now call for.</summary>
    internal void Refresh()
    {
        if (Destroyed) return;
        if (!created && Shown)
        {
            created = true;
            Call(static self => self.OnCreate());
        }
        if (!Shown) StopRoutines();
        if (running == (enabled && Shown)) return;

        running = !running;
        if (running && started) ListIfUpdated();
        else if (running) Stage.Starting.Add(this);
        Call(running ? static self => self.OnShow() : static self => self.OnHide());
    }

    internal void DestroyNow()
    {
        if (Destroyed) return;
        Enabled = false;
        StopRoutines();
        if (created) Call(static self => self.OnDestroy());
        Destroyed = true;
        Node.components.Remove(this);
    }

    /// <summary>How many routines of this component are alive, so that hiding a node need not search for them.</summary>
    internal int RoutineCount { get; set; }

    void ListIfUpdated()
    {
        if (!overrides.TryGetValue(GetType(), out var has)) overrides[GetType()] = has = (Overrides(nameof(OnUpdate)), Overrides(nameof(OnLateUpdate)));
        if (Listed || !(has.Update || has.LateUpdate)) return;
        Listed = true;
        Stage.Updated.Add(this);
    }

    bool Overrides(string hook) => GetType().GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component);

    void Call(Action<Component> hook)
    {
        try { hook(this); }
        catch (Exception failure) { Log.Error(failure); }
    }
}
