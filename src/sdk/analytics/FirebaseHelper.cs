namespace Hedgehold.Sdk;

/// <summary>The one dependency check of the app-services package, for which analytics, push and crash reports wait.</summary>
public static class FirebaseHelper
{
    static readonly List<Action> ActionAfterCheck = new(2);

    public static bool isInit { get; set; }

    public static bool FirebaseAvailable { get; set; }

    /// <summary>Null until the check has succeeded.</summary>
    public static IAppServices? FirebaseInstance => FirebaseAvailable ? Phone.AppServices : null;

    /// <summary>Only the first call has an effect, so after a failed check the waiting actions never run.</summary>
    public static void FirebaseInitialize()
    {
        if (isInit) return;
        isInit = true;
        Phone.AppServices.CheckDependencies(status =>
        {
            if (status != IAppServices.Available)
            {
                LogPlugin.log($"Could not resolve all Firebase dependencies: {status}");
                return;
            }
            FirebaseAvailable = true;
            ActionAfterCheck.ForEach(Log.Guard);
            ActionAfterCheck.Clear();
        });
    }

    public static void WhenAvailable(Action action)
    {
        if (FirebaseAvailable)
        {
            action();
            return;
        }
        ActionAfterCheck.Add(action);
        FirebaseInitialize();
    }

    internal static void Forget()
    {
        isInit = FirebaseAvailable = false;
        ActionAfterCheck.Clear();
    }
}
