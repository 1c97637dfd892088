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

    /// <summary>
    /// What the publisher says of an order or its receipt: no such product, the wrong product or price, no such order, a receipt that
    /// fails its check. The same report gets the same answer however often it is sent. Every other answer (a wrong hash, a missing
    /// field, a server error, no answer at all) may change with the next try or the next version.
    /// </summary>
    static readonly string[] finalRefusals = ["E007", "E008", "E010", "E011"];

    internal static bool IsFinalRefusal(string? result) => finalRefusals.Contains(result);

    /// <summary>The publisher's result texts, indexed by <see cref="Korvelan_RESULT"/>.</summary>
    public static readonly IReadOnlyList<string> Korvelan_RESULT_NAME =
    [
        Success, ParamNotEnough, "E002", "E003", "E004", "E005", "E006", "E007", "E008", "E009", "E010", "E011", "E012", "E013",
        FacebookLogin, "E015", "E016", Cancel,
    ];
}
