/*
 * Loads the certificate and private key kept as two PEM files in a folder, or makes and stores a
 * new pair. LoadOrCreate falls through to Create when the key file is absent, the pair cannot be
 * read or does not match, or its dates do not suit. Create writes the key first, so a stop between
 * the two writes leaves a pair that fails to load and is replaced at the next start.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Hedgehold.LocalServer;

/// <summary>A self-signed certificate for the publisher's local names, made at the first start and again when it runs out.</summary>
static class LocalCertificate
{
    public static string PublicPath(string folder) => Path.Combine(folder, "publisher.crt");

    public static X509Certificate2 LoadOrCreate(string folder)
    {
        string keyPath = Path.Combine(folder, "publisher.key");
        try
        {
            var stored = File.Exists(keyPath) ? X509Certificate2.CreateFromPemFile(PublicPath(folder), keyPath) : null;
            // With no key file, stored is null and the comparison is false. A pair with 20 days
            // left is replaced although it is still valid.
            if (stored?.NotAfter > DateTime.Now.AddDays(30) && stored.NotBefore < DateTime.Now) return stored;
        }
        catch (Exception failure) when (failure is CryptographicException or FileNotFoundException or ArgumentException)
        {
            // A damaged pair is replaced.
        }
        return Create(PublicPath(folder), keyPath);
    }

    static X509Certificate2 Create(string publicPath, string keyPath)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Hedgehold local publisher", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("*.korvel.localhost");
        request.CertificateExtensions.Add(names.Build());
        var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddYears(2));

        var secret = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) secret.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // CreateNew fails on an existing file, and the Unix mode only takes effect on creation, so
        // the old key has to go first.
        File.Delete(keyPath);
        using (var file = new StreamWriter(keyPath, secret)) file.Write(key.ExportPkcs8PrivateKeyPem());
        File.WriteAllText(publicPath, certificate.ExportCertificatePem());
        return certificate;
    }
}
