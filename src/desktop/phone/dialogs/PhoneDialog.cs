namespace Hedgehold.Desktop;

/// <summary>The phone's dialog: a picture, a message, one or two answers, and up to two links that leave it open.</summary>
sealed class PhoneDialog : Component, IBackHandler
{
    const float PanelMargins = 130;

    public required Node Panel, Ribbon, Column, Links;
    public required Text Title, Message;
    public required Image Picture;
    public required Button Yes, No;
    public required Button[] Link;

    Button? backAnswer;

    public static PhoneDialog Open(string title, string message, string picture, PhoneLayer layer = PhoneLayer.Dialogs)
    {
        var dialog = PhoneScreen.Create<PhoneDialog>("phone/dialogs/dialog", layer);
        (dialog.Title.Value, dialog.Message.Value, dialog.Picture.Sprite) = (title, message, Sprite.Load(picture));
        dialog.Ribbon.Active = title != "";
        return dialog;
    }

    /// <summary>The back key gives this answer too, unless it has to be a deliberate one.</summary>
    public PhoneDialog OnlyChoice(string label, Action action, bool deliberate = false)
    {
        Offer(Yes, label, Closing(action));
        backAnswer = deliberate ? null : Yes;
        return this;
    }

    public PhoneDialog Choices(string yes, string no, Action<bool> answer)
    {
        Offer(Yes, yes, Closing(() => answer(true)));
        Offer(backAnswer = No, no, Closing(() => answer(false)));
        return this;
    }

    public PhoneDialog AddLink(string label, Action action)
    {
        Links.Show();
        Offer(Link.First(link => !link.Active), label, action);
        return this;
    }

    public Action Closing(Action action) => () =>
    {
        this.Dismiss();
        action();
    };

    public bool OnBack()
    {
        backAnswer?.Click();
        return true;
    }

    void Offer(Button button, string label, Action action)
    {
        button.Node["Text"].Get<Text>().Value = label;
        button.SetAction(action);
        button.Show();
        Column.Get<Layout>().Arrange();
        Panel.Height = Column.Height + PanelMargins;
    }
}

/// <summary>Covers the game while a purchase waits for the publisher or the store.</summary>
sealed class BusyDialog : Component, IBackHandler
{
    public required Text Title;

    public bool OnBack() => true;
}
