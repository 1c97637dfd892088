/*
 * Lays out a parsed page as a column of widgets and reports what the player does with it. Display
 * stores the document, then Build walks its body: AddChildren and Add call each other down the
 * tree and pass on the width that is left at each level. The walk also fills inputs, which ties
 * input elements to their live widgets so that Submit can read what was typed. Links and forms
 * only raise Followed and Submitted, and loading is up to the subscriber. Build reads the stored
 * page, so a Display has to come before it.
 */
using AngleSharp.Dom;
using AngleSharp.Html.Dom;
using Hedgehold.Sdk;
using Node = Hedgehold.Engine.Node;

namespace Hedgehold.Desktop;

/// <summary>
/// Draws a small subset of HTML with the game's widgets, one block under the other: headings, paragraphs, links, forms, inputs,
/// buttons, and the classes "card", "row", "item", "note", "error", "centre" and "button". Pictures are named by "data-icon".
/// </summary>
sealed class WebSheet : Component
{
    /// <summary>
    /// In a room 1000 wide the sheet is 940, its content 940 - 2 * 56 = 828, and the inside of a
    /// card 828 - 2 * 32 = 764.
    /// </summary>
    const float Widest = 940, ScreenMargin = 120, Frame = 210, SideMargin = 56, CardPadding = 32, RowSpacing = 20;

    public required Text Title, Host;
    public required ScrollView Scroll;

    readonly Dictionary<IElement, TextInput> inputs = [];
    IHtmlDocument? page;
    Vector2 room = new(Canvas.Width, Canvas.Height);

    public event Action<string>? Followed;

    /// <summary>A form's address, whether it posts, and its fields.</summary>
    public event Action<string, bool, FormFields>? Submitted;

    public void Display(IHtmlDocument document, string host)
    {
        (page, Title.Value, Host.Value) = (document, document.Title ?? "", host);
        Show();
        Build();
    }

    /// <summary>
    /// The size is kept even while the sheet is inactive, so that the next Display builds with it.
    /// </summary>
    public void FitInto(Vector2 size)
    {
        room = size;
        if (Active) Build();
    }

    void Build()
    {
        // The focused input may be among the nodes destroyed below, so focus is given up first.
        TextInput.Unfocus();
        inputs.Clear();
        var content = Scroll.Content;
        content.DestroyChildren();
        Node.Width = Math.Min(Widest, room.X);
        AddChildren(page!.Body!, content, Node.Width - 2 * SideMargin);
        // The layout runs now because the next line needs the finished height. In a room 1920
        // high, content of 600 gives a sheet of 810, while content of 2000 is held at 1680 and
        // scrolls.
        content.Get<Layout>().Arrange();
        Node.Height = Math.Min(content.Height + Frame, room.Y - 2 * ScreenMargin);
        Scroll.Offset = 0;
    }

    void AddChildren(IElement element, Node parent, float width)
    {
        // A hidden element is left out with all it contains. Children holds elements only, so
        // loose text directly inside a plain container is not drawn.
        foreach (var child in element.Children.Where(child => !child.HasAttribute("hidden"))) Add(child, parent, width);
    }

    void Add(IElement element, Node parent, float width)
    {
        bool Is(string name) => element.ClassList.Contains(name);
        // The first match wins, so tag names go before classes: a "p" with the class "card" is
        // still a paragraph. Unknown tags without a known class add no node, and their children go
        // straight to the parent.
        switch (element.LocalName)
        {
            case "h1" or "h2" or "h3": AddText("heading", element, parent, width); break;
            case "p" or "li" or "label": AddText(Is("error") ? "error" : Is("note") ? "note" : "paragraph", element, parent, width); break;
            case "img": SetPicture(Make("picture", element, parent, width)["Icon"], element); break;
            case "a": AddControl(Is("button") ? "button" : "link", element, parent, width, () => Follow(element)); break;
            case "button": AddControl(Is("link") ? "link" : "button", element, parent, width, () => Submit(element)); break;
            case "input" when element.GetAttribute("type") != "hidden": AddInput(element, parent, width); break;
            // Hidden inputs end up here and get no widget, but Submit still sends their value
            // attribute.
            case "input" or "script" or "style": break;
            case var _ when Is("item"): AddItem(element, parent, width); break;
            case var _ when Is("card"): AddChildren(element, Make("card", element, parent, width), width - 2 * CardPadding); break;
            case var _ when Is("row"): AddRow(element, parent, width); break;
            default: AddChildren(element, parent, width); break;
        }
    }

    /// <summary>A node takes its element's id or name, so that the driver can find it.</summary>
    static Node Make(string block, IElement element, Node parent, float width)
    {
        var node = Templates.Create("phone/web/" + block, parent);
        (node.Name, node.Width) = (element.GetAttribute("id") ?? element.GetAttribute("name") ?? block, width);
        return node;
    }

