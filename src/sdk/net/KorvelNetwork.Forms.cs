using System.Runtime.InteropServices;
using static Hedgehold.Sdk.SDKSystemInfo;

namespace Hedgehold.Sdk;

// The fields that many requests share, and their hashes.
public sealed partial class KorvelNetwork
{
    /// <summary>Sent wherever a request has an "ip" field.</summary>
    internal const string ClientAddress = "127.0.0.1";

    internal static string Now => Korvelan.Util.getTimeStampSeconds().ToString();

    /// <summary>Adds the identity fields of an analytics record and their hash, which has no key.</summary>
    public static FormFields addKorvelHash(FormFields form, string? userId = null)
    {
        string uid = userId ?? SDKData.GetUserId(), time = Now;
        return form.With(new FormFields
        {
            ["uid"] = uid,
            ["gamecode"] = SDKData.GameCode,
            ["ostype"] = KorvelSDK.userOSType,
            ["time"] = time,
            ["version"] = SDKData.Version,
            ["hash"] = StringEncryption.Md5Sum(SDKData.GameCode + uid + KorvelSDK.userOSType + time + SDKData.Version),
        });
    }

    /// <summary>What web pages and analytics records are told about the device.</summary>
    public static FormFields getDefaultPostParams()
    {
        var (cores, memory, dpi) = Guard(() => ($"{Environment.ProcessorCount}", $"{Phone.Device.MemoryMegabytes}", $"{Phone.Device.Dpi}"),
            "Get Device CPU core/ RAM Size/ DPI failed, Exception is: ", ("", "", ""));
        var form = new FormFields
        {
            ["GameID"] = SDKData.GameCode,
            ["user_platform"] = KorvelSDK.userPlatform,
            ["language"] = SDKData.SystemLanguage,
            ["country_code"] = SDKData.SystemCountry,
            ["advid"] = rdid,
            ["device_type"] = Guard(() => Phone.Device.Model, "Get Device Name failed, Exception is: ", ""),
            ["os_version"] = Guard(() => Phone.Device.OsRelease, "Get OS Version failed, Exception is: ", RuntimeInformation.OSDescription),
            ["cpu_type"] = Guard(CpuType, "Get Device CPU info failed, Exception is: ", "NotSupport"),
            ["cpu_corenum"] = cores,
            ["ram_size"] = memory,
            ["dpi"] = dpi,
            ["cookie"] = SDKData.KXLoginCookie,
            ["roleName"] = SDKData.GetRoleName(),
            ["wifi"] = SystemNetwork == "1" ? "true" : "false",
            ["Operator"] = NetworkOperator,
            ["Carrier"] = NetworkCarrier,
            ["AppVersion"] = GetAppVersionName(),
            ["AppVersionNum"] = GetAppVersionCode(),
            ["installTime"] = GetInstallTime(),
            ["TimeZoneAbbreviation"] = TimeZoneAbbreviation,
            ["TimeZoneIdentifier"] = TimeZoneIdentifier,
        };
        LogPlugin.log("getDefaultPostParams: "
            + string.Concat(form.Where(field => field.Key != "cookie").Select(field => $"{field.Key}={field.Value}\n")));
        return form;
    }

    /// <summary>The form of the configuration, language and pay-information requests. The extra fields are not hashed.</summary>
    internal static FormFields SignedForm(FormFields extra)
    {
        var form = new FormFields { ["gamecode"] = SDKData.GameCode, ["ostype"] = KorvelSDK.userOSType, ["time"] = Now }.With(extra);
        form["hash"] = KeyedHash(form, "gamecode", "ostype", "time");
        return form;
    }

    /// <summary>The hash of the named fields followed by the hash key.</summary>
    internal static string KeyedHash(FormFields form, params string[] names) =>
        StringEncryption.Md5Sum(string.Concat(names.Select(name => form.GetValueOrDefault(name, ""))) + SDKData.KXMD5);

    static string CpuType() => (Phone.Device.Processor.Contains("ARM", StringComparison.OrdinalIgnoreCase), Environment.Is64BitProcess) switch
    {
        (true, true) => "ARM64",
        (true, false) => "ARM",
        (false, true) => "x86_64",
        (false, false) => "x86",
    };
}
