/*
 * Converts a Data tree into typed objects by reflection. Convert picks a path by the target type
 * and calls itself for elements, dictionary keys and values and, through Fill, members. Fill looks
 * up each key among the settable members that MembersOf caches per type, then checks the required
 * ones. ToScalar turns parse failures into ContentExceptions that carry the file and line of the
 * value.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hedgehold.Engine;

/// <summary>
/// Turns YAML into objects: numbers, flags, texts, enumerations, vectors, colours, sprites, lists, dictionaries, and classes by
/// their public fields and properties. A type with a public constructor that takes a <see cref="Data"/> reads itself.
/// </summary>
public static class DataBinder
{
    static readonly ConcurrentDictionary<Type, Dictionary<string, Member>> members = new();

    internal sealed record Member(string Name, Type Type, bool Required, Action<object?, object?> Set);

    public static object? Convert(Data data, Type type)
    {
        // A nullable is bound as the type beneath it: int? reads as int, so a blank value is an
        // error and not null.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string)) return data.Text;
        if (type == typeof(Data)) return data;
        if (type == typeof(Vector2)) return ToVector(data, 2).AsVector2();
        if (type == typeof(Vector3)) return ToVector(data, 3).AsVector3();
        if (type == typeof(Vector4)) return ToVector(data, 4);
        if (type.IsPrimitive || type.IsEnum || type == typeof(Color) || type == typeof(Sprite)) return ToScalar(data, type);
        if (type.IsArray) return ToArray(data, type.GetElementType()!);
        // Without DoNotWrapExceptions, a ContentException from the constructor would arrive inside
        // a TargetInvocationException, hiding the file and line it names.
        if (type.GetConstructor([typeof(Data)]) is { } reader) return reader.Invoke(BindingFlags.DoNotWrapExceptions, null, [data], null);

        // Needs a parameterless constructor for classes. Lists and dictionaries must be the
        // generic types themselves, for the element types come from their type arguments.
        object target = Activator.CreateInstance(type)!;
        if (target is IDictionary dictionary) FillDictionary(dictionary, data, type.GenericTypeArguments);
        else if (target is IList list) FillList(list, data, type.GenericTypeArguments[0]);
        else Fill(target, data);
        return target;
    }

    /// <summary>Sets an object's members from a map. An unknown key, or a required member left out, is an error.</summary>
    public static void Fill(object target, Data data)
    {
        foreach (var (key, value) in data.Entries)
        {
            var member = Find(target.GetType(), key, value);
            member.Set(target, Convert(value, member.Type));
        }
        // Reflection does not enforce the required keyword, so it is checked here. Being mentioned
        // is enough, whatever the value.
        foreach (var member in MembersOf(target.GetType()).Values)
        {
            if (member.Required && !Mentions(data, member)) throw data.Error($"{target.GetType().Name}.{member.Name} is missing");
        }
    }

    /// <summary>A member by its own name; "size" also finds <c>Size</c>.</summary>
    internal static Member Find(Type type, string key, Data at) =>
        MembersOf(type).GetValueOrDefault(key) ?? MembersOf(type).GetValueOrDefault(Capitalised(key)) ?? throw at.Error($"{type.Name} has no '{key}'");

    internal static bool Mentions(Data data, Member member) =>
        data[member.Name] != null || data.Entries.Keys.Any(key => Capitalised(key) == member.Name);

    /// <summary>
    /// The cached dictionary is shared by later calls for the type, so callers must not change it.
    /// </summary>
    internal static Dictionary<string, Member> MembersOf(Type type) => members.GetOrAdd(type, static type =>
    {
        var found = new Dictionary<string, Member>();
        foreach (var info in type.GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            // Readonly fields are left out; init-only properties count, for their setter is
            // public.
            if (info is FieldInfo { IsInitOnly: false } field)
                found.TryAdd(field.Name, new Member(field.Name, field.FieldType, IsRequired(field), field.SetValue));
            else if (info is PropertyInfo { SetMethod.IsPublic: true } property)
                found.TryAdd(property.Name, new Member(property.Name, property.PropertyType, IsRequired(property), property.SetValue));
        }
        return found;
    });

    static bool IsRequired(MemberInfo member) => member.IsDefined(typeof(RequiredMemberAttribute));

    /// <summary>
    /// Only the first letter changes: "maxSpeed" finds MaxSpeed, but "max_speed" becomes Max_speed.
    /// </summary>
    static string Capitalised(string key) => key.Length == 0 ? key : char.ToUpperInvariant(key[0]) + key[1..];

    static object? ToScalar(Data data, Type type)
    {
        try
        {
            if (type == typeof(Color)) return Color.Parse(data.Text);
            if (type == typeof(Sprite)) return data.Text == "" ? null : Sprite.Load(data.Text);
            // Numbers out of range fail too: "300" for a byte overflows and is reported as not a
            // valid Byte.
            return type.IsEnum ? Enum.Parse(type, data.Text, ignoreCase: true) : System.Convert.ChangeType(data.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception failure) when (failure is FormatException or OverflowException or ArgumentException)
        {
            throw data.Error($"'{data.Text}' is not a valid {type.Name}");
        }
        catch (ContentException missing) when (data.IsText)
        {
            // Adds the place to a ContentException raised while using the text. When the value is
            // no text, data.Text has already named the place and the filter lets that error pass.
            throw data.Error(missing.Message);
        }
    }

    /// <summary>One number stands for every component; components left out of a list are 0.</summary>
    static Vector4 ToVector(Data data, int length)
    {
        // "2" for a Vector3 gives 2, 2, 2, and the list [1, 2] gives 1, 2, 0.
        if (data.IsText) return new Vector4(data.As<float>());
        if (data.Items.Count > length) throw data.Error($"expected at most {length} numbers");
        var vector = Vector4.Zero;
        for (int i = 0; i < data.Items.Count; i++) vector[i] = data.Items[i].As<float>();
        return vector;
    }

    static Array ToArray(Data data, Type element)
    {
        var array = Array.CreateInstance(element, data.Items.Count);
        for (int i = 0; i < array.Length; i++) array.SetValue(Convert(data.Items[i], element), i);
        return array;
    }

    static void FillList(IList list, Data data, Type element)
    {
        foreach (var item in data.Items) list.Add(Convert(item, element));
    }

    static void FillDictionary(IDictionary dictionary, Data data, Type[] types)
    {
        // The key borrows the value's place so that it converts, and fails, like any other value.
        // Keys that convert alike, such as "red" and "Red" for an enumeration, leave only the
        // later entry.
        foreach (var (key, value) in data.Entries) dictionary[Convert(value.With(key), types[0])!] = Convert(value, types[1]);
    }
}
