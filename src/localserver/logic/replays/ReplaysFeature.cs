/*
 * Collects recordings from players' clients and serves them back. A settled battle worth keeping
 * becomes a Pull in PlanPull; OnTick asks for its first chunk after a delay, and TakeChunk stores
 * each answer and asks for the next. A complete file goes to Shelve, which writes it to disk,
 * lists it and drops the older ones it displaces. SendPage and SendChunk serve these recordings,
 * and turn to BotReplays for battles between bots.
 */
namespace Hedgehold.LocalServer;

sealed record Contestant(string Nick, int Exp, DeckHero[] Deck);

/// <summary>A stored recording. Tier 0 marks a player's best co-op battle, which is not on the TV.</summary>
sealed record Listing(long Pid, int Number, long Time, int Tier, Contestant[] Sides, int Rounds = 0);

/// <summary>Pulls finished recordings from the players, lists them by tier and serves them in chunks.</summary>
public sealed class ReplaysFeature : Feature
{
    const int Chunk = 16000, KeptATier = 6, Pages = 21, LargestFile = 10 << 20, NotFound = 1, BestCoop = 0;

    /// <summary>The result travels on another connection, and the client saves its recording only when that has arrived.</summary>
    const double PullDelay = 1.5;

    /// <summary>
    /// At most one pull for each account: a newer battle worth keeping replaces one still under
    /// way, whose late chunks TakeChunk then ignores.
    /// </summary>
    readonly Dictionary<Account, Pull> pulls = [];

    sealed class ReplayShelf
    {
        public List<Listing> Listings = [];
        /// <summary>
        /// Rises with each shelved recording and is sent along with every page.
        /// </summary>
        public int Version;
    }

    sealed class Pull(Listing listing, double due)
    {
        public Listing Listing => listing;

        public MemoryStream Received { get; } = new();

        /// <summary>When to ask for the first chunk; null once that is done.</summary>
        public double? Due { get; set; } = due;
    }

    List<Listing> Listings => World.Part<ReplayShelf>().Listings;

    public override void Start()
    {
        On<BattleSettled>(PlanPull);
        On(Msg.PullReplayReply, TakeChunk);
        On(Msg.PullCoopReplayReply, TakeChunk);
        On(Msg.ReplayTv, (account, request) => SendPage(account, request.Int()));
        On(Msg.ReplayChunk, (account, request) => SendChunk(account, request.Long(), request.Int(), request.Int()));
    }

    public override void OnTick()
    {
        foreach (var (account, pull) in pulls)
        {
            // Comparing a null Due gives false, so a pull whose first chunk has been asked for is
            // passed over here; TakeChunk drives it from then on.
            if (pull.Due <= Clock.Seconds) AskForChunk(account, pull);
        }
    }

    public override void OnClosed(Connection connection)
    {
        // Looks at the account's present connection, not the closed one: a player who has already
        // reconnected keeps the pull.
        if (connection.Account is { Connection: not { IsOpen: true } } account) pulls.Remove(account);
    }

    /// <summary>The number of the recording of a player's best co-op battle, or 0.</summary>
    public int CoopRecordingOf(long pid) => BestCoopOf(pid)?.Number ?? 0;

    static void AskForChunk(Account account, Pull pull)
    {
        pull.Due = null;
        // What has been received so far doubles as the offset of the next chunk.
        account.Send(pull.Listing.Tier == BestCoop ? Msg.PullCoopReplay : Msg.PullReplay, pull.Listing.Number, pull.Received.Length, Chunk, 0);
    }

    Listing? BestCoopOf(long pid) => Listings.Find(listing => listing.Pid == pid && listing.Tier == BestCoop);

    string PathOf(long pid, int number) => Path.Combine(World.Options.DataFolder, "replays", $"{pid}_{number}.brv");

