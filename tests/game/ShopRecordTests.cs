/*
 * Reads shop, gift-track and price records from hex, without launching the game. Read also insists
 * that the body is used up, so a field too few or too many fails the test.
 */
using Hedgehold.Game;
using Hedgehold.Wire;

namespace Hedgehold.Tests;

/// <summary>Prices read the running channel, which the stage tests change.</summary>
[Collection("Stage")]
public sealed class ShopRecordTests
{
    static T Read<T>(string hex) where T : IReadable, new()
    {
        var body = new ByteStream(Convert.FromHexString(hex.Replace(" ", "")));
        var record = body.read<T>();
        Assert.True(body.eof());
        return record;
    }

    [Fact]
    public void AListIsReadToItsOfferAndAnErrorEndsItEarly()
    {
        // 8D1D is 3725, the seconds to the next refresh, which come before the error code and so
        // are read even from a refusal. The second item, 02 09 05 32 01, is five of card 9 at
        // price 50, bought once.
        var list = Read<shoplist_req.res>("8D1D 00 07 02 06000A0000 0209053201 3C 04 01 78");
        Assert.Equal([Reward.Diamonds(10), Reward.Cards(9, 5)], list.items.Select(item => item.Goods));
        Assert.Equal((7u, 50u, 1u), (list.version, list.items[1].price, list.items[1].buy_count));
        Assert.Equal((60u, 4u, 1u, 120u), (list.remain_ad_refres_time, list.sr_id_sale, list.sr_buy_today, list.sr_rt_cd));
        Assert.Equal(3725u, Read<shoplist_req.res>("8D1D 01").remain_refresh_time);
    }

    [Fact]
    public void AGiftTrackBegunAMinuteBeforeMidnightOpensItsSecondDayAMinuteLater()
    {
        const ulong begun = 2 * Countdown.Day - 60;
        // C4C50A is 172740, a minute before the second midnight. At begun + 59 the second day is
        // still shut; at begun + 60 it is the only one of the three that can be claimed.
        var state = Read<FPget_data_list>("CF0F 02 C4C50A 00");
        Assert.Equal((1999ul, begun), (state.paymoney_all, state.first_time));
        Assert.False(state.Claimable(0, 1, begun + 59));
        Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(day => state.Claimable(0, day, begun + 60)));
        Assert.False(state.Claimable(1, 0, begun + 60));
    }

    [Theory]
    [InlineData(650, "￥6.5")]
    [InlineData(600, "￥6")]
    [InlineData(1999, "￥19.99")]
    public void APriceKeepsItsFraction(int hundredths, string text) => Assert.Equal(text, new OrderSD.Record { rmb = hundredths }.PriceText);
}
