/*
 * Holds the records that carry a purchase between the game, the store step and the publisher.
 * Amounts arrive as integers in ServerPayInfoItem, travel as strings in IAPPayInfo and
 * SDKIAPResponse, and are integers again in the report packet. The packets read the account, the
 * address and the time in their field initialisers, so they should be created just before they are
 * sent.
 */
namespace Hedgehold.Sdk;

/// <summary>The end of a purchase, as the game is told. The order of the fields is that of its JSON.</summary>
public sealed class SDKIAPResponse : JsonRecord
{
    /// <summary>0 success, -1 failure.</summary>
    public int result;

    public string? recepit, appStoreOrderId, googlePlaySignatureData, googlePlaySignature, googlePlayToken;
    /// <summary>
    /// gameOrderId is the game's own id for the order and platFormOrderId the publisher's. The two
    /// original ids are filled only from the publisher's confirmation.
    /// </summary>
    public string? productID, errorCode, errorMsg, gameOrderId, platFormOrderId, money, point, extra, originalPlatformOrderId, originalOrderId;
}

public sealed class IAPPayInfo : JsonRecord
{
    public string? productid, referencename, appid, money, point, text, androidPublicKey;
}

/// <summary>What the store step is asked to charge.</summary>
public sealed class SDKIAPRequest
{
    public string? requestGUID;
    public required IAPPayInfo payInfo;
    public string? gameOrderId, platFormOrderId;

    /// <summary>The store has answered; later failures are ignored.</summary>
    public bool isExpired;
}

/// <summary>
/// The publisher's product list, read once when the store is initialised and again for each
/// purchase.
/// </summary>
public sealed class ServerPayInfo
{
    public string? result;
    public required ServerPayInfoDetail message;
}

public sealed class ServerPayInfoDetail
{
    /// <summary>
    /// Handed on as androidPublicKey of the pay information.
    /// </summary>
    public string? key;
    public List<ServerPayInfoItem> info = [];
}

public sealed class ServerPayInfoItem : JsonRecord
{
    public string? appid, productid;
    public int point, money;
    public string? text, referencename;
}

public sealed class NotifyServerIAPResponse : JsonRecord
{
    /// <summary>
    /// On success message repeats the publisher's order id, which NotifyServerKorvelSuccess
    /// compares with its own.
    /// </summary>
    public string? result, message;

    /// <summary>The account's purchase total after this order.</summary>
    public int extra;

    public string? originalPlatformOrderId, originalOrderId;
}

public sealed class PurchaseGetKorvelOrderIdPacket : JsonRecord
{
    public string gamecode = SDKData.GameCode;
    public int sid = SDKData.ServerNumber;
    public string uid = SDKData.GetUserId(), oid = "", platform = KorvelSDK.userPlatform, ip = KorvelNetwork.ClientAddress;
    public long time = Korvelan.Util.getTimeStampSeconds();
}

/// <summary>
/// oid is the game's order id, purchase the publisher's, and pid the product id.
/// </summary>
public sealed class PurchaseNotifyKorvelSuccessPacket : JsonRecord
{
    public string gamecode = SDKData.GameCode;
    public int sid = SDKData.ServerNumber;
    public string uid = SDKData.GetUserId(), oid = "", platform = KorvelSDK.userPlatform, purchase = "", pid = "";
    public int money, point;
    public string signatureData = "", signature = "", token = "", ip = KorvelNetwork.ClientAddress;
    public long time = Korvelan.Util.getTimeStampSeconds();
}

/// <summary>
/// Here oid carries the product id and bp_oid the game's order id, unlike the other two packets,
/// where oid is the game's order id.
/// </summary>
public sealed class APKBillingPacket : JsonRecord
{
    public string gamecode = SDKData.GameCode;
    public int sid = SDKData.ServerNumber;
    public string uid = SDKData.GetUserId(), rid = SDKData.GetRoleId(), rname = SDKData.GetRoleName();
    public string oid = "", bp_oid = "", ip = KorvelNetwork.ClientAddress;
    public long time = Korvelan.Util.getTimeStampSeconds();
}
