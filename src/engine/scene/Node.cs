using System.Diagnostics.CodeAnalysis;

namespace Hedgehold.Engine;

/// <summary>A scene object: a name, ordered children, a transform and components.</summary>
public sealed partial class Node
{
    internal readonly List<Node> children = [];
    internal readonly List<Component> components = [];
    bool active = true;

    /// <summary>An empty node under a parent, or at the top of the current scene.</summary>
    public Node(string name, Node? parent = null) : this(name, active: true) => SetParent(parent);

    /// <summary>A node outside the stage: it is not shown until it gets a parent that is.</summary>
    internal Node(string name, bool active) => (Name, this.active) = (name, active);

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The node's own switch. Show and hide hooks run before the setter returns.</summary>
    public bool Active
    {
        get => active;
        set
        {
            active = value;
            RefreshShown();
        }
    }

    /// <summary>Whether this node and all its ancestors are active.</summary>
    public bool Shown { get; internal set; }

    public bool Destroyed { get; private set; }

    public string Path => Parent?.Parent == null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The position among its siblings. Later siblings draw on top.</summary>
    public int Index
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            Parent?.children.Remove(this);
            Parent?.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    internal bool Kept { get; private set; }

    internal NodePlan? Plan { get; init; }

    public Node this[int index] => children[index];

    /// <summary>The nearest descendant of that name; "a/b" looks for b below a.</summary>
    public Node this[string path] => Find(path) ?? throw new InvalidOperationException($"{Path} has no '{path}'");

    /// <summary>A destroyed node tests as gone: <c>if (node)</c> is false for it and for null.</summary>
    public static implicit operator bool([NotNullWhen(true)] Node? node) => node is { Destroyed: false };

    public void Show() => Active = true;

    public void Hide() => Active = false;

    public void BringToFront() => Index = int.MaxValue;

    public Node? Find(string path)
    {
        if (path.IndexOf('/') is > 0 and var slash) return Find(path[..slash])?.Find(path[(slash + 1)..]);
        foreach (var child in children)
        {
            if (child.Name == path) return child;
        }
        foreach (var child in children)
        {
            if (child.Find(path) is { } found) return found;
        }
        return null;
    }

    /// <summary>This node and everything below it, in drawing order.</summary>
    public IEnumerable<Node> Tree()
    {
        var waiting = new Stack<Node>([this]);
        while (waiting.TryPop(out var node))
        {
            yield return node;
            for (int i = node.children.Count - 1; i >= 0; i--) waiting.Push(node.children[i]);
        }
    }

    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>Moves the node to the end of another parent's children; null is the top of the scene.</summary>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        parent ??= Stage.Root;
        if (parent.IsWithin(this)) throw new InvalidOperationException($"{Path} cannot be moved below itself");
        var world = WorldMatrix;
        Parent?.children.Remove(this);
        Parent = parent;
        parent.children.Add(this);
        MarkMoved();
        if (keepWorld) SetWorld(world);
        else Place();
        RefreshShown();
    }

    public T Add<T>() where T : Component => (T)Add(typeof(T));

    /// <summary>Adds a component. On a shown node it is created and shown before this returns.</summary>
    public Component Add(Type type)
    {
        var component = Attach(type);
        component.Load();
        component.Refresh();
        return component;
    }

    /// <summary>The first component of a class or interface, or null.</summary>
    public T? TryGet<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T wanted) return wanted;
        }
        return null;
    }

    public T Get<T>() where T : class => TryGet<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}");

    public T GetOrAdd<T>() where T : Component => TryGet<T>() ?? Add<T>();

    public T? InParents<T>() where T : class => TryGet<T>() ?? Parent?.InParents<T>();

    /// <summary>The components of a kind on this node and below it, hidden ones too.</summary>
    public IEnumerable<T> InTree<T>() => Tree().SelectMany(node => node.components).OfType<T>();

    /// <summary>A fresh, active copy of what the template made here, with this node's present transform and size.</summary>
    public Node Clone(Node? parent = null)
    {
        var copy = Templates.Build(Plan ?? throw new InvalidOperationException($"{Path} was not made from a template"));
        (copy.active, copy.Size) = (true, Size);
        (copy.LocalPosition, copy.LocalRotation, copy.LocalScale) = (LocalPosition, LocalRotation, LocalScale);
        copy.SetParent(parent ?? Parent);
        return copy;
    }

    /// <summary>Lets the node outlive scene loads, moving it to the top of the stage.</summary>
    public void KeepAcrossScenes()
    {
        Kept = true;
        if (Parent != Stage.Root) SetParent(null, keepWorld: true);
    }

    /// <summary>Destroys the node and all below it at the end of the frame.</summary>
    public void Destroy() => Stage.Doom(this);

    /// <summary>Destroys the node after some game time, whether or not it is shown by then.</summary>
    public void Destroy(float seconds) => Stage.Timers.Add(this, null, Destroy, seconds, 0);

    /// <summary>Hides the children now, so that a layout no longer counts them, and destroys them at the end of the frame.</summary>
    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
        {
            child.Hide();
            child.Destroy();
        }
    }

    public override string ToString() => Path;

    internal Component Attach(Type type)
    {
        var component = Component.Construct(type, this);
        components.Add(component);
        return component;
    }

    internal void DestroyNow()
    {
        if (Destroyed) return;
        Hide();
        while (children.Count > 0) children[^1].DestroyNow();
        while (components.Count > 0) components[^1].DestroyNow();
        Destroyed = true;
        Parent?.children.Remove(this);
    }

    /// <summary>Flags first and hooks after, so that a hook finds the whole tree in its new state.</summary>
    void RefreshShown()
    {
        if (Parent == null || Shown == (active && Parent.Shown)) return;
        int first = Stage.Changed.Count;
        SpreadShown(!Shown);
        for (int i = first, end = Stage.Changed.Count; i < end; i++) Stage.Changed[i].Refresh();
        Stage.Changed.RemoveRange(first, Stage.Changed.Count - first);
    }

    void SpreadShown(bool shown)
    {
        Shown = shown;
        Stage.Changed.AddRange(components);
        foreach (var child in children)
        {
            if (child.active) child.SpreadShown(shown);
        }
    }
}
