using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hedgehold.LocalServer;

/// <summary>Some of the publisher's calls and pages.</summary>
abstract class PublisherFeature : Feature
{
    protected const string Success = "0", BadParameters = "E001", BadHash = "E002", NoAccount = "E004";

    protected Publisher Publisher => World.Get<Publisher>();

    protected Members Members => World.PublisherPart<Members>();

    /// <summary>The browser's cookie that names the member who last signed in on it.</summary>
    protected const string SessionCookie = "member";

    /// <summary>The member signed in on the visitor's browser, whatever a packet claims.</summary>
    protected Member? Visitor(WebRequest request) => Members.ByCookie(request.Cookie(SessionCookie));

    protected void Route(string path, Func<WebRequest, WebReply> answer) => Publisher.Routes.Add(path, answer);

    /// <summary>A call whose hash covers the named fields and the hash key.</summary>
    protected void Signed(string path, string[] hashed, Func<WebRequest, WebReply> answer) => Route(path, request =>
        request["gamecode"] != Publisher.GameCode || hashed.Any(name => request[name] == "") ? Result(BadParameters, "missing parameter")
        : HashFits(request, hashed, World.Setting("publisher.hashKey")) ? answer(request)
        : Result(BadHash, "wrong hash"));

    protected void Signed(string path, Func<WebRequest, WebReply> answer) => Signed(path, ["gamecode", "ostype", "time"], answer);

    /// <summary>A page that is opened with an encrypted packet. Without a readable one it tells the client to close it.</summary>
    protected void ServicePage(string path, Func<WebRequest, JsonObject, WebReply> answer) =>
        Route(path, request => Decrypt(request["data"]) is { } packet ? answer(request, packet) : Message("Service", BadParameters));

    /// <summary>A page for a member who is logged in.</summary>
    protected void MemberPage(string path, Func<WebRequest, Member, WebReply> answer) => ServicePage(path, (request, packet) =>
        Members.ByCookie(request["cookie"]) is { } member && member.Id == $"{packet["uid"]}"
            ? answer(request, member) : Message("Service", BadParameters));

    protected static bool HashFits(WebRequest request, string[] hashed, string key = "") => Publisher.SameText(request["hash"],
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(string.Concat(hashed.Select(name => request[name])) + key))));

    protected static WebReply Result(string result, JsonNode? message) => WebReply.Json(new JsonObject { ["result"] = result, ["message"] = message });

    /// <summary>Sends the page's web view to a message URL.</summary>
    protected static WebReply Message(string path, string result, params (string Name, object Value)[] arguments) =>
        WebReply.RedirectTo(MessageUrl(path, result, arguments));

    protected static string MessageUrl(string path, string result, params (string Name, object Value)[] arguments) =>
        $"korvel://{path}?result={Uri.EscapeDataString(result)}"
        + string.Concat(arguments.Select(argument => $"&{argument.Name}={Uri.EscapeDataString($"{argument.Value}")}"));

    /// <summary>Fills content/publisher/pages/NAME.html in the visitor's language. Its forms carry the packet and the cookie on.</summary>
    protected WebReply Page(WebRequest request, string name, PageValues? values = null)
    {
        values ??= [];
        foreach (string kept in (string[])["data", "cookie", "request_locale"]) values.TryAdd(kept, request[kept]);
        int language = PublisherTexts.Find(request.Language, request["request_locale"]);
        return WebReply.Html(new PageTemplate(Path.Combine(Publisher.Folder, "pages"), key => Publisher.Texts.Get(key, language)).Fill(name, values));
    }

    protected string TextFor(WebRequest request, string key) =>
        Publisher.Texts.Get(key, PublisherTexts.Find(request.Language, request["request_locale"]));

    /// <summary>Most packets arrive escaped once more than the other fields.</summary>
    protected JsonObject? Decrypt(string data)
    {
        try
        {
            using var aes = Cipher();
            byte[] clear = aes.DecryptCbc(Convert.FromBase64String(Uri.UnescapeDataString(data)), aes.IV, PaddingMode.None);
            return ParseObject(Encoding.UTF8.GetString(clear).TrimEnd('\0'));
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException) { return null; }
    }

    protected string Encrypt(JsonObject packet)
    {
        using var aes = Cipher();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(packet.ToJsonString()), aes.IV, PaddingMode.Zeros));
    }

    protected static JsonObject? ParseObject(string json)
    {
        try { return JsonNode.Parse(json) as JsonObject; }
        catch (JsonException) { return null; }
    }

    protected static string DateOf(long seconds) => $"{DateTimeOffset.FromUnixTimeSeconds(seconds):yyyy-MM-dd HH:mm} UTC";

    Aes Cipher()
    {
        var aes = Aes.Create();
        (aes.Key, aes.IV) = (Encoding.UTF8.GetBytes(World.Setting("publisher.aesKey")), Encoding.UTF8.GetBytes(World.Setting("publisher.aesIv")));
        return aes;
    }
}
