/*
 * Feeds hand-written order replies to the handler of message 106 and checks what the payment
 * channel is asked for. Till stands in as the channel and notes the request; the constructor
 * launches the game, then adds Till before PayMgr. A refusing Till calls back from inside pay,
 * which covers an answer that comes before pay has returned.
 */
using Hedgehold.Game;
using Hedgehold.Wire;

namespace Hedgehold.Tests;

public sealed class PayMgrTests : ShellTest
{
    readonly Till till;

    public PayMgrTests()
    {
        Launch();
        till = Channel.Node.Add<Till>();
        Channel.Node.Add<PayMgr>();
    }

    // The order id "o7", then the kind and the row as zigzag numbers.
    [Theory]
    [InlineData("026F37 02 04", "hedgehold.diamonds_450 500")]
    [InlineData("026F37 04 7E", "hedgehold.month_card 500")]
    [InlineData("026F37 06 00", "hedgehold.vip 1000")]
    [InlineData("026F37 0A 00", "hedgehold.first_gift 100")]
    [InlineData("026F37 0C 04", "hedgehold.pool_chest_large 1500")]
    [InlineData("026F37 1A 01", "hedgehold.master_card 1000")]
    [InlineData("026F37 12 00", " 0")]
    public void AnOrderIsPaidWithItsKindsProduct(string body, string product)
    {
        Receive(body);
        // The rate, 1, and the order id close the text: 026F37 02 04 is "o7", kind 1 and row 2,
        // and gives "hedgehold.diamonds_450 500 1 o7".
        Assert.Equal($"{product} 1 o7", till.Asked);
        Assert.NotNull(Overlay);
    }

    [Fact]
    public void AChannelThatAnswersAtOnceTakesTheTipDown()
    {
        till.Refuses = true;
        Receive("026F37 06 00");
        Assert.Equal((null, "buy error"), (Overlay, Toast));
    }

    [Fact]
    public void AnUnknownChestIsNotPaidFor()
    {
        // 7E is zigzag for 63, a row without a chest, so the order ends in a logged error before
        // the channel is asked.
        Receive("026F37 0C 7E");
        Assert.Equal((null, null, "box_sd.Count==0"), (till.Asked, Overlay, Errors.Single()));
        Errors.Clear();
    }

    static void Receive(string hex) => NetSession.mMsgL[106]!(null!, new ByteStream(Convert.FromHexString(hex.Replace(" ", ""))), 106);

    sealed class Till : channel
    {
        public string? Asked;
        public bool Refuses;

        public override void pay(roleinfo info, string productid, string productname, string productdesc, int amount, int rate, string orderid,
            paysucess? p1, payfaild? p2)
        {
            Asked = $"{productid} {amount} {rate} {orderid}";
            if (Refuses) p2!();
        }

        protected override void OnCreate() { }
    }
}
