using System.Security.Cryptography;
using System.Text;

namespace Hedgehold.Sdk;

// MD5, the fixed IV and the zero padding are what the publisher's services speak.

public static class StringEncryption
{
    public static string Md5Sum(string strToEncrypt) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));
}

public static class AES
{
    public static string EncryptRJ(string pkey, string piv, string clearText, int a_len)
    {
        using var aes = Create(pkey, a_len);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(clearText), Encoding.UTF8.GetBytes(piv), PaddingMode.Zeros));
    }

    /// <summary>The clear text keeps its padding.</summary>
    public static string DecryptRJ(string pkey, string piv, string encryptedText, int a_len)
    {
        using var aes = Create(pkey, a_len);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(encryptedText), Encoding.UTF8.GetBytes(piv), PaddingMode.None));
    }

    /// <summary>A page's "data" parameter, not yet escaped.</summary>
    internal static string Seal(JsonRecord packet) => EncryptRJ(SDKData.AESKey, SDKData.AESIV, packet.ToJson(), 128);

    static Aes Create(string key, int blockBits)
    {
        var aes = Aes.Create();
        aes.BlockSize = blockBits;
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
