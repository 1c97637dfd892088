/*
 * Draws the hero tab from the roster and keeps the chosen team in mHeroTeamsIndex.
 * RefreshTwoGroupHeros is the central redraw: it fills the team rows and both grids, then derives
 * the counts, locks and badge from the cards it has just filled. A tab change goes through OnTab,
 * which stores the team, tells the server and redraws. Hints and popups are closed together
 * whenever the view changes.
 */
namespace Hedgehold.Game;

/// <summary>The lobby's hero tab: three teams, the other owned heroes, and those still to be found.</summary>
public sealed partial class UIheromainpage : Component, IBackHandler
{
    public static UIheromainpage instance = null!;

    public required ScrollView mScrolView;
    public required Toggle firtoggle, sectoggle, thirtoggle;
    public required Button btn_GlobalCrits, btnClasses;
    public required Text GlobalCrits, ownedCount;
    public required Node content, scrollViewBG, res_GlobalCrits, readMes, readMes2, ownedGrid, missingGrid, ownedTitle, mNotGetheroTitle;
    public required Node[] mHeroTeams;
    public required Heromessage classes;
    public required Sprite checkSpirte, notcheckSpite;

    /// <summary>The tab bar's badge, which counts the heroes ready for a level.</summary>
    public Node? RedPoint;

    /// <summary>The cards of the two grids, in display order.</summary>
    public readonly List<Node> mAllGethero = [], mAllNotGethero = [];

    /// <summary>
    /// Indexed by team number and empty until OnLoad, so ChangeTeam does nothing before then.
    /// </summary>
    Toggle[] tabs = [];

    public UIheromainpage() => instance = this;

    public Node GetCurTeamObj() => mHeroTeams[mHeroTeamsIndex];

    /// <summary>Redraws every card from the roster.</summary>
    public void RefreshTwoGroupHeros()
    {
        ShowTeams();
        FillGrid(ownedGrid, "lobby/heroes/owned", mHeroGroup2, mAllGethero);
        FillGrid(missingGrid, "lobby/heroes/missing", mHeroGroup3, mAllNotGethero);
        mNotGetheroTitle.Active = mAllNotGethero.Count > 0;
        // The total is owned plus missing: 12 owned and 8 missing show "12/20". It needs the
        // missing grid filled first.
        ownedCount.Value = $"{mHeros.Count}/{mHeros.Count + mAllNotGethero.Count}";
        RefreshThirdGroupName();
        RefreshRedPoint();
    }

    public void RefreshThirdGroupName()
    {
        foreach (var card in mAllNotGethero.Select(node => node.Get<UIHeroSlot>()))
        {
            // Listed cards have a definition because FillGrid has just given each one a hero;
            // spare cards are not in the list.
            int tier = card.heroStaticDatas!.openLvl;
            // Reaching the tier is enough: tier 3 is locked at player level 2 and open at 3.
            bool locked = tier > Playerdata.Level;
            (card.lockText.Active, card.heroLvl.Active) = (locked, !locked);
            if (locked) card.lockText.SetLG($"{tier}阶解锁");
        }
    }

    public void RefreshRedPoint()
    {
        // Count visits every card, and must, because RefreshRedPoint also sets each card's own
        // dot. The badge check comes afterwards so that the dots are right even without a badge.
        int ready = mAllGethero.Concat(GetCurTeamObj().Children).Count(card => card.Get<UIHeroSlot>().RefreshRedPoint());
        if (!RedPoint) return;
        RedPoint.Active = ready > 0;
        RedPoint.InTree<Text>().First().Value = $"{ready}";
    }

    public void ChangePage(int curPageIndex)
    {
        mHeroTeamsIndex = curPageIndex;
        RefreshTwoGroupHeros();
    }

    public void refreshHeroTeam() => ChangeTeam(mHeroTeamsIndex);

    public void ChangeTeam(int index) => tabs.ElementAtOrDefault(index)?.IsOn = true;

    public void AllowScrolling(bool allowed) => mScrolView.Enabled = allowed;

