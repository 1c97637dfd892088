using System.Security.Cryptography;
using System.Text;

namespace Hedgehold.Sdk;

/// <summary>Preferences that hold secrets: encrypted with a key in a file that only the user can read.</summary>
static class SealedPrefs
{
    const int KeySize = 32, NonceSize = 12, TagSize = 16, Header = NonceSize + TagSize;

    static readonly byte[] keyWithoutFolder = RandomNumberGenerator.GetBytes(KeySize);

    /// <summary>Empty when the entry is missing, was tampered with, or was sealed with another key.</summary>
    public static string Get(string name)
    {
        try
        {
            byte[] box = Convert.FromBase64String(Prefs.GetString(name));
            if (box.Length <= Header) return "";
            var clear = new byte[box.Length - Header];
            using var cipher = new AesGcm(Key(), TagSize);
            cipher.Decrypt(box.AsSpan(0, NonceSize), box.AsSpan(Header), box.AsSpan(NonceSize, TagSize), clear);
            return Encoding.UTF8.GetString(clear);
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException) { return ""; }
    }

    public static void Set(string name, string secret) => Prefs.Set(name, secret == "" ? "" : Seal(Encoding.UTF8.GetBytes(secret)));

    static string Seal(byte[] clear)
    {
        var box = new byte[Header + clear.Length];
        RandomNumberGenerator.Fill(box.AsSpan(0, NonceSize));
        using var cipher = new AesGcm(Key(), TagSize);
        cipher.Encrypt(box.AsSpan(0, NonceSize), clear, box.AsSpan(Header), box.AsSpan(NonceSize, TagSize));
        return Convert.ToBase64String(box);
    }

    static byte[] Key()
    {
        if (App.DataFolder == "") return keyWithoutFolder;
        string path = Path.Combine(App.DataFolder, "login.key");
        if (File.Exists(path) && File.ReadAllBytes(path) is { Length: KeySize } stored) return stored;

        byte[] key = RandomNumberGenerator.GetBytes(KeySize);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        bool kept = Disk.TryWrite(path, () =>
        {
            File.Delete(path);
            using var file = new FileStream(path, options);
            file.Write(key);
        });
        return kept ? key : keyWithoutFolder;
    }
}
