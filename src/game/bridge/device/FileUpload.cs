namespace Hedgehold.Game;

/// <summary>Posts one file with its MD5 to the upload host, once, and then goes away.</summary>
public sealed class FileUpload : Component
{
    public static string Url = Settings.Get("tools.uploadUrl");
    public static int Port = 30007;

    public static FileUpload Upload(byte[] contents, string fname)
    {
        var upload = new Node(nameof(FileUpload)).Add<FileUpload>();
        upload.Node.KeepAcrossScenes();
        upload.Run(upload.Send(contents, fname));
        return upload;
    }

    static async Task Post(string url, byte[] contents, string fname)
    {
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var form = new MultipartFormDataContent
        {
            { new ByteArrayContent(contents), "upfile", fname },
            { new StringContent(Util.calc_md5(contents)), "md5" },
        };
        using var reply = await client.PostAsync(url, form);
        if (reply.IsSuccessStatusCode) Log.Info(await reply.Content.ReadAsStringAsync());
        foreach (var (name, values) in reply.Headers.Concat(reply.Content.Headers)) Log.Info($"{name}_{string.Join(", ", values)}");
    }

    IEnumerator Send(byte[] contents, string fname)
    {
        var request = Task.Run(() => Post($"{Url}:{Port}/review_upload", contents, fname));
        yield return request;
        if (request.Exception is { } failure) Log.Info($"{fname} was not uploaded: {failure.GetBaseException().Message}");
        Node.Destroy();
    }
}
