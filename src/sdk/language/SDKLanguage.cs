/*
 * Passes the publisher's language reply to the native plugin and defines the shapes of the two
 * language replies.
 */
namespace Hedgehold.Sdk;

/// <summary>Hands the publisher's texts to the native plugin.</summary>
public sealed class SDKLanguage : Component
{
    public void SetLanguage(string info) => Phone.Plugin.setLang(info);

    protected override void OnCreate() => Node.KeepAcrossScenes();
}

public sealed class LanguageInfo
{
    /// <summary>
    /// Here message is the language code itself.
    /// </summary>
    public string? result, message;
}

public sealed class LanguageResourceInfoHeader
{
    public string? result;
    /// <summary>
    /// Here message is an object.
    /// </summary>
    public LanguageResourceInfo? message;
}

public sealed class LanguageResourceInfo
{
    public string? version;
    public Dictionary<string, string>? map;
}