    public void ClosePopups()
    {
        UIHeroPopup.inst.Hide();
        UIHeroPopup2.inst.Hide();
        res_GlobalCrits.Hide();
    }

    protected override void OnLoad()
    {
        NetSession.Handle<Protocal.set_enter_fight_hero_req.res>(Msg.SwapHeroReply, OnSwapReply);
        tabs = [firtoggle, sectoggle, thirtoggle];
        // Each handler captures its own team number, since the loop's variables are new in every
        // pass.
        foreach (var (team, tab) in tabs.Index()) tab.Changed += on => OnTab(team, on);
        btn_GlobalCrits.Clicked += res_GlobalCrits.Show;
        btnClasses.OnTap(classes.Show);
        TouchDownEL.get(scrollViewBG).onDown = CloseHints;
        mScrolView.Wheeled += CloseHints;
        Explain(ownedTitle, readMes);
        Explain(mNotGetheroTitle, readMes2);
    }

    protected override void OnShow()
    {
        CloseHints();
        AllowScrolling(true);
        RefreshTwoGroupHeros();
        refreshHeroTeam();
    }

    protected override void OnHide()
    {
        CloseHints();
        // Hide leaves scrolling as it is; OnShow turns it on again.
        UIChangeHero.inst.Hide();
        mScrolView.Offset = 0;
        // With notification, OnTab would run for each tab, overwrite mHeroTeamsIndex and message
        // the server while the page closes. Silent resetting keeps the team for refreshHeroTeam to
        // select on the next show.
        foreach (var tab in tabs) tab.Set(false, notify: false);
    }

    void OnTab(int team, bool on)
    {
        mHeroTeamsIndex = team;
        ChooseTeamId();
        AudioMgr.inst.PlayUIPageShiftSound();
        // Leaves swap mode, so a hero waiting for a place in one team is not put into another.
        UIChangeHero.inst.Dismiss();
        if (on)
        {
            CloseHints();
            ChangePage(team);
        }
        UIselectbtns.inst.RefreshFightPageHero();
    }

    /// <summary>A tap on a heading opens its hint, and one on the hint closes it.</summary>
    void Explain(Node heading, Node hint)
    {
        TouchDownEL.get(hint).onUp = CloseHints;
        TouchDownEL.get(heading).onClick = () =>
        {
            // Closing first keeps a single hint open at a time.
            CloseHints();
            hint.Show();
        };
    }

    /// <summary>The back key closes an open hint before the page under it.</summary>
    public bool OnBack()
    {
        // Hero popups do not count here, so with only one of those open the key is left to other
        // handlers.
        if (!new[] { readMes, readMes2, res_GlobalCrits }.Any(hint => hint.Shown)) return false;
        CloseHints();
        return true;
    }

    void CloseHints()
    {
        readMes.Hide();
        readMes2.Hide();
        ClosePopups();
    }

    void ShowTeams()
    {
        foreach (var (team, row) in mHeroTeams.Index())
        {
            // Hidden rows are filled too, but only the current one is shown.
            row.Active = team == mHeroTeamsIndex;
            tabs[team].Node.Get<Image>().Sprite = row.Active ? checkSpirte : notcheckSpite;
            foreach (var (place, card) in row.Children.Index()) card.Get<UIHeroSlot>().SetData(roster.At(team, place));
        }
    }

    /// <summary>A grid keeps its spare cards, hidden.</summary>
    static void FillGrid(Node grid, string template, List<Protocal.hero_pd> heroes, List<Node> cards)
    {
        while (grid.Children.Count < heroes.Count) Templates.Create(template, grid);
        foreach (var (i, card) in grid.Children.Index())
        {
            card.Get<UIHeroSlot>().SetData(heroes.ElementAtOrDefault(i));
            // Set after SetData so that a reused spare card reappears. With 8 cards and 5 heroes,
            // the last 3 get null and are hidden.
            card.Active = i < heroes.Count;
        }
        cards.Clear();
        // Spare cards are left out, which keeps the counts and the badge to real heroes.
        cards.AddRange(grid.Children.Take(heroes.Count));
    }
}
