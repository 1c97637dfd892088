using static Hedgehold.Game.Protocal;

namespace Hedgehold.Game;

/// <summary>What other pages ask of the roster, and tell it.</summary>
public sealed partial class UIheromainpage
{
    public const int Max_Lvl = HeroUpSD.MaxLevel;

    /// <summary>The current team, 0 to 2.</summary>
    public int mHeroTeamsIndex;

    /// <summary>The global critical value in percent.</summary>
    public int GlobalCritsNum = 100;

    public bool CompleteGetdata;

    readonly HeroRoster roster = new();

    public List<hero_pd> mHeros => roster.Heroes;

    public List<hero_pd> mHeroGroup1_1 => roster.Teams[0];

    public List<hero_pd> mHeroGroup1_2 => roster.Teams[1];

    public List<hero_pd> mHeroGroup1_3 => roster.Teams[2];

    /// <summary>The owned heroes outside the current team.</summary>
    public List<hero_pd> mHeroGroup2 => roster.Outside(mHeroTeamsIndex);

    /// <summary>The heroes not yet owned.</summary>
    public List<hero_pd> mHeroGroup3 => roster.Missing();

    public void RefreshUIHerosLogin()
    {
        if (CompleteGetdata) return;
        var state = UILogin.loginRes;
        if (state.plantTeam_id < HeroRoster.TeamCount) mHeroTeamsIndex = (int)state.plantTeam_id;
        roster.Load(state.heros, state.teams);
        CompleteGetdata = true;
        RefreshTwoGroupHeros();
    }

    /// <summary>Merges received heroes, whose levels and cards are the new totals.</summary>
    public void RefreshUIHeros(IEnumerable<hero_pd> Hero)
    {
        foreach (var hero in Hero) roster.Merge(hero);
        RefreshTwoGroupHeros();
    }

    public void RefreshOriginalHero(uint sid, uint cards)
    {
        roster.Find(sid)?.cards = cards;
        RefreshTwoGroupHeros();
    }

    public uint FindHeroCards(uint sid) => roster.Find(sid)?.cards ?? 0;

    public uint FindHeroLvl(uint sid) => roster.Find(sid)?.lvl ?? (uint)(HeroSD.inst.find(sid)?.olevel ?? 1);

    /// <summary>A fresh record of the hero as the player has it, or will with some more cards. The roster does not change.</summary>
    public hero_pd RecordOf(uint sid, uint moreCards = 0) => new() { sid = sid, lvl = FindHeroLvl(sid), cards = FindHeroCards(sid) + moreCards };

    /// <summary>True for a hero that the player does not own.</summary>
    public bool Jiance(uint sid) => roster.Find(sid) is null;

    public List<hero_pd>? GetCurTeam() => roster.Teams.ElementAtOrDefault(mHeroTeamsIndex);

    public List<hero_pd>? GetGroupData(int index)
    {
        var team = roster.Teams.ElementAtOrDefault(index);
        if (team is null) Log.Error("miss group in Three group data");
        return team;
    }

    /// <summary>Always five entries; an empty place is null.</summary>
    public hero_pd?[] ReturnCurrentHeros() => [.. Enumerable.Range(0, HeroRoster.TeamSize).Select(i => GetCurTeam()?.ElementAtOrDefault(i))];

    public void ChooseTeamId() => Servers.SendMsg(new team_id { id = (uint)mHeroTeamsIndex }, Msg.ChooseTeam);

    public int UpdateGlobalCrits(login.res logindatas)
    {
        Log.Info($"hero.len{logindatas.heros.Length}");
        return ShowCrits(logindatas.heros);
    }

    public int UpdateGlobalCrits() => ShowCrits(mHeros);

    /// <summary>Forgets the player, before a new login.</summary>
    public void ReConnect()
    {
        CompleteGetdata = false;
        roster.Clear();
        RefreshTwoGroupHeros();
        mScrolView.Offset = 0;
        ClosePopups();
        UIChangeHero.inst.Dismiss();
        UIjiesuan.inst.Hide();
        UIselectbtns.inst.UIfightToggle.IsOn = true;
    }

    int ShowCrits(IEnumerable<hero_pd> heroes)
    {
        GlobalCritsNum = CritsGlobalSD.inst.PercentFor(heroes);
        GlobalCrits.Value = $"{GlobalCritsNum}%";
        return GlobalCritsNum;
    }
}
