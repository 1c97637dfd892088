namespace Hedgehold.Sdk;

// Permissions may be asked for before the SDK is initialised.
public sealed partial class KorvelSDK
{
    SDKAlertMessage _sdkAlertMessage = null!;
    SDKPermission _sdkPermission = null!;

    public void AskPermission(string permission, string? msg1, string? msg2, string yes, string no, bool isImportant,
        PermissionDelegate? callback) =>
        AskPermission(permission, msg1, msg2, null, yes, no, isImportant, callback);

    public void AskPermission(string permission, string? msg1, string? msg2, string? msg3, string yes, string no, bool isImportant,
        PermissionDelegate? callback)
    {
        AddPermissionAndAlertMessage();
        _sdkPermission.AskPermission(permission, msg1, msg2, msg3, yes, no, isImportant, callback);
    }

    void AddPermissionAndAlertMessage()
    {
        _sdkAlertMessage = Node.GetOrAdd<SDKAlertMessage>();
        _sdkPermission = Node.GetOrAdd<SDKPermission>();
        _sdkPermission.SetUp(_sdkAlertMessage);
    }
}
