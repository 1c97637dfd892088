using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>The only other screen that a desktop can open for the app is that of its permissions.</summary>
sealed class DesktopActivity : IActivity
{
    public string PackageName => Settings.Get("channel.packageId");

    public void StartActivity(Intent intent)
    {
        if (intent.Action.EndsWith("APPLICATION_DETAILS_SETTINGS")) Permissions.OpenSettings();
        else Call(intent.Action, null);
    }

    public void Call(string method, string? argument) => Log.Info($"A desktop has no activity to take {method}");
}
