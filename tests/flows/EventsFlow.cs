/*
 * Walks through the paid and timed events of the lobby over about two weeks of game time. Time
 * moves in two ways: Skip lets it pass in the running game, and ComeBack starts the game again at
 * a day counted from the first start. AssertOpen then compares the entries that the lobby shows
 * with the expected ones. Buy, Choose and Claim each end in Collect, which clears the popups so
 * that the next tap can land.
 */
namespace Hedgehold.Tests;

public class EventsFlow
{
    const string Lobby = "UIfightmainpage";

    /// <summary>
    /// AssertOpen joins the open entries in this order, so the expected strings must name them in
    /// the same order.
    /// </summary>
    static readonly string[] entries = ["mGrowplan_btn", "mNewLeigou_btn", "mNewLerchong_btn", "btn_buy_active", "leijiPay_btn"];

    /// <summary>The account is made on a Wednesday at ten, and the running fortnight ends on the Sunday after.</summary>
    [Fact]
    public void ANewPlayerSeesEachEventOpenPayOutAndClose()
    {
        using var game = new GameRun("--channel publisher").EnterLobby();
        AssertOpen(game, "mGrowplan_btn mNewLeigou_btn btn_buy_active leijiPay_btn");
        game.Tap($"{Lobby}.mGrowplan_btn");
        Assert.Matches(@"^Time left: \d+ d \d+ h$", game.Text("GrowthplanPage.mAcitveTime"));
        Claim(game, "GrowthplanPage.groups[0].rec_btn");
        Assert.Equal(("10", "1/5", 700), (game.Text("GrowthplanPage.mJF_count"), game.Text("GrowthplanPage.pSlider_text"), game.Int("Playerdata.Coins")));
        game.Back();

        // The track sells one day at a time, so the game comes back for each of the days 1 to 4,
        // and the slot's index is the day. Day 0 is the first start itself.
        for (int day = 0; day < 5; day++)
        {
            if (day > 0) ComeBack(game, day);
            game.Tap($"{Lobby}.mNewLeigou_btn");
            Buy(game, $"New_buy_active.left_group[{day}]");
            Assert.Equal($"{day + 1}/5", game.Text("New_buy_active.left_progress"));
            // Right after the first purchase the second day is still masked.
            if (day == 0) Assert.True(game.Is("New_buy_active.left_group[1].mMask"));
        }
        Choose(game, "New_buy_active.ZX_tbox_1", "buy_active_alert_new");
        Assert.Equal(("Claimed", "X0"), (game.Text("New_buy_active.left_progress_front"), game.Text("New_buy_active.hm_box_count")));
        game.Back();

        game.Tap($"{Lobby}.leijiPay_btn");
        // Five purchases at 1 each make the total of 5.
        game.WaitFor(() => game.Text("CumelativePay.mAllMoney") == "5");
        Claim(game, "CumelativePay.groups[0].rec_btn");
        Claim(game, "CumelativePay.groups[1].rec_btn");
        game.Back();
        Assert.False(game.Is($"{Lobby}.leijiPay_btn.Dot"));
        // It is Sunday at ten, day 4, so fourteen hours lead into Monday, where the two events of
        // the ended fortnight are gone.
        game.Skip(TimeSpan.FromHours(14));
        AssertOpen(game, "mGrowplan_btn mNewLeigou_btn");

        // An hour before seven full days have passed since the account was made, the first week's
        // event must still be open. Two hours later the second week's has taken its place.
        ComeBack(game, day: 7, hours: -1);
        AssertOpen(game, "mGrowplan_btn mNewLeigou_btn btn_buy_active leijiPay_btn");
        game.Skip(TimeSpan.FromHours(2));
        AssertOpen(game, "mGrowplan_btn mNewLerchong_btn btn_buy_active leijiPay_btn");
        game.Tap($"{Lobby}.btn_buy_active");
        Assert.Matches(@"^Time left: \d+ d \d+ h$", game.Text("buy_active.time_tip"));
        Buy(game, "buy_active.left_group[0]");
        Buy(game, "buy_active.right_group[0]");
        Choose(game, "buy_active.ZX_boxes[0]", "buy_active_alert");
        // Day 7 bought index 0 of the right track, so days 8 and 9 buy indexes 1 and 2.
        foreach (int day in new[] { 8, 9 })
        {
            ComeBack(game, day);
            game.Tap($"{Lobby}.btn_buy_active");
            Buy(game, $"buy_active.right_group[{day - 7}]");
        }
        game.Back();

        game.Tap($"{Lobby}.mNewLerchong_btn");
        // One purchase at 1 and three at 5 give 16. The 5 spent in the first week do not count
        // here.
        game.WaitFor(() => game.Text("New_CumelativePay.mAllMoney") == "16");
        Claim(game, "New_CumelativePay.groups[2].rec_btn");
        Choose(game, "New_CumelativePay.mBoxes[0]", "Buy_active_alert3");
        Assert.True(game.Is("New_CumelativePay.Masks[0]"));
        // This tier is not reached yet, so its button leads to the shop instead of paying out.
        game.Tap("New_CumelativePay.groups[3].rec_btn");
        game.Until("UIshopmainpage");
        game.Tap("UIselectbtns.UIfightToggle");

        // Day 9 at ten plus 25 hours is an hour past ten full days, and the growth plan has
        // closed. Four more days pass the fourteenth, which closes the second week's event.
        game.Skip(TimeSpan.FromHours(25));
        AssertOpen(game, "mNewLerchong_btn btn_buy_active leijiPay_btn");
        game.Skip(TimeSpan.FromDays(4));
        AssertOpen(game, "btn_buy_active leijiPay_btn");
        // A fresh login must not bring the closed events back.
        ComeBack(game, day: 15);
        AssertOpen(game, "btn_buy_active leijiPay_btn");
    }

