namespace Hedgehold.Sdk;

// The keyed store. A missing entry reads as "".
public sealed partial class SDKData
{
    public static int MakeIndex(KXCat category, short index) => ((int)category << 16) + index;

    public static string Get(KXCat category, short index) => m_instance.dict.GetValueOrDefault(MakeIndex(category, index), "");

    public static void Set(KXCat category, short index, string? text) => m_instance.dict[MakeIndex(category, index)] = text ?? "";

    public static string GetURL(KXP key) => Get(KXCat.URL, (short)key);

    public static void SetURL(KXP key, string url) => Set(KXCat.URL, (short)key, url);

    public static string GetFB(FBData index) => Get(KXCat.FB, (short)index);

    public static void SetFB(FBData index, string? text) => Set(KXCat.FB, (short)index, text);

    public static string GetNotify(NotifyData index) => Get(KXCat.NOTIFY, (short)index);

    public static void SetNotify(NotifyData index, string? text) => Set(KXCat.NOTIFY, (short)index, text);

    public static string GetServerId() => Get(KXCat.SHARE, (short)ShareData.SERVER_ID);

    public static void SetServerId(string text) => Set(KXCat.SHARE, (short)ShareData.SERVER_ID, text);

    public static string GetUserId() => Get(KXCat.SHARE, (short)ShareData.USER_ID);

    public static void SetUserId(string text) => Set(KXCat.SHARE, (short)ShareData.USER_ID, text);

    public static string GetUserName() => Get(KXCat.SHARE, (short)ShareData.USER_NAME);

    public static void SetUserName(string text) => Set(KXCat.SHARE, (short)ShareData.USER_NAME, text);

    public static string GetRoleId() => Get(KXCat.SHARE, (short)ShareData.ROLE_ID);

    public static void SetRoleId(string text) => Set(KXCat.SHARE, (short)ShareData.ROLE_ID, text);

    public static string GetRoleName() => Get(KXCat.SHARE, (short)ShareData.ROLE_NAME);

    public static void SetRoleName(string text) => Set(KXCat.SHARE, (short)ShareData.ROLE_NAME, text);

    public static string GetPictureURL() => Get(KXCat.SHARE, (short)ShareData.PICTURE_URL);

    public static void SetPictureURL(string text) => Set(KXCat.SHARE, (short)ShareData.PICTURE_URL, text);

    public static string GetCurrency() => Get(KXCat.SHARE, (short)ShareData.CURRENCY);

    public static void SetCurrency(string text) => Set(KXCat.SHARE, (short)ShareData.CURRENCY, text);

    public static string GetGoogleSignInClientID() => Get(KXCat.SHARE, (short)ShareData.GOOGLE_SIGNIN_CLIENT_ID);

    public static void SetGoogleSignInClientID(string text) => Set(KXCat.SHARE, (short)ShareData.GOOGLE_SIGNIN_CLIENT_ID, text);

    public static Currency GetCurrencyType()
    {
        if (Enum.GetNames<Currency>().Contains(GetCurrency())) return Enum.Parse<Currency>(GetCurrency());
        Log.Error("String does not contain a valid Currency Type value");
        return Currency.TWD;
    }

    /// <summary>The server id as a number; 0 while none is stored.</summary>
    internal static int ServerNumber => Korvelan.Util.ToInt(GetServerId());

    /// <summary>Whether the game has told which role of the user plays on which server.</summary>
    internal static bool HasRole => GetUserId() != "" && GetServerId() != "" && GetRoleId() != "";

    internal static bool IsGuest => GetUserName().EndsWith("@onekey", StringComparison.Ordinal);
}
