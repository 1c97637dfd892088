using System.Security.Cryptography;
using System.Text;

namespace Hedgehold.LocalServer;

/// <summary>The publisher's web services, on one loopback HTTPS port for all of its host names. Each request is one transaction.</summary>
public sealed class Publisher : Feature, IDisposable
{
    public const string GameCode = "vd";

    WebListener? listener;
    PublisherTexts? texts;

    public int Port => listener?.Port ?? 0;

    /// <summary>The PEM file that a client has to trust.</summary>
    public string CertificatePath => LocalCertificate.PublicPath(World.Options.DataFolder);

    internal Dictionary<string, Func<WebRequest, WebReply>> Routes { get; } = [];

    internal PublisherTexts Texts => texts ??= new PublisherTexts(Folder);

    internal string Folder => Path.Combine(World.Options.ContentFolder, "publisher");

    /// <summary>Nothing is served until this is called; 0 takes any free port.</summary>
    public void Listen(int port) => listener = new WebListener(port, LocalCertificate.LoadOrCreate(World.Options.DataFolder), Answer);

    /// <summary>Stops answering, like a publisher that is down, until <see cref="Listen"/> is called again.</summary>
    public void Close()
    {
        listener?.Dispose();
        listener = null;
    }

    public void Dispose() => Close();

    /// <summary>Whether the test store or the test sign-in vouches for the data.</summary>
    internal bool IsVouchedFor(string data, string signature) => SameText(signature,
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(World.Setting("standin.signingKey")), Encoding.UTF8.GetBytes(data))));

    internal static bool SameText(string one, string other) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(one), Encoding.UTF8.GetBytes(other));

    WebReply Answer(WebRequest request)
    {
        if (!Routes.TryGetValue(request.Path, out var route)) return new WebReply(404, "Not found");
        try { return World.Run(() => route(request)); }
        catch (Exception failure)
        {
            World.Options.Log(Severity.Error, $"{request.Path}: {failure}");
            return new WebReply(500, "Server error");
        }
    }
}
