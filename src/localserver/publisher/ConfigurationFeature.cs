using System.Text.Json.Nodes;

namespace Hedgehold.LocalServer;

/// <summary>What the SDK asks for at its start: the configuration, its language and its texts.</summary>
sealed class ConfigurationFeature : PublisherFeature
{
    const string ClientTexts = "MobileSDK.";

    public override void Start()
    {
        Route("/check.jsp", _ => new WebReply(200, "OK"));
        Signed("/m_get_promo_info.shtml", _ => Result(Success, Configuration()));
        Signed("/checkLanguage.shtml", request => Result(Success, PublisherTexts.Codes[LanguageFor(request)]));
        Signed("/resourceLanguage.shtml", request => Result(Success, Resources(PublisherTexts.Find(request["language"], request.Language))));
    }

    /// <summary>The game says "en" for every language that it has no code for, and then the device's own language is the better guess.</summary>
    static int LanguageFor(WebRequest request) =>
        request["language"] == "en" ? PublisherTexts.Find(request.Language) : PublisherTexts.Find(request["language"], request.Language);

    JsonNode Configuration()
    {
        var configuration = JsonNode.Parse(File.ReadAllText(Path.Combine(Publisher.Folder, "configuration.json")))!;
        string terms = World.Setting("server.termsVersion");
        configuration["term"] = new JsonObject { ["enable"] = terms == "" ? "false" : "true", ["Version"] = terms };
        configuration["UpdateNotify"]!["GoogleVersion"] = World.Setting("server.latestVersion");
        configuration["UpdateNotify"]!["OfficialApkVersion"] = World.Setting("server.latestVersion");
        return configuration;
    }

    JsonObject Resources(int language)
    {
        var map = new JsonObject();
        foreach (string key in Publisher.Texts.Keys.Where(key => key.StartsWith(ClientTexts))) map[key] = Publisher.Texts.Get(key, language);
        return new JsonObject { ["version"] = $"{PublisherTexts.Codes[language]}-{Members.Digest(map.ToJsonString())[..8]}", ["map"] = map };
    }
}
