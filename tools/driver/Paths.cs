/*
 * Resolves dotted text paths by reflection, so that a driver command can read a value of the
 * running game or invoke a method on it. Follow picks the class, gets a first object from a static
 * member or a live instance, then hands each further step to Step, which sends indexes to Element
 * and names to TryMember before it looks among nodes and components. Call follows all but the last
 * name in the same way and invokes that last name as a method.
 */
using System.Reflection;

namespace Hedgehold.Driver;

/// <summary>Follows "Class.field[0].property" through the running game. A step that names no member may name a node below.</summary>
static class Paths
{
    /// <summary>
    /// DeclaredOnly makes each lookup see one type alone. TryMember climbs the base types itself,
    /// which also reaches their private members.
    /// </summary>
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// False sorts before true, so when two assemblies hold a class of the same name, the one from
    /// Hedgehold.Game comes first and is taken.
    /// </summary>
    static readonly ILookup<string, Type> classes = AppDomain.CurrentDomain.GetAssemblies()
        .Where(assembly => assembly.GetName().Name!.StartsWith("Hedgehold", StringComparison.OrdinalIgnoreCase))
        .OrderBy(assembly => assembly.GetName().Name != "Hedgehold.Game")
        .SelectMany(assembly => assembly.GetTypes()).Where(type => !type.IsNested).ToLookup(type => type.Name);

    public static object? Follow(string path)
    {
        // "Bag.items[0].name" becomes Bag, items, [0], name.
        string[] steps = path.Replace("[", ".[").Split('.');
        var type = classes[steps[0]].FirstOrDefault() ?? throw new DriverException($"no class {steps[0]}");
        object? value = null;
        // A static member wins over an instance, even when its value is null. Only if there is
        // none does the walk start at step 1 from a live object.
        int followed = steps.Length > 1 && TryMember(type, null, steps[1], out value) ? 2 : 1;
        if (followed == 1) value = InstanceOf(type);
        // Null fails only when another step follows; a null at the end is returned.
        for (int i = followed; i < steps.Length; i++) value = Step(value ?? throw new DriverException($"{steps[i - 1]} is null in {path}"), steps[i]);
        return value;
    }

    /// <summary>
    /// "PATH.Method argument ...": the way to what no button leads to. Arguments left out are null, but an action does nothing.
    /// </summary>
    public static void Call(string line)
    {
        string[] words = line.Split(' ');
        int dot = words[0].LastIndexOf('.');
        if (dot < 0) throw new DriverException("call takes a path to a method");
        var (path, name) = (words[0][..dot], words[0][(dot + 1)..]);
        object? owner = Follow(path);
        // Without an owner only static methods qualify. The overload with the fewest parameters
        // that still takes all the words wins: one word picks M(int) over M(int, string).
        var method = (owner?.GetType() ?? classes[path].FirstOrDefault())?.GetMethods()
            .Where(method => method.Name == name && (method.IsStatic || owner != null) && method.GetParameters().Length >= words.Length - 1)
            .MinBy(method => method.GetParameters().Length) ?? throw new DriverException($"{path} has no {name}");
        var parameters = method.GetParameters();
        try { method.Invoke(owner, [.. parameters.Select((wanted, i) => Argument(wanted.ParameterType, words.ElementAtOrDefault(i + 1)))]); }
        catch (Exception failure) when (failure is TargetInvocationException or ArgumentException or NotSupportedException)
        {
            throw new DriverException($"{words[0]} failed: {failure.GetBaseException().Message}");
        }
    }

    public static Node? NodeOf(object? value) => value as Node ?? (value as Component)?.Node;

    /// <summary>
    /// A delegate type that Nothing's signature does not fit gets null instead of an exception.
    /// </summary>
    static object? Argument(Type type, string? word) => word != null
        ? System.ComponentModel.TypeDescriptor.GetConverter(type).ConvertFromInvariantString(word)
        : type.IsSubclassOf(typeof(Delegate)) ? Delegate.CreateDelegate(type, ((Action)Nothing).Method, throwOnBindFailure: false) : null;

    static void Nothing() { }

    static object? InstanceOf(Type type) => TryMember(type, null, "inst", out object? single)
        ? single
        : Stage.Root.InTree<Component>().FirstOrDefault(component => component.Shown && type.IsInstanceOfType(component));

    /// <summary>
    /// Members come first, so one hides a child node or component of the same name.
    /// </summary>
    static object? Step(object owner, string step)
    {
        if (step.StartsWith('[')) return Element(owner, step[1..^1]);
        if (TryMember(owner.GetType(), owner, step, out object? value)) return value;
        var node = NodeOf(owner);
        return (object?)node?.Find(step) ?? node?.Components.FirstOrDefault(component => component.GetType().Name == step)
            ?? throw new DriverException($"{owner.GetType().Name} has no {step}");
    }

    static object? Element(object owner, string index)
    {
        // Keys match by their text, so [gold] and ["gold"] find the same entry.
        if (owner is IDictionary map)
            return map[map.Keys.Cast<object>().FirstOrDefault(key => key.ToString() == index.Trim('"')) ?? throw new DriverException($"no key {index}")];
        var items = (NodeOf(owner)?.Children ?? owner as IEnumerable ?? throw new DriverException($"{owner.GetType().Name} has no elements")).Cast<object?>().ToList();
        return int.TryParse(index, out int at) && at >= 0 && at < items.Count ? items[at] : throw new DriverException($"no element {index} among {items.Count}");
    }

    /// <summary>
    /// The nearest declaration wins. A found member may hold null, so callers go by the returned
    /// bool.
    /// </summary>
    static bool TryMember(Type? type, object? owner, string name, out object? value)
    {
        var flags = Declared | BindingFlags.Static | (owner == null ? 0 : BindingFlags.Instance);
        for (value = null; type != null; type = type.BaseType)
        {
            if (type.GetField(name, flags) is { } field) value = field.GetValue(owner);
            else if (type.GetProperty(name, flags) is { } property) value = property.GetValue(owner);
            else continue;
            return true;
        }
        return false;
    }
}
