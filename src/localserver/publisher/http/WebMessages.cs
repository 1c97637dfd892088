using System.Net;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hedgehold.LocalServer;

/// <summary>A request with the fields of its query and of its form body.</summary>
sealed class WebRequest
{
    readonly Dictionary<string, string> fields = [];

    public WebRequest(string target, string body, string language)
    {
        string[] parts = target.Split('?', 2);
        (Path, Language) = (parts[0], language.Split(',', ';')[0]);
        foreach (string pair in $"{parts.ElementAtOrDefault(1)}&{body}".Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] sides = pair.Split('=', 2);
            fields[WebUtility.UrlDecode(sides[0])] = WebUtility.UrlDecode(sides.ElementAtOrDefault(1) ?? "");
        }
    }

    public string Path { get; }

    public string? Host { get; init; }

    /// <summary>The cookies that the browser keeps for this site, as its "Cookie" header lists them.</summary>
    public string Cookies { get; init; } = "";

    /// <summary>Empty when the browser holds no cookie of that name.</summary>
    public string Cookie(string name) => Cookies.Split(';', StringSplitOptions.TrimEntries)
        .Select(pair => pair.Split('=', 2)).FirstOrDefault(pair => pair[0] == name && pair.Length == 2)?[1] ?? "";

    /// <summary>The first language that the device accepts.</summary>
    public string Language { get; }

    public IReadOnlyDictionary<string, string> Fields => fields;

    /// <summary>Empty when the field was not sent.</summary>
    public string this[string name] => fields.GetValueOrDefault(name, "");
}

sealed record WebReply(int Status, string Body, string Type = "text/plain", string? Location = null)
{
    static readonly JsonSerializerOptions readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>A body that is not text.</summary>
    public byte[]? Bytes { get; init; }

    /// <summary>A cookie for the browser to keep and send back to this site.</summary>
    public string? SetCookie { get; init; }

    public static WebReply Json(JsonNode value) => new(200, value.ToJsonString(readable), "application/json");

    public static WebReply Html(string page) => new(200, page, "text/html");

    public static WebReply RedirectTo(string url) => new(302, "", Location: url);
}
