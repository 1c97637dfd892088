namespace Hedgehold.Sdk;

/// <summary>Names and values in the order they were added.</summary>
public sealed class FormFields : OrderedDictionary<string, string>
{
    /// <summary>"name=value&amp;name=value", with all but the unreserved characters of RFC 3986 escaped.</summary>
    public string Encode() => string.Join('&', this.Select(field => $"{Uri.EscapeDataString(field.Key)}={Uri.EscapeDataString(field.Value)}"));

    /// <summary>Adds or replaces the fields of another form, and returns this one.</summary>
    public FormFields With(IEnumerable<KeyValuePair<string, string>> more)
    {
        foreach (var (name, value) in more) this[name] = value;
        return this;
    }

    public static FormFields Parse(string encoded)
    {
        var fields = new FormFields();
        foreach (string pair in encoded.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = pair.Split('=', 2);
            fields[Uri.UnescapeDataString(parts[0])] = Uri.UnescapeDataString(parts.ElementAtOrDefault(1) ?? "");
        }
        return fields;
    }
}
