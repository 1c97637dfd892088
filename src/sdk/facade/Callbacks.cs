/*
 * Signatures of the callbacks through which KorvelSDK tells the game of logins, purchases,
 * failures, language changes and closed windows, each backed by an event there.
 */
namespace Hedgehold.Sdk;

public delegate void ReceivedloginSuccessDelegate(FormFields data, List<FormFields> recoverDepositList);

public delegate void ReceivedPurchaseSuccessDelegate(SDKIAPResponse response);

public delegate void ReceivedPurchaseErrorDelegate(SDKIAPResponse response);

public delegate void ReceivedApkBillingSuccessDelegate();

public delegate void ReceivedAnythingFailDelegate(string errorMsg);

public delegate void ReceivedChangeLanguageDelegate(string code);

public delegate void ReceivedResourceLanguageDelegate();

public delegate void CloseWindowDelegate();