    /// <summary>The translation must not take a price for Chinese and drop its currency.</summary>
    [Fact]
    public void GreatDealsShowItsPricesWithTheirCurrencyInEnglish()
    {
        using var game = new GameRun().EnterLobby();
        game.Tap($"{Lobby}.btn_buy_active");
        game.Wait(0.3);
        Assert.Equal(("￥1", "￥5"), (game.Text("buy_active.left_group[0].mPricetext"), game.Text("buy_active.right_group[0].mPricetext")));
    }

    /// <summary>A day of a track can be bought once the days before it are, one a day; a later one says what it waits for.</summary>
    [Fact]
    public void ADayThatHasNotComeSaysSo()
    {
        using var game = new GameRun("--channel publisher").EnterLobby();
        (string Offer, string Slot, string Answer)[] taps =
        [
            ("New_buy_active", "right_group[2]", "This day has not come yet"),
            ("buy_active", "left_group[1]", "This day has not come yet"),
            ("buy_active", "right_group[4]", "This day has not come yet"),
        ];
        // On a new account nothing is bought yet, so slots further along a track must refuse
        // before any payment.
        foreach (var (offer, slot, answer) in taps) AssertAnswer(game, offer, slot, answer);

        game.Tap($"{Lobby}.btn_buy_active");
        Buy(game, "buy_active.left_group[0]");
        game.Back();
        // With the first day bought, the second waits only for tomorrow, while the third still
        // waits for the second. The two refusals therefore differ.
        AssertAnswer(game, "buy_active", "left_group[1]", "Already bought today");
        AssertAnswer(game, "buy_active", "left_group[2]", "This day has not come yet");

        static void AssertAnswer(GameRun game, string offer, string slot, string answer)
        {
            game.Tap($"{Lobby}.{(offer == "buy_active" ? "btn_buy_active" : "mNewLeigou_btn")}");
            game.Wait(0.3);
            game.Tap($"{offer}.{slot}");
            game.Wait(0.3);
            // The right message is not enough: the store must not have opened either.
            Assert.Equal((answer, false), (game.Text("MessageAlert.showTipsText"), game.Is("StoreSheet")));
            game.Back();
            game.Wait(2.5);
        }
    }

    /// <summary>
    /// Fails on an entry that is open too many as well as on a missing one, since the whole joined
    /// string is compared. The wait gives the lobby a little over a second to catch up with the
    /// clock.
    /// </summary>
    static void AssertOpen(GameRun game, string expected)
    {
        game.Wait(1.1);
        Assert.Equal(expected, string.Join(' ', entries.Where(entry => game.Is($"{Lobby}.{entry}"))));
    }

    /// <summary>Starts the game again so long after the first start.</summary>
    static void ComeBack(GameRun game, int day, int hours = 0)
    {
        // Counted from the first start and not from the present game time, so skipped hours do not
        // add up; day 7 with -1 hour is 2027-03-17T09:00:00. Parse turns the text into local time,
        // and without ToUniversalTime the Z written below would be wrong by the machine's offset.
        var time = DateTime.Parse(GameRun.CalendarStart).ToUniversalTime().AddDays(day).AddHours(hours);
        string settings = Path.Combine(game.DataFolder, "settings.yaml");
        // The file is replaced as a whole, so settings given to the constructor do not outlast
        // this call.
        game.AssertTheNextLoginAgrees(meanwhile: () => File.WriteAllText(settings, $"driver.calendarStart: {time:s}Z"));
    }

    /// <summary>
    /// Expects the offer's page to be open already, and leaves it open with its popups cleared.
    /// </summary>
    static void Buy(GameRun game, string slot)
    {
        game.Wait(0.3);
        game.Tap(slot);
        game.PayInStore();
        Collect(game);
    }

    /// <summary>
    /// Takes the second of the presents on offer, then makes sure that the popup closes after the
    /// grant.
    /// </summary>
    static void Choose(GameRun game, string chest, string popup)
    {
        game.Tap(chest);
        game.Wait(0.3);
        game.Tap($"{popup}.pres[1]");
        Claim(game, $"{popup}.btn_open");
        Assert.False(game.Is(popup));
    }

    static void Claim(GameRun game, string button)
    {
        game.Wait(0.3);
        game.Tap(button);
        Collect(game);
    }

    /// <summary>Every grant here ends in at least one popup, after its chest if it has one.</summary>
    static void Collect(GameRun game)
    {
        game.WaitFor(() => game.Is("BaoxiangAlert") || game.Is("RecRewards"));
        if (game.Is("BaoxiangAlert")) game.TapThroughReveal();
        // Several popups may follow one another. The pause gives the next one time to show before
        // the loop decides that there is none.
        do
        {
            game.Tap("RecRewards.mBtn");
            game.Wait(0.3);
        }
        while (game.Is("RecRewards"));
    }
}
