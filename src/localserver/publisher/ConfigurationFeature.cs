using System.Text.Json.Nodes;
using Hedgehold.Wire;

namespace Hedgehold.LocalServer;

/// <summary>What the SDK asks for at its start: the configuration, its language and its texts.</summary>
sealed class ConfigurationFeature : PublisherFeature
{
    const string ClientTexts = "MobileSDK.";

    public override void Start()
    {
        Route("/check.jsp", _ => new WebReply(200, "OK"));
        Signed("/m_get_promo_info.shtml", _ => Result(Success, Configuration()));
        Signed("/getSDKBanner.shtml", request => Result(Success, Listed("banners", request)));
        Signed("/getFtMenu.shtml", request => Result(Success, Listed("menu", request)));
        Route("/CheckEnv", request => HashFits(request, ["gamecode", "platform", "time", "version"])
            ? Result(Success, SettingValues.Entries(World.Setting("server.testVersions")).Contains(request["version"]) ? 1 : 0)
            : Result(BadHash, 0));
        Signed("/checkLanguage.shtml", request => Result(Success, PublisherTexts.Codes[LanguageFor(request)]));
        Signed("/resourceLanguage.shtml", request => Result(Success, Resources(PublisherTexts.Find(request["language"], request.Language))));
    }

    /// <summary>The game says "en" for every language that it has no code for, and then the device's own language is the better guess.</summary>
    static int LanguageFor(WebRequest request) =>
        request["language"] == "en" ? PublisherTexts.Find(request.Language) : PublisherTexts.Find(request["language"], request.Language);

    /// <summary>The remote configuration, as the SDK gets it.</summary>
    internal JsonNode Configuration()
    {
        var configuration = JsonNode.Parse(File.ReadAllText(Path.Combine(Publisher.Folder, "configuration.json")))!;
        string terms = World.Setting("server.termsVersion");
        configuration["term"] = new JsonObject { ["enable"] = terms == "" ? "false" : "true", ["Version"] = terms };
        // The game's own store page, where its update popup and its rating page lead too.
        configuration["Shares"]!["AppPackageName"] = World.Setting("channel.packageId");
        configuration["UpdateNotify"]!["GooglePackageName"] = World.Setting("channel.packageId");
        configuration["UpdateNotify"]!["GoogleVersion"] = World.Setting("server.latestVersion");
        configuration["UpdateNotify"]!["OfficialApkVersion"] = World.Setting("server.latestVersion");
        configuration["Banner"] = new JsonObject { ["enable"] = World.BoolSetting("server.loginBanner") ? "true" : "false" };
        return configuration;
    }

    /// <summary>The rows of content/publisher/NAME.json, whose "title" and "text" are keys of texts.</summary>
    JsonArray Listed(string name, WebRequest request)
    {
        int language = PublisherTexts.Find(request["language"], request.Language);
        string file = File.ReadAllText(Path.Combine(Publisher.Folder, name + ".json"));
        // The client hears a page's messages only from the login host that it uses itself.
        var rows = JsonNode.Parse(file.Replace("{host}", request.Host ?? World.Setting("publisher.loginHost")))!;
        foreach (var row in rows.AsArray())
        {
            foreach (string field in (string[])["title", "text"])
            {
                if (row![field] is { } key) row[field] = Publisher.Texts.Get($"{key}", language);
            }
        }
        return rows.AsArray();
    }

    JsonObject Resources(int language)
    {
        var map = new JsonObject();
        foreach (string key in Publisher.Texts.Keys.Where(key => key.StartsWith(ClientTexts))) map[key] = Publisher.Texts.Get(key, language);
        return new JsonObject { ["version"] = $"{PublisherTexts.Codes[language]}-{Members.Digest(map.ToJsonString())[..8]}", ["map"] = map };
    }
}
