namespace Hedgehold.Sdk;

public enum Korvelan_RESULT
{
    SUCCESS, PARAM_NOT_ENOUGH, TOKEN_ERROR, LOGIN_CHECK_ERROR, ACCOUNT_NOT_EXIST, SERVER_NUMBER_ERROR, PLATFORM_NOT_EXIST, ITEM_NOT_EXIST,
    ITEM_ERROR, ORDER_ALREADY_EXIST, ORDER_NOT_EXIST, ORDER_TOKEN_ERROR, CONVERT_ERROR, NOT_PUBLISH, FB_LOGIN, REGISTER_FAIL, LOGIN_FAIL,
    CANCEL, MAX,
}

public static class KorvelanResultCode
{
    internal const string Success = "0", ParamNotEnough = "E001", FacebookLogin = "E014", Cancel = "E017";

    /// <summary>The publisher's result texts, indexed by <see cref="Korvelan_RESULT"/>.</summary>
    public static readonly IReadOnlyList<string> Korvelan_RESULT_NAME =
    [
        Success, ParamNotEnough, "E002", "E003", "E004", "E005", "E006", "E007", "E008", "E009", "E010", "E011", "E012", "E013",
        FacebookLogin, "E015", "E016", Cancel,
    ];
}
