using System.Security.Cryptography;
using System.Text;

namespace Hedgehold.Desktop;

/// <summary>How the test store and the test sign-in vouch for what they hand out.</summary>
static class StandInSignature
{
    public static string Of(string data) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(Settings.Get("standin.signingKey")), Encoding.UTF8.GetBytes(data)));
}
