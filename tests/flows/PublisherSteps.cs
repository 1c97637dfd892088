namespace Hedgehold.Tests;

/// <summary>Steps for a game started with "--channel publisher".</summary>
public static class PublisherSteps
{
    /// <summary>A first start shows the sign-in page; later ones pass it by themselves.</summary>
    public static void SignInAsGuestIfAsked(this GameRun game)
    {
        game.WaitFor(() => game.Text("channel.uid") != "" || game.Is("WebSheet"));
        if (game.Text("channel.uid") == "") game.TapOnPage("guest");
    }

    /// <summary>Taps the element with that id on the publisher's page, once the page has one.</summary>
    public static void TapOnPage(this GameRun game, string id)
    {
        game.WaitFor(() => game.Try($"tap WebSheet.Scroll.{id}"), 10);
        game.Wait(0.3);
    }

    /// <summary>After the tap that asks for a paid item: pays in the test store and waits until the publisher has confirmed it.</summary>
    public static void PayInStore(this GameRun game) => game.AnswerStore("Buy");

    public static void CancelInStore(this GameRun game) => game.AnswerStore("Leave");

    static void AnswerStore(this GameRun game, string button)
    {
        game.Tap($"StoreSheet.{button}");
        game.WaitFor(() => !game.Is("KorvelSDK.isPurchaseProcessing"));
        game.Wait(0.2);
    }
}
