namespace Hedgehold.Sdk;

// The native plugin's other classes. Each answers through NativeMessages, to the object that was named at its set-up.

public interface ISDKProxyHelper
{
    void initPermissionObject(string objectName);

    /// <summary>A <see cref="PermissionResult"/>.</summary>
    int hasPermission(string permission);

    /// <summary>Answers with "AskPermissionFromNative".</summary>
    void askPermission(string permission);

    void showProgressDialog(string titleKey);

    void dismissProgressDialog();

    void initCaptureObject(string objectName);

    /// <summary>Answers with "OnCaptureResult" or "OnCaptureResultReAsk".</summary>
    void startScreenShot(string gameCode, string seconds, string userName);

    void initBannerAndMenuObject(string objectName, string gameCode, bool useGameDomain);

    void initBanner(string text);

    void initMenu(string text);

    /// <summary>Always answers with "OnBannerResult", also when there is no banner.</summary>
    void startBanner();

    /// <summary>A shown menu sends "OnMenuResult" and "OnMenuUserHide".</summary>
    void toggleMenu(bool show);

    void toggleMenuSetPosition(bool show, bool right, float y, float alpha);

    void resetBannerAndMenu();
}

/// <summary>One row of the network-check dialog.</summary>
public readonly record struct NetworkCheckRow(string Ping, string Level, string Color);

/// <summary>One dialog. The first three answer with "OnAlertMessageResult", the next two with "OnAlertMessageResultMultiBtn".</summary>
public interface IAlertMessage
{
    void Init(string objectName);

    void ShowMessage(string message, string ok);

    void ShowMessageYESNO(string message, string yes, string no);

    void ShowAlertDialog(string title, string message, string yes, string no);

    /// <summary>Accept is 0 and closes it; left is 10 and right is 11.</summary>
    void ShowInfoAccept(string title, string message, string accept, string left, string right);

    /// <summary>Close is 0 and diagnose is 10.</summary>
    void ShowNetChkDialog(string title, string internet, string login, string game, string diagnose, string diagnosing, string close);

    void SetUI_NetChkDialog(int showSummary, NetworkCheckRow internet, NetworkCheckRow login, NetworkCheckRow game);
}

public interface IScreenRecordHelper
{
    void InitRecord(string objectName);

    /// <summary>Answers with "RecordCompletionHandler".</summary>
    void startRecording();

    /// <summary>Answers with "StopCaptureHandler".</summary>
    void stopRecording();

    /// <summary>Answers with "CaptureScreenHandler": the picture's path, or nothing.</summary>
    void captureScreenShot();
}

public interface ISocialWorker
{
    void Init(string objectName);

    /// <summary>Answers with "OnSocialWorkerResult".</summary>
    void createChooser(string name, string desc, string[] links, string imagePath);

    void otherShareVideo(string path);

    void otherShareImage(string path);
}

public sealed record Intent(string Action, string Uri, string Category, int Flags);

/// <summary>The app's current activity.</summary>
public interface IActivity
{
    string PackageName { get; }

    void StartActivity(Intent intent);

    /// <summary>Calls one of the activity's own methods.</summary>
    void Call(string method, string? argument = null);
}

public static partial class Phone
{
    public static ISDKProxyHelper Proxy { get; set; } = null!;

    public static IScreenRecordHelper ScreenRecordHelper { get; set; } = null!;

    public static IActivity Activity { get; set; } = null!;

    public static Func<IAlertMessage> CreateAlertMessage { get; set; } = null!;

    public static Func<ISocialWorker> CreateSocialWorker { get; set; } = null!;
}
