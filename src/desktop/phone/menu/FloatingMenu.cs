using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>A banner or a menu entry as the publisher lists it. A menu entry with a <see cref="url"/> opens in the browser.</summary>
sealed class PublisherEntry
{
    public string icon = "", title = "", text = "", entry = "", url = "";

    sealed class Reply
    {
        public PublisherEntry[] message = [];
    }

    public string Picture => PhoneScreen.IsPicture(icon) ? icon : "icons/info";

    public static PublisherEntry[] Read(string reply) => SdkJson.Read<Reply>(reply, out _)?.message ?? [];
}

/// <summary>A small button at the edge of the screen that unfolds the publisher's menu.</summary>
sealed class FloatingMenu : Component
{
    const float Margin = 8, Reach = 700;

    public required Button Knob, Away;
    public required Node Drawer, Rows;

    public void Fill(PublisherEntry[] entries, string receiver)
    {
        Knob.SetAction(() => Drawer.Active = !Drawer.Active);
        Away.SetAction(() =>
        {
            this.Dismiss();
            NativeMessages.Send(receiver, nameof(SDKFloatingMenu.OnMenuUserHide), "");
        });
        foreach (var entry in entries)
        {
            var row = Templates.Create<Button>("phone/menu/entry", Rows);
            (row.Node["Icon"].Get<Image>().Sprite, row.Node["Text"].Get<Text>().Value) = (Sprite.Load(entry.Picture), entry.title);
            row.SetAction(() => Choose(entry, receiver));
        }
        Away.Node.BringToFront();
        Rows.Get<Layout>().Arrange();
        Drawer.Height = Rows.Height + 70;
    }

    /// <summary><paramref name="y"/> runs from 0 at the top to 1 at the bottom.</summary>
    public void Dock(bool right, float y, float alpha)
    {
        float side = right ? 1 : -1, room = (Canvas.Height - Drawer.Height) / 2;
        (Knob.Node.X, Knob.Node.Y, Knob.Node.Alpha) = (side * ((Canvas.Width - Knob.Node.Width) / 2 - Margin), (1 - 2 * y) * Reach, alpha);
        (Drawer.X, Drawer.Y) = (Knob.Node.X - side * ((Knob.Node.Width + Drawer.Width) / 2 + Margin), Math.Clamp(Knob.Node.Y, -room, room));
    }

    void Choose(PublisherEntry entry, string receiver)
    {
        Drawer.Hide();
        bool outside = entry.url.StartsWith("https://", StringComparison.Ordinal);
        if (outside) App.OpenUrl(entry.url);
        NativeMessages.Send(receiver, nameof(SDKFloatingMenu.OnMenuResult), outside ? "Outer" : entry.entry);
    }
}
