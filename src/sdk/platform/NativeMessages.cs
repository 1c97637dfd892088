namespace Hedgehold.Sdk;

/// <summary>How the native side answers: one text for a public method of the components on a named scene object.</summary>
public static class NativeMessages
{
    /// <summary>Queues the message for the start of the next frame. Safe to call from any thread.</summary>
    public static void Send(string objectName, string method, string text) => Background.Post(() => Deliver(objectName, method, text));

    static void Deliver(string objectName, string method, string text)
    {
        bool received = false;
        foreach (var component in Stage.Root.Children.FirstOrDefault(node => node.Name == objectName)?.Components.ToArray() ?? [])
        {
            if (component.GetType().GetMethod(method, [typeof(string)]) is not { } receiver) continue;
            received = true;
            receiver.CreateDelegate<Action<string>>(receiver.IsStatic ? null : component)(text);
        }
        if (!received) Log.Warning($"{objectName} has no receiver for {method}");
    }
}