    void PlanPull(Account account, BattleSettled settled)
    {
        var (battle, side) = (settled.Result.Battle, settled.Result.Side);
        // A co-op battle must beat the stored best by rounds, with 0 standing for none; an equal
        // score is not pulled. A versus battle is pulled from its winner only.
        bool wanted = battle.IsCoop ? battle.Round > (BestCoopOf(account.Id)?.Rounds ?? 0) : battle.Mode == BattleMode.Versus && settled.Result.Won;
        if (!wanted || account.Connection == null) return;

        var sides = new[] { side.Fighter, side.Other.Fighter }.Select(fighter => new Contestant(fighter.Nick, fighter.Exp, [.. fighter.Deck]));
        // The cap keeps the highest tiers on the last page, since SendPage lists none above 21.
        int tier = battle.IsCoop ? BestCoop : Math.Min(Tables.TierOf(side.Fighter.Exp).Int("lvl"), Pages);
        pulls[account] = new Pull(new Listing(account.Id, settled.Number, Clock.Now, tier, [.. sides], battle.Round), Clock.Seconds + PullDelay);
    }

    void TakeChunk(Account account, Request request)
    {
        // The reads follow the order of the message, left to right, and the length must be read
        // before the bytes it measures.
        var (number, offset, bytes, total) = (request.Int(), request.Int(), request.Bytes(request.Int()), request.Int());
        // Drops chunks of another recording and repeated or skipped ones, because the bytes are
        // simply appended.
        if (!pulls.TryGetValue(account, out var pull) || number != pull.Listing.Number || offset != pull.Received.Length) return;

        pull.Received.Write(bytes);
        // A file of 40000 bytes comes as 16000, 16000 and 8000, at offsets 0, 16000 and 32000. An
        // empty chunk or a total above 10 MiB ends the asking.
        if (bytes.Length > 0 && pull.Received.Length < total && total <= LargestFile)
        {
            AskForChunk(account, pull);
            return;
        }
        pulls.Remove(account);
        // An incomplete file is dropped without a retry. The account's token is blanked out before
        // anything reaches the disk, as the file is later served to others.
        if (pull.Received.Length == total && ReplayFile.WithoutToken(pull.Received.ToArray(), account.Token) is { } file) Shelve(pull.Listing, file);
    }

    void Shelve(Listing listing, byte[] file)
    {
        string path = PathOf(listing.Pid, listing.Number);
        // The file comes before the listing, so that a failed write leaves no entry without a
        // recording.
        if (!World.TryWrite(path, () => File.WriteAllBytes(path, file))) return;
        Listings.Insert(0, listing);
        World.Part<ReplayShelf>().Version++;

        // New listings go in at the front, so skipping the first ones spares the newest: six in a
        // TV tier, or one co-op battle for each player.
        var rivals = Listings.Where(other => other.Tier == listing.Tier && (listing.Tier != BestCoop || other.Pid == listing.Pid));
        // The copy is needed because the loop removes from the list that the query reads.
        foreach (var old in rivals.Skip(listing.Tier == BestCoop ? 1 : KeptATier).ToList())
        {
            Listings.Remove(old);
            File.Delete(PathOf(old.Pid, old.Number));
        }
    }

    void SendPage(Account account, int page)
    {
        // Pages count from 0 and tiers from 1: page 0 shows tier 1, page 20 and any later one tier
        // 21.
        int tier = Math.Min(page, Pages - 1) + 1;
        var listed = Listings.Where(listing => listing.Tier == tier).Concat(World.Get<BotReplays>().OfTier(tier));
        account.Send(new Reply(Msg.ReplayTvReply, 0, page, World.Part<ReplayShelf>().Version).List(listed, (reply, listing) => reply
            .Each(listing.Sides, (_, side) => reply.Put(side.Exp, side.Nick).Each(side.Deck, (_, hero) => reply.Put(hero.Sid, hero.Level)))
            .Put(listing.Pid, listing.Number, listing.Time)));
    }

    void SendChunk(Account account, long pid, int number, int offset)
    {
        // A stored file comes first; otherwise the number may name a bots' battle, which FileOf
        // plays and keeps for the chunks that follow.
        byte[]? file = File.Exists(PathOf(pid, number)) ? File.ReadAllBytes(PathOf(pid, number)) : World.Get<BotReplays>().FileOf(pid, number);
        // An offset at or past the end gives an empty chunk, which is reported as NotFound just
        // like a missing file.
        byte[] chunk = file != null && offset < file.Length ? file[offset..Math.Min(offset + Chunk, file.Length)] : [];
        account.Send(Msg.ReplayChunkReply, chunk.Length == 0 ? NotFound : 0, number, file?.Length ?? 0, offset, chunk.Length, chunk);
    }
}
