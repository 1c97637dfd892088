using System.Security.Cryptography;

namespace Hedgehold.LocalServer;

/// <summary>The two leaderboards, among players and bots.</summary>
sealed class RankingFeature : Feature
{
    const int ListedPlayers = 100, ListedTeams = 30, BotTeams = 10, Unchanged = 1;

    /// <summary>How far a bots' battle is played in one step of the server, which has others to answer meanwhile.</summary>
    const int BattleStepsATick = 400;

    /// <summary>Those who saw the co-op board before all the bots had played. They are sent it again as it fills.</summary>
    readonly HashSet<Account> waiting = [];

    Battle? playing;

    sealed record Member(long Pid, int Exp, string Nick, DeckHero[] Deck);

    /// <summary>A player's best co-op battle, as the first member recorded it.</summary>
    sealed record Team(Member First, Member Second, int Rounds, int Points);

    sealed class CoopBoard
    {
        public List<Team> Players = [], Bots = [];
    }

    CoopBoard Board => World.Part<CoopBoard>();

    IEnumerable<IPlayer> Standings => World.Bots.All.Concat<IPlayer>(World.Accounts.All).OrderByDescending(player => player.Exp);

    public override void Start()
    {
        On(Msg.VersusRanking, (account, request) => SendVersus(account, request.UInt()));
        On(Msg.CoopRanking, (account, request) =>
        {
            SendCoop(account, request.UInt());
            if (Board.Bots.Count < BotTeams) waiting.Add(account);
        });
        On<BattleSettled>((_, settled) => NoteBest(settled.Result.Battle, settled.Result.Side));
    }

    public override void OnTick()
    {
        if (waiting.Count == 0) return;
        playing ??= NextBotBattle();
        for (int step = 0; step < BattleStepsATick && !playing.IsOver; step++) playing.Step();
        if (!playing.IsOver) return;

        Board.Bots.Add(TeamOf(playing, playing.Sides[0]));
        playing = null;
        foreach (var account in waiting) SendCoop(account, knownVersion: 0);
        if (Board.Bots.Count == BotTeams) waiting.Clear();
    }

    public int RankOf(Account account) => Standings.TakeWhile(player => player.Id != account.Id).Count() + 1;

    static Team TeamOf(Battle battle, BattleSide side) => new(MemberOf(side.Fighter), MemberOf(side.Other.Fighter), battle.Round, battle.Points);

    static Member MemberOf(Fighter fighter) => new(fighter.Pid, fighter.Exp, fighter.Nick, [.. fighter.Deck]);

    static Reply PutPlayer(Reply reply, int exp, string nick, DeckHero[] deck) =>
        reply.Put(exp, nick).Each(deck, (_, hero) => reply.Put(hero.Sid, hero.Level));

    /// <summary>A board's version is a digest of its content, and never 0.</summary>
    static void SendBoard(Account account, Reply board, uint knownVersion)
    {
        uint version = BitConverter.ToUInt32(SHA256.HashData(board.Body)) | 1;
        if (version == knownVersion) account.Send(board.Id, Unchanged);
        else account.Send(board.Id, 0, version, board.Body.ToArray());
    }

    /// <summary>Pairs from the whole range of bots, the strongest first, so that a beginner has someone to overtake.</summary>
    Battle NextBotBattle()
    {
        var bots = World.Bots.All;
        int stronger = bots.Count - 1 - Board.Bots.Count * (bots.Count / BotTeams);
        return World.Get<BotReplays>().BattleOf(bots[stronger].Id, BotReplays.NumberOf(bots[stronger - 1], BattleMode.Coop))!;
    }

    void NoteBest(Battle battle, BattleSide side)
    {
        if (!battle.IsCoop || Board.Players.Exists(team => team.First.Pid == side.Fighter.Pid && team.Rounds >= battle.Round)) return;
        Board.Players.RemoveAll(team => team.First.Pid == side.Fighter.Pid);
        Board.Players.Add(TeamOf(battle, side));
    }

    void SendVersus(Account account, uint knownVersion) => SendBoard(account, new Reply(Msg.VersusRankingReply).List(
        Standings.Take(ListedPlayers), (reply, player) => PutPlayer(reply, player.Exp, player.Nick, Fighters.DeckOf(player.Team))), knownVersion);

    /// <summary>The best team goes last. Two players who set their best together are listed once.</summary>
    void SendCoop(Account account, uint knownVersion)
    {
        var teams = Board.Bots.Concat(Board.Players).OrderByDescending(team => team.Rounds)
            .DistinctBy(team => (Math.Min(team.First.Pid, team.Second.Pid), Math.Max(team.First.Pid, team.Second.Pid), team.Rounds));
        SendBoard(account, new Reply(Msg.CoopRankingReply).List(teams.Take(ListedTeams).Reverse(), (reply, team) => reply
            .Each([team.First, team.Second], (_, member) => PutPlayer(reply.Put(member.Pid), member.Exp, member.Nick, member.Deck))
            .Put(team.Rounds, team.Points, team.First.Pid, RecordingOf(team))), knownVersion);
    }

    int RecordingOf(Team team) => World.Bots.Find(team.First.Pid) is null
        ? World.Get<ReplaysFeature>().CoopRecordingOf(team.First.Pid)
        : BotReplays.NumberOf(World.Bots.Find(team.Second.Pid)!, BattleMode.Coop);
}
