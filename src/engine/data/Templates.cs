using System.Collections.Concurrent;
using System.Reflection;

namespace Hedgehold.Engine;

/// <summary>Gives a component a short key in templates, and names the member that a single value sets.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TemplateKeyAttribute(string key, string? shorthand = null) : Attribute
{
    public string Key => key;

    public string? Shorthand => shorthand;
}

/// <summary>Makes node trees from the YAML files in content/templates, whose README describes the format.</summary>
public static class Templates
{
    static readonly Dictionary<string, Type> componentTypes = [];
    static readonly ConcurrentDictionary<string, Lazy<NodePlan>> plans = new();

    static Templates() => Register(typeof(Templates).Assembly);

    /// <summary>Raised for each component that a template makes, once it is bound and before its first hook.</summary>
    public static event Action<Component>? Bound;

    /// <summary>Lets templates name the components of an assembly.</summary>
    public static void Register(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Component))))
            componentTypes[type.GetCustomAttribute<TemplateKeyAttribute>()?.Key ?? type.Name] = type;
    }

    public static bool Exists(string path) => plans.GetValueOrDefault(path) is { IsValueCreated: true } || Content.Exists($"templates/{path}.yaml");

    /// <summary>Makes the template's tree under a parent, or at the top of the scene.</summary>
    public static Node Create(string path, Node? parent = null) => Create(PlanOf(path), parent);

    public static T Create<T>(string path, Node? parent = null) where T : Component => Create(path, parent).Get<T>();

    public static Node Create(Data template, Node? parent = null) => Create(NodePlan.Expand(NodePlan.WithArguments(template, null)), parent);

    /// <summary>Expands a large template on a spare core. Call it after <see cref="Register"/>; a fault is reported on first use.</summary>
    public static void Preload(string path) => Background.Prepare(() => PlanOf(path));

    internal static NodePlan PlanOf(string path) => plans.GetOrAdd(path, static path => new Lazy<NodePlan>(() => Expand(path))).Value;

    /// <summary>Makes and binds a whole tree off stage, so that every constructor has run before any hook does.</summary>
    internal static Node Build(NodePlan plan)
    {
        var made = new List<(Component Component, Data Values)>();
        var root = Build(plan, null, made);
        foreach (var (component, values) in made) FieldBinder.Bind(component, values);
        foreach (var (component, _) in made) Bound?.Invoke(component);
        foreach (var (component, _) in made) component.Load();
        return root;
    }

    /// <summary>A node's value for a key on top of its widget's: components merge member by member, anything else is replaced.</summary>
    internal static Data Merge(string key, Data? widget, Data own)
    {
        if (NodeKeys.Has(key)) return own;
        var type = componentTypes.GetValueOrDefault(key) ?? throw own.Error($"'{key}' is no node key, parameter or component");
        var merged = new OrderedDictionary<string, Data>(widget?.Entries ?? []);
        if (own.IsMap)
        {
            if (own["style"] is { } style) Overlay(merged, Theme.Find("styles", style));
            Overlay(merged, own);
        }
        else if (type.GetCustomAttribute<TemplateKeyAttribute>()?.Shorthand is { } shorthand) merged[shorthand] = own;
        else Overlay(merged, own);
        return own.With(merged);
    }

    static NodePlan Expand(string path)
    {
        var file = Content.Read($"templates/{path}.yaml");
        var plan = NodePlan.Expand(NodePlan.WithArguments(file, null));
        plan.Keys.TryAdd("name", file.With(Path.GetFileName(path)));
        return plan;
    }

    static void Overlay(OrderedDictionary<string, Data> merged, Data values)
    {
        foreach (var (key, value) in values.Entries)
        {
            if (key != "style") merged[key] = value;
        }
    }

    static Node Create(NodePlan plan, Node? parent)
    {
        var node = Build(plan);
        node.SetParent(parent);
        return node;
    }

    static Node Build(NodePlan plan, Node? parent, List<(Component, Data)> made)
    {
        var node = NodeKeys.Create(plan);
        if (parent != null) node.SetParent(parent);
        foreach (var (key, values) in plan.Keys)
        {
            if (!NodeKeys.Has(key)) made.Add((node.Attach(componentTypes[key]), values));
        }
        foreach (var child in plan.Children) Build(child, node, made);
        return node;
    }
}
