namespace Hedgehold.Sdk;

/// <summary>The phone's services. The host supplies them before the SDK is first used.</summary>
public static partial class Phone
{
    public static INativePlugin Plugin { get; set; } = null!;

    public static IDevice Device { get; set; } = null!;

    public static IStore Store { get; set; } = null!;

    public static IFacebook Facebook { get; set; } = null!;

    public static IGoogleSignIn Google { get; set; } = null!;

    public static Func<IWebView> CreateWebView { get; set; } = null!;
}
