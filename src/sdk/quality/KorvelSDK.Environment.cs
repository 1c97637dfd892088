/*
 * Asks the publisher's server whether this game code and version are a test build, and starts the
 * SDK with the answer. Both short Init overloads go through CheckEnv and CheckTest to one
 * coroutine, which posts a hashed form; the answer travels back through the lambdas to the Init
 * overload that takes the flag.
 */
namespace Hedgehold.Sdk;

public sealed class CheckEnvResponse : JsonRecord
{
    public string? result;

    /// <summary>1 for a test build.</summary>
    public int message;
}

// The publisher says whether a build belongs on its test hosts. Every failure answers that it is a live one.
public sealed partial class KorvelSDK
{
    public void Init(string gameCode, int version, bool bThird, string language) => CheckEnv(gameCode, version, bThird, language, Init);

    public void Init(string gameCode, int version, bool bThird) => CheckEnv(gameCode, version, bThird, Init);

    public void CheckTest(string gamecode, int version, Action<bool>? resultCallback)
    {
        // Without a callback nobody could use the answer, so no request is sent.
        if (resultCallback != null) Run(CheckEnv(gamecode, version, resultCallback));
    }

    public void CheckEnv(string gamecode, int version, bool isThirdParty, string a_language, Action<string, bool, bool, string> resultCallback) =>
        CheckTest(gamecode, version, isTest => resultCallback(gamecode, isTest, isThirdParty, a_language));

    public void CheckEnv(string gamecode, int version, bool isThirdParty, Action<string, bool, bool> resultCallback) =>
        CheckTest(gamecode, version, isTest => resultCallback(gamecode, isTest, isThirdParty));

    public IEnumerator CheckEnv(string gamecode, int version, Action<bool> resultCallbac)
    {
        log("CheckEnv begin");
        var form = new FormFields
        {
            ["gamecode"] = gamecode,
            ["platform"] = userPlatform,
            ["time"] = KorvelNetwork.Now,
            ["version"] = $"{version}"
        };
        // Covers the values of the four fields above, joined without separators. A field added
        // before this line changes the hash, and one added after it is not covered.
        form["hash"] = StringEncryption.Md5Sum(string.Concat(form.Values));
        var request = SdkHttp.Post(SDKStaticData.DEFAULT_CHECK_ENVIRONMENT_URL, form);
        yield return request;
        resultCallbac(IsTestBuild(request.Result));
    }

    static bool IsTestBuild(HttpReply reply)
    {
        var response = SdkJson.Read<CheckEnvResponse>(reply.Text, out string problem);
        // The transport error is tested first, so a failed request is not logged as bad JSON even
        // though its text has already been parsed.
        if (reply.Error != null) log("CheckEnv success,but return an error,detail is: " + reply.Error);
        else if (response == null) log("CheckEnv success,but Json To Object error: " + problem);
        else if (response.result != KorvelanResultCode.Success) log("CheckEnv success,but result = " + response.result);
        else return response.message == 1;
        // Reached by the three failing branches only; a valid reply has returned above, and any
        // message other than 1 in it means a live build.
        KorvelSDKPlugin.ToastText(KorvelanString.Connect_Fail);
        return false;
    }
}
