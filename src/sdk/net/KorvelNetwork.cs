using static Hedgehold.Sdk.LogPlugin;

namespace Hedgehold.Sdk;

/// <summary>For a post, <paramref name="result"/> is the reply on success and the transport's error otherwise.</summary>
public delegate void KorvelNetworkHandler(bool bSuccess, string result);

/// <summary>The SDK's HTTP client: form posts by endpoint key, with resends and replies read into records.</summary>
public sealed partial class KorvelNetwork : Component
{
    const float TimeoutSeconds = 50, ResendPause = 4;

    static KorvelNetwork? _instance;

    /// <summary>The network-check dialog is open.</summary>
    public bool isPingGUIshow;

    public static KorvelNetwork? Instance
    {
        get
        {
            if (_instance) return _instance;
            Log.Error("KorvelNetwork is null !");
            return null;
        }
    }

    /// <summary>The callback gets null when there is no readable reply; as a string it gets the reply unread.</summary>
    public void Post<T>(KXP option, FormFields formFields, Action<T?> callback, int reSend) where T : class =>
        Run(Send(option, formFields, reSend, reply => callback(ReadReply<T>(reply, option + ". json parsing failed, exception: "))));

    /// <summary>Completes on the main thread, with empty text when there is no reply.</summary>
    public Task<string> PostAsync(KXP option, FormFields formFields, int reSend) => SendAsync(option, formFields, reSend, reply => reply);

    /// <summary>Completes on the main thread; without a readable reply the record's result is "-1".</summary>
    public Task<T> PostAsync<T>(KXP option, FormFields formFields, int reSend) where T : class, new() => SendAsync(option, formFields, reSend,
        reply => ReadReply<T>(reply, option + ". Request success. but json parsing failed, exception: ") ?? FailRecord<T>());

    /// <summary>One try at a full URL, without time-out or toast.</summary>
    public void Post(string url, FormFields body, bool a_bAddKorvelHash, KorvelNetworkHandler? a_callback)
    {
        if (a_bAddKorvelHash) addKorvelHash(body);
        Run(AwaitPlain("Post", url, SdkHttp.Post(url, body), a_callback));
    }

    public void Get(string url, FormFields a_params, bool a_bAddKorvelHash, KorvelNetworkHandler? a_callback)
    {
        if (a_params.Count > 0)
        {
            url += "?&" + a_params.Encode();
            if (a_bAddKorvelHash) url += string.Concat(addKorvelHash([]).Select(field => $"&{field.Key}={field.Value}"));
        }
        Run(AwaitPlain("Get", url, SdkHttp.Get(url), a_callback));
    }

    /// <summary>Does nothing: a GET carries no body.</summary>
    public void Get(string url, FormFields body, bool a_bAddKorvelHash) { }

    protected override void OnCreate()
    {
        if (!_instance) _instance = this;
    }

    static IEnumerator Send(KXP option, FormFields formFields, int reSend, Action<string> handler)
    {
        for (; ; reSend--)
        {
            log(option + ". Send Request");
            var request = SdkHttp.Post(SDKData.GetURL(option), formFields, reSend == 0 ? 0 : TimeoutSeconds);
            yield return request;

            var reply = request.Result;
            if (reply.Error == null)
            {
                log($"{option}. Request success, responseCode: {reply.Status} text: {reply.Text}");
                handler(reply.Text);
                yield break;
            }
            log($"{option}. Request failed, responseCode: {reply.Status} networking error: {reply.Error}");
            if (reSend < 1) break;
            yield return Wait.RealSeconds(ResendPause);
            log(option + ". ReSend Request.");
        }
        KorvelSDKPlugin.ToastText(KorvelanString.Connect_Fail);
        handler("");
    }

    Task<T> SendAsync<T>(KXP option, FormFields formFields, int reSend, Func<string, T> read)
    {
        var done = new TaskCompletionSource<T>();
        Run(Send(option, formFields, reSend, reply => done.SetResult(read(reply))));
        return done.Task;
    }

    static T? ReadReply<T>(string reply, string failureLog) where T : class
    {
        if (reply == "") return null;
        if (reply is T text) return text;
        var record = SdkJson.Read<T>(reply, out string problem);
        if (problem != "") log(failureLog + problem);
        return record;
    }

    static T FailRecord<T>() where T : class, new()
    {
        var record = new T();
        if (typeof(T).GetField("result") is { } result) result.SetValue(record, Convert.ChangeType("-1", result.FieldType));
        return record;
    }

    static IEnumerator AwaitPlain(string verb, string url, Task<HttpReply> request, KorvelNetworkHandler? callback)
    {
        yield return request;
        var reply = request.Result;
        if (reply.Error != null)
        {
            Log.Info(Mask($"{verb} failed url: {url}"));
            Log.Info("because networking met error,detail is" + reply.Error);
        }
        else
        {
            Log.Info(Mask($"{verb} success: {reply.Text}"));
            if (verb == "Get" && reply.StatusHeader != null) Log.Info("STATUS: " + reply.StatusHeader);
        }
        callback?.Invoke(reply.Error == null, reply.Error ?? reply.Text);
    }
}