    /// <summary>
    /// Joins the words with single spaces, as a browser does with line breaks and indentation in
    /// the markup. No element gives an empty string.
    /// </summary>
    static string Words(IElement? element) =>
        string.Join(' ', (element?.TextContent ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    static void AddText(string block, IElement element, Node parent, float width)
    {
        if (Words(element) == "") return;
        var text = Make(block, element, parent, width).Get<Text>();
        text.Value = Words(element);
        if (element.ClassList.Contains("centre")) text.Align = TextAlign.Centre;
    }

    /// <summary>
    /// Without "data-icon" the name is null. The sprite is loaded only after IsPicture has accepted
    /// the name; otherwise the icon is switched off.
    /// </summary>
    static void SetPicture(Node icon, IElement element)
    {
        string? name = element.GetAttribute("data-icon");
        icon.Active = PhoneScreen.IsPicture(name);
        if (icon.Active) icon.Get<Image>().Sprite = Sprite.Load(name!);
    }

    /// <summary>A picture beside a title and a line of small print.</summary>
    static void AddItem(IElement element, Node parent, float width)
    {
        var item = Make("item", element, parent, width);
        SetPicture(item["Icon"], element);
        // The first child element is the title and the second the small print; a missing one
        // leaves its text empty.
        item["Title"].Get<Text>().Value = Words(element.FirstElementChild);
        item["Detail"].Get<Text>().Value = Words(element.FirstElementChild?.NextElementSibling);
    }

    /// <summary>
    /// Shares the width equally: three visible children in 828 get (828 - 2 * 20) / 3, about 262.7
    /// each. The count skips hidden children just as AddChildren does, and is at least 1 so that an
    /// empty row does not divide by zero. The row becomes as high as its tallest child, or 0
    /// without any.
    /// </summary>
    void AddRow(IElement element, Node parent, float width)
    {
        var row = Make("row", element, parent, width);
        int count = Math.Max(1, element.Children.Count(child => !child.HasAttribute("hidden")));
        AddChildren(element, row, (width - RowSpacing * (count - 1)) / count);
        row.Height = row.Children.Select(child => child.Height).DefaultIfEmpty().Max();
    }

    static void AddControl(string block, IElement element, Node parent, float width, Action action)
    {
        // Only the button look has a template with a picture, so a link ignores "data-icon".
        bool pictured = block == "button" && element.HasAttribute("data-icon");
        var control = Make(pictured ? "iconbutton" : block, element, parent, width);
        control["Text"].Get<Text>().Value = Words(element);
        control.Get<Button>().SetAction(action);
        if (pictured) SetPicture(control["Icon"], element);
        // The first class that is also a palette key picks the skin. A control without an Image
        // keeps its look, and no sprite is loaded for it.
        if (element.ClassList.FirstOrDefault(Theme.Palette.ContainsKey) is { } skin) control.TryGet<Image>()?.Sprite = Sprite.Load("ui/button:" + skin);
    }

    void AddInput(IElement element, Node parent, float width)
    {
        var node = Make("input", element, parent, width);
        node["Hint"].Get<Text>().Value = element.GetAttribute("placeholder") ?? "";
        var input = inputs[element] = node.Get<TextInput>();
        input.Secret = element.GetAttribute("type") == "password";
        // A missing or unreadable "maxlength" leaves the template's limit alone.
        if (int.TryParse(element.GetAttribute("maxlength"), out int limit)) input.Limit = limit;
        input.Value = element.GetAttribute("value") ?? "";
        // Submitting from a field acts as the form's first button, so that button's name, value
        // and "formaction" count too. In a form without buttons the input stands in for it, and
        // outside a form Submit does nothing.
        input.Submitted += () => Submit(FormOf(element)?.GetElementsByTagName("button").FirstOrDefault() ?? element);
    }

    void Follow(IElement link) => Followed?.Invoke(link.GetAttribute("href") ?? "");

    static IElement? FormOf(IElement element) => element.Ancestors<IHtmlFormElement>().FirstOrDefault();

    void Submit(IElement button)
    {
        if (FormOf(button) is not { } form) return;
        var fields = new FormFields();
        // The pressed button is added to the inputs so that its own name and value go along; the
        // form's other buttons are not sent.
        foreach (var field in form.GetElementsByTagName("input").Append(button))
        {
            // Typed text comes first, then the value attribute, which serves hidden inputs and
            // buttons, then an empty string. Fields without a name are left out.
            if (field.GetAttribute("name") is { } name) fields[name] = inputs.GetValueOrDefault(field)?.Value ?? field.GetAttribute("value") ?? "";
        }
        bool isPost = "post".Equals(form.GetAttribute("method"), StringComparison.OrdinalIgnoreCase);
        // The button's "formaction" overrides the form's "action". A form without a method does
        // not post.
        Submitted?.Invoke(button.GetAttribute("formaction") ?? form.GetAttribute("action") ?? "", isPost, fields);
    }
}
