/*
 * Templates.Build calls Bind for each component once the whole tree exists, so a name can reach
 * any descendant. Bind sets the mentioned members first, then the required ones left over. In both
 * passes Resolve looks names up below the owner's node and takes the matching part of each node
 * found.
 */
namespace Hedgehold.Engine;

/// <summary>
/// Fills a component from its template. Given values are converted; a required field that holds nodes or components
/// is bound to the descendants of its own name, unless the template names others for it.
/// </summary>
static class FieldBinder
{
    public static void Bind(Component component, Data values)
    {
        var type = component.GetType();
        foreach (var (key, value) in values.Entries)
        {
            var member = DataBinder.Find(type, key, value);
            member.Set(component, RefersToNodes(member.Type) ? Resolve(component, member, value) : DataBinder.Convert(value, member.Type));
        }
        foreach (var member in DataBinder.MembersOf(type).Values)
        {
            if (!member.Required || DataBinder.Mentions(values, member)) continue;
            if (!RefersToNodes(member.Type)) throw values.Error($"{type.Name}.{member.Name} needs a value");
            // The member's own name serves as the value: a required field Title looks for nodes
            // named exactly "Title".
            member.Set(component, Resolve(component, member, values.With(member.Name)));
        }
    }

    static bool RefersToNodes(Type type) => type.IsArray ? RefersToNodes(type.GetElementType()!) : type == typeof(Node) || type.IsAssignableTo(typeof(Component));

    static object Resolve(Component owner, DataBinder.Member member, Data names)
    {
        var element = member.Type.GetElementType() ?? member.Type;
        // A name may match several nodes. Those lacking the wanted part are skipped, and it fails
        // only when none has it.
        var found = (names.IsList ? names.Items : [names]).SelectMany(name =>
            Named(owner.Node, name.Text).Select(node => Part(node, element)).OfType<object>().ToList() is { Count: > 0 } parts
                ? parts
                : throw name.Error($"{owner.GetType().Name}.{member.Name} is unbound: no {element.Name} named '{name.Text}'")).ToArray();
        if (!member.Type.IsArray) return found[0];

        // An object[] cannot be assigned to a Node[] field, so the array is made with the
        // element's type.
        var array = Array.CreateInstance(element, found.Length);
        found.CopyTo(array, 0);
        return array;
    }

    static object? Part(Node node, Type type) => type == typeof(Node) ? node : node.components.Find(type.IsInstanceOfType);

    /// <summary>The insides of a nested page or card are searched only when nothing outside them has the name.</summary>
    static List<Node> Named(Node root, string name)
    {
        if (name == ".") return [root];
        if (name.Contains('/')) return root.Find(name) is { } exact ? [exact] : [];

        var found = new List<Node>();
        Collect(root, name, found, enterNested: false);
        if (found.Count == 0) Collect(root, name, found, enterNested: true);
        // The owner's own node comes last, so a descendant of the same name wins.
        if (found.Count == 0 && root.Name == name) found.Add(root);
        return found;
    }

    static void Collect(Node node, string name, List<Node> found, bool enterNested)
    {
        foreach (var child in node.children)
        {
            // The name is tested before the nesting, so a nested card's top node is found even
            // when its insides are skipped. Nothing below a match is searched.
            if (child.Name == name) found.Add(child);
            else if (enterNested || !child.components.Exists(HasOwnFields)) Collect(child, name, found, enterNested);
        }
    }

    /// <summary>
    /// The attribute marks types that declare required members themselves; merely inheriting them
    /// does not count.
    /// </summary>
    static bool HasOwnFields(Component component) => component.GetType().IsDefined(typeof(System.Runtime.CompilerServices.RequiredMemberAttribute), false);
}
