using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hedgehold.Sdk;

/// <summary>Reads and writes records by their public fields, in the order of declaration.</summary>
public static class SdkJson
{
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(object value) => JsonSerializer.Serialize(value, value.GetType(), options);

    /// <summary>Null when the text is unreadable, with the reason in <paramref name="problem"/>, or when it is the JSON null.</summary>
    public static T? Read<T>(string json, out string problem) where T : class
    {
        problem = "";
        try { return JsonSerializer.Deserialize<T>(json, options); }
        catch (JsonException failure)
        {
            problem = failure.Message;
            return null;
        }
    }
}

public abstract class JsonRecord
{
    public string ToJson() => SdkJson.Write(this);
}

/// <summary>The publisher's plain reply. A <see cref="result"/> of "0" means success.</summary>
public sealed class ServerResponse : JsonRecord
{
    public string? result, message;

    /// <summary>The message of a reply that was not the record that its request expected.</summary>
    internal static string MessageOf(string reply) => SdkJson.Read<ServerResponse>(reply, out _)?.message ?? "";
}
