namespace Hedgehold.Game;

/// <summary>Swapping an owned hero into the current team.</summary>
public sealed partial class UIheromainpage
{
    public delegate void ChangeHeroMove();

    /// <summary>Cards ignore taps for this long after a swap.</summary>
    public const float SwapPause = 0.7f;

    /// <summary>
    /// The flight is shorter than SwapPause, so it ends while taps are still ignored.
    /// </summary>
    const float MoveSeconds = 0.45f, ScrollSeconds = 0.2f;

    /// <summary>Stand-ins that fly above the page while the two real cards are unseen.</summary>
    public required UIHeroSlot tFrom, tTo;

    public bool changing;

    /// <summary>
    /// Held from the request until an accepted reply, which runs it once and clears it.
    /// </summary>
    ChangeHeroMove? mChm;

    /// <summary>Enters swap mode: the next tap on a team card gives its place to this hero.</summary>
    public void BeginSwap(uint sid)
    {
        ClosePopups();
        UIChangeHero.inst.Show();
        UIChangeHero.inst.mCheckSlot.SetData(roster.Find(sid));
        mScrolView.GlideTo(0, ScrollSeconds);
        // Scrolling stays off until the overlay is dismissed or a granted swap has finished its
        // pause.
        AllowScrolling(false);
    }

    public void ChangeHero(Node tSecHero, ChangeHeroMove tChm)
    {
        if (UIChangeHero.inst.mCheckSlot.heroStaticDatas is not { } joining || tSecHero.Get<UIHeroSlot>().heroStaticDatas is not { } leaving) return;
        mChm = tChm;
        var request = new Protocal.set_enter_fight_hero_req { team = (uint)mHeroTeamsIndex, from_sid = (uint)joining.id, to_sid = (uint)leaving.id };
        Servers.SendMsg(request, Msg.SwapHero);
    }

    public void ChangeHeroState() => changing = false;

    void OnSwapReply(Protocal.set_enter_fight_hero_req.res reply)
    {
        if (reply.error == 1) MessageAlert.Show("Team error");
        if (MessageAlert.ShowError(reply.error, (2, "没有空位"), (3, "英雄已经是参战状态"), (4, "英雄不存在或未激活"))) return;

        mChm?.Invoke();
        mChm = null;
        changing = true;
        After(SwapPause, ChangeHeroState);

        int place = roster.Swap((int)reply.team, reply.add_sid, reply.rmv_sid);
        // The cards have not been redrawn since the roster changed, so the joining hero is still
        // found in the grid.
        var benched = mAllGethero.Select(card => card.Get<UIHeroSlot>()).FirstOrDefault(card => card.heroGrowupDatas?.sid == reply.add_sid);
        // Flying needs both cards on view, so a reply for another team only redraws.
        if (place >= 0 && benched && reply.team == mHeroTeamsIndex) Exchange(benched, GetCurTeamObj()[place].Get<UIHeroSlot>());
        else RefreshTwoGroupHeros();
        UIselectbtns.inst.RefreshFightPageHero();
    }

    void Exchange(UIHeroSlot benched, UIHeroSlot member)
    {
        // Both records are read first, because the first Fly already overwrites the member card's
        // hero.
        var (joining, leaving) = (benched.heroGrowupDatas, member.heroGrowupDatas);
        Fly(tFrom, joining, benched.Node, member);
        Fly(tTo, leaving, member.Node, benched);
    }

    static void Fly(UIHeroSlot flyer, Protocal.hero_pd? hero, Node from, UIHeroSlot to)
    {
        flyer.SetData(hero);
        to.SetData(hero);
        to.Node.Alpha = 0;
        new Tween(flyer.Node, MoveSeconds, t =>
        {
            // Positions are read anew at each step, so the flight follows cards that move
            // meanwhile.
            flyer.Node.Position = Vector3.Lerp(from.Position, to.Node.Position, t);
            flyer.Node.LocalScale = Vector3.Lerp(from.LocalScale, to.Node.LocalScale, t);
        }).With(Ease.InOutCubic).Then(() =>
        {
            flyer.Hide();
            to.Node.Alpha = 1;
        });
    }
}
