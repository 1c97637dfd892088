namespace Hedgehold.Desktop;

/// <summary>The phone's toasts: one line at the foot of the screen, and the next when it has gone.</summary>
sealed class PhoneToast : Component
{
    const float Seconds = 3;

    static PhoneToast? inst;

    public required Text Message;

    readonly Queue<string> waiting = new();

    public static void Show(string text)
    {
        if (!inst) inst = PhoneScreen.Create<PhoneToast>("phone/toast", PhoneLayer.Toasts);
        if (text == "" || inst.waiting.Contains(text)) return;
        inst.waiting.Enqueue(text);
        if (!inst.Active) inst.ShowFirst();
    }

    void ShowFirst()
    {
        Message.Value = waiting.Peek();
        Show();
        After(Seconds, () =>
        {
            waiting.Dequeue();
            Hide();
            if (waiting.Count > 0) ShowFirst();
        });
    }
}
