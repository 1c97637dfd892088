/*
 * Turns a chest's contents into prizes and draws them. Collect credits the heroes and builds the
 * list; ShowCard then presents one prize on the large slot, and ShowSummary deals all of them out
 * in two rows. Both fill their slots through Fill. The list and touchcounts are shared with the
 * rest of the page, which decides when each is called.
 */
using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>The reveal's cards: the large one, and the summary.</summary>
public sealed partial class BaoxiangAlert
{
    const int FirstRowCards = 4, ResourceQuality = 1;
    const float DealSeconds = 0.07f;

    public required ClipPlayer mSlotAni;
    public required UIHeroSlot mSlotdata;
    public required Text CardsAddShow, HeroCounts;
    public required Image[] qualityLight;
    public required Node[] targetpoints;
    public required Node newHero;

    public readonly List<Node> showHeros = [];

    List<Prize> prizes = [];

    /// <summary>The cards still to come.</summary>
    int mAllHeroCounts => prizes.Count - touchcounts;

    /// <param name="Hero">For hero cards, the hero with those cards counted.</param>
    sealed record Prize(Reward Reward, hero_pd? Hero = null, bool IsNew = false);

    /// <summary>Adds the heroes to the roster, and lists the cards in the order they are shown.</summary>
    static List<Prize> Collect(tbox_reward rewards, bool cardpool)
    {
        var roster = UIheromainpage.instance;
        var won = new List<Prize>();
        // Heroes missing from the table are left out, and so neither credited nor shown.
        foreach (var hero in rewards.heros.Where(hero => HeroSD.Known(hero.sid) != null))
        {
            // Both roster lookups run before Rewards.Add, so RecordOf is told how many cards to
            // count in and Jiance is asked before the new ones are credited.
            won.Add(new(Reward.Cards(hero.sid, hero.cards), roster.RecordOf(hero.sid, hero.cards), roster.Jiance(hero.sid)));
            Rewards.Add(won[^1].Reward);
        }
        // A card pool shows heroes only. Otherwise coins are listed even at 0, but diamonds only
        // when there are some.
        if (cardpool) return won;
        won.Add(new(Reward.Coins(rewards.coins)));
        if (rewards.diamond != 0) won.Add(new(Reward.Diamonds(rewards.diamond)));
        return won;
    }

    static void Fill(UIHeroSlot card, Prize prize)
    {
        if (prize.Hero != null)
        {
            card.SetData(prize.Hero);
            return;
        }
        // Coins and diamonds have no hero data, so the slot gets a picture, a name and a fixed
        // quality.
        card.SetItem(prize.Reward.Picture, prize.Reward.Name, ResourceQuality);
        card.quailtyDirc.SetLG("资源卡");
        card.quailtyDirc.Color = Color.White;
    }

    void ShowCard(Prize prize)
    {
        Fill(mSlotdata, prize);
        mSlotdata.mCards.Show();
        if (prize.Hero is null)
        {
            (mSlotdata.bar.Value, mSlotdata.barFill.Sprite) = (1, UISlotQuality.inst.mYellowSprite);
            // With no hero there is no card progress to show, so the bar is full and carries the
            // player's balance.
            mSlotdata.barText.Write(prize.Reward.Kind == RewardKind.Coins ? Playerdata.Coins : Playerdata.Keys);
        }
        var light = mSlotdata.heroStaticDatas is { } hero ? UISlotQuality.ColourOf(hero.quality) : Color.Parse("gold");
        foreach (var picture in qualityLight) picture.Color = light;
        newHero.Active = prize.IsNew;
        CardsAddShow.Value = $"X{prize.Reward.Count}";
        // ShowNextCard has already advanced touchcounts, so the first of five prizes shows 4 still
        // to come.
        HeroCounts.Write(mAllHeroCounts);
        mSlotAni.Show();
        mSlotAni.Play("baoxiangslot");
    }

    void ShowSummary()
    {
        // Drops the burst and sound still pending from the last card, which would otherwise follow
        // the ones played here.
        CancelAll();
        Boxeffect();
        Sound();
        (mSlotAni.Active, Btn.Active, mTitle.Active, OnclickEnd) = (false, false, true, true);
        foreach (var (index, prize) in prizes.Index())
        {
            // Prizes 0 to 3 go to the first row and the rest to the second, which is shown only if
            // needed.
            var card = Templates.Create("shop/chests/prize", targetpoints[index < FirstRowCards ? 0 : 1]);
            Fill(card["Card"].Get<UIHeroSlot>(), prize);
            card["Count"].Get<Text>().Value = $"X{prize.Reward.Count}";
            card["New"].Active = prize.IsNew;
            var dealing = card.Get<ClipPlayer>();
            dealing.Play("deal");
            // A negative start time delays each card by its place: the fourth, index 3, waits 0.21
            // seconds.
            dealing["deal"]!.Time = -DealSeconds * index;
            showHeros.Add(card);
        }
        targetpoints[1].Active = prizes.Count > FirstRowCards;
    }

    void ClearSummary()
    {
        foreach (var card in showHeros)
        {
            card.Hide();
            card.Destroy();
        }
        // Emptied so that a later call does not destroy the same nodes again.
        showHeros.Clear();
    }
}
