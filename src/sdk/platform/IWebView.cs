namespace Hedgehold.Sdk;

public readonly record struct WebViewInsets(int Top, int Left, int Bottom, int Right);

/// <summary>Shows web pages over the game and passes their message URLs back.</summary>
public interface IWebView
{
    /// <summary>Whether the page loaded, and the error when it did not.</summary>
    event Action<bool, string> OnLoadComplete;

    event Action<WebMessage> OnReceivedMessage;

    event Action<string> OnEvalJavaScriptFinished;

    /// <summary>Asked when the user closes the page; true lets the view hide itself.</summary>
    Func<IWebView, bool>? ShouldClose { get; set; }

    Func<WebViewInsets>? InsetsForScreen { get; set; }

    /// <summary>Only a page from one of these hosts may send messages.</summary>
    IReadOnlyCollection<string> MessageHosts { get; set; }

    bool BackButtonEnabled { get; set; }

    bool DebuggingEnabled { get; set; }

    bool Transparent { get; set; }

    string UserAgent { get; set; }

    (int Width, int Height) ScreenSize { get; }

    void Load(string url);

    void Post(string url, byte[] body);

    void Show();

    void Hide();

    /// <summary>Asks for the insets again.</summary>
    void Relayout();
}

/// <summary>What a page says by navigating to "korvel://Path?name=value".</summary>
public sealed record WebMessage(string Path, FormFields Args)
{
    const string Prefix = "korvel://";

    /// <summary>An argument; empty when the page did not send it.</summary>
    public string this[string name] => Args.GetValueOrDefault(name, "");

    public static WebMessage? Parse(string url)
    {
        if (!url.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        string[] parts = url[Prefix.Length..].Split('?', 2);
        return new WebMessage(parts[0], FormFields.Parse(parts.ElementAtOrDefault(1) ?? ""));
    }
}
