/*
 * Fills the name, tier and deck slots of both players and keeps their battle levels current. A new
 * battle takes the player's side from the entry data and the opponent's from the room reply; a
 * restored battle takes both sides from one reply. A tap on an own slot only sends a request, and
 * the display changes when OnLevelUp receives the answer, which also covers the opponent's
 * upgrades.
 */
namespace Hedgehold.Game;

// Both players' names, tiers and decks, and the battle levels of their heroes.
public sealed partial class UIatking
{
    const uint ByOpponent = 0, ByPlayer = 1;

    public required DeckSlot[] myHeroSlot, enemyHeroSlot;
    public required Button[] HeroMes;
    public required Text mName, eName;
    public required Image mExpIcon, eExpIcon;

    /// <summary>The heroes of both decks, as far as they are known.</summary>
    public IEnumerable<uint> DeckSids => myHeroSlot.Concat(enemyHeroSlot).Select(slot => slot.Sid).Where(sid => sid != 0).Distinct();

    public void SetMySlotData(Protocal.fight_enter_data_req.res res)
    {
        mName.Value = res.data.nick;
        ShowFreshDeck(myHeroSlot, res.data.heros);
    }

    public void SetEnemySlotData(Protocal.battle_enter_req.res res)
    {
        eName.Value = res.o_nick;
        ShowFreshDeck(enemyHeroSlot, res.o_heros);
        ShowTiers(res.pvpexp, res.o_pvpexp);
    }

    public void SetEnemySlotData(Protocal.battle_restore_req.res res)
    {
        var (me, other) = res.Sides();
        (mName.Value, eName.Value) = (me.nick, other.nick);
        ShowTiers(me.exp, other.exp);
        CheckHero_lvlmax(me, other);
    }

    public void CheckHero_lvlmax(Protocal.battle_restore_req.res.player me, Protocal.battle_restore_req.res.player other)
    {
        // Pairs slots and heroes by position and stops at the shorter list. The level shown is
        // blvl, the one reached in this battle, and not lvl.
        foreach (var (slot, hero) in myHeroSlot.Zip(me.heros).Concat(enemyHeroSlot.Zip(other.heros)))
        {
            slot.SetHero(hero.sid);
            slot.ShowLevel(hero.blvl, "+ ");
        }
    }

    public void HaveEnoughSp()
    {
        foreach (var slot in myHeroSlot) slot.ShowAffordable(SpCollect.CurSp);
    }

    static void ShowFreshDeck(DeckSlot[] slots, Protocal.fight_enter_datas.hero_s[] heroes)
    {
        foreach (var (slot, hero) in slots.Zip(heroes))
        {
            slot.SetHero(hero.sid);
            // A new battle shows level 1 for each hero, whatever lvl the entry data carries.
            slot.ShowLevel(1);
        }
    }

    void ShowTiers(uint own, uint other) =>
        (mExpIcon.Sprite, eExpIcon.Sprite) = (GameMain.inst.GetLvlIconByExp((int)own), GameMain.inst.GetLvlIconByExp((int)other));

    void WireDecks()
    {
        foreach (var (slot, info) in myHeroSlot.Zip(HeroMes))
        {
            // The sid is read at the moment of the tap, so the wiring can be done before a deck is
            // set and holds when the deck changes.
            slot.Node.Get<Button>().Clicked += () => AskLevelUp(slot.Sid);
            info.OnTap(() => UIHeroDetail.inst.Inspect(UIheromainpage.instance.RecordOf(slot.Sid)));
        }
        NetSession.Handle<Protocal.battle_hero_lvlup_req.res>(Protocal.battle_hero_lvlup_req.res.id, OnLevelUp);
    }

    static void AskLevelUp(uint sid)
    {
        AudioMgr.inst.PlayHeroFLevelUpSound();
        Servers.SendMsg(new Protocal.battle_hero_lvlup_req { hero_sid = sid }, Protocal.battle_hero_lvlup_req.id);
    }

    void OnLevelUp(Protocal.battle_hero_lvlup_req.res res)
    {
        if (!scenesManager.inst) return;
        if (MessageAlert.ShowError(res.error, (1, "能量不足"), (2, "玩家不在房间中"), (3, "找不到英雄"), (4, "等级已达上限"))) return;
        if (res.who is not (ByPlayer or ByOpponent)) return;
        foreach (var slot in (res.who == ByPlayer ? myHeroSlot : enemyHeroSlot).Where(slot => slot.Sid == res.hero_sid))
        {
            slot.ShowLevel(res.lvl);
            slot.Celebrate();
            // The reply's sp is taken over only for the player's own upgrade; an upgrade by the
            // opponent leaves the energy display alone.
            if (res.who == ByPlayer) SpCollect.SetBoth(res.sp);
        }
        scenesManager.inst.LvlUpeff((int)res.hero_sid, res.who == ByPlayer ? 1 : 2);
    }
}
