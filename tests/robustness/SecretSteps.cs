namespace Hedgehold.Tests;

public static class SecretSteps
{
    static readonly string[] keys = ["wire.tokenKey", "wire.crcKey", "publisher.hashKey", "publisher.aesKey", "standin.signingKey"];

    /// <summary>Searches the log and the analytics journals for the keys and, on the publisher's channel, for the session's secrets.</summary>
    public static void AssertNoSecretIsLogged(this GameRun game)
    {
        string[] session = game.Is("BVSdk") ? ["channel.token", "SDKData.KXLoginCookie", "SDKData.FCMToken"] : [];
        var journals = Directory.GetFiles(game.DataFolder, "*.jsonl*", SearchOption.AllDirectories).SelectMany(File.ReadLines);
        string[] lines = [.. game.Process.Log, .. journals];
        foreach (string secret in keys.Select(Settings.Get).Concat(session.Select(game.Text)).Where(secret => secret != ""))
            Assert.Null(Array.Find(lines, line => line.Contains(secret) || line.Contains(Uri.EscapeDataString(secret))));
    }
}
