/*
 * Keeps letters in a Mailbox stored with each account and answers requests to list, claim, read
 * and clear them. Letters enter through Post, which also tells the client straight away; OnLogin
 * repeats that notice while an unread letter is left. Claim hands out a letter's items after
 * asking HoldsGift, the same test that protects letters from clearing.
 */
namespace Hedgehold.LocalServer;

/// <summary>The rows of the table of letters.</summary>
public enum LetterText { Welcome = 1, AccountLinked, MasterRank, FanPageLiked, NewsFollowed }

/// <summary>Each player's mailbox, oldest letter first.</summary>
public sealed class MailFeature : Feature
{
    const int NoSuchLetter = 1, NothingToClaim = 2;

    enum State { Unread, Read, Claimed }

    sealed class Letter
    {
        public long Id;
        public LetterText Text;
        public State State;
        public Prize[] Items = [];
    }

    sealed class Mailbox
    {
        public List<Letter> Letters = [];
        /// <summary>
        /// Grows with each letter and does not fall when letters are cleared, so an id is not
        /// reused within a mailbox. The first letter gets 1.
        /// </summary>
        public long LastId;
    }

    public override void Start()
    {
        On(Msg.MailList, (account, _) => account.Send(new Reply(Msg.MailList).List(LettersOf(account), (reply, letter) => Put(reply, letter, account))));
        On(Msg.MailClaim, (account, request) => account.Send(Claim(account, request.Long())));
        On(Msg.MailRead, (account, request) =>
        {
            // Moves only an unread letter. Setting a claimed one back to Read would make HoldsGift
            // true and let its items be claimed again.
            if (Find(account, request.Long()) is { State: State.Unread } letter) letter.State = State.Read;
        });
        // The button asks for no confirmation, so it must not cost anyone a gift.
        On(Msg.MailClear, (account, _) => LettersOf(account).RemoveAll(letter => !HoldsGift(letter)));
    }

    public override void OnCreated(Account account) => Post(
        account, LetterText.Welcome, new(PrizeKind.Coins, 300), new(PrizeKind.Diamonds, 30), new(PrizeKind.HeroCards, 4, account.Team[0].Sid));

    public override void OnLogin(Account account)
    {
        if (LettersOf(account).Exists(letter => letter.State == State.Unread)) account.Send(Msg.NewMail);
    }

    public static void Post(Account account, LetterText text, params Prize[] items)
    {
        var box = account.Part<Mailbox>();
        box.Letters.Add(new Letter { Id = ++box.LastId, Text = text, Items = items });
        account.Send(Msg.NewMail);
    }

    static List<Letter> LettersOf(Account account) => account.Part<Mailbox>().Letters;

    static Letter? Find(Account account, long id) => LettersOf(account).Find(letter => letter.Id == id);

    /// <summary>
    /// Reading does not use up a gift, so a read letter with items survives clearing. One without
    /// items is removed even while unread.
    /// </summary>
    static bool HoldsGift(Letter letter) => letter.Items.Length > 0 && letter.State != State.Claimed;

    static Reply Claim(Account account, long id)
    {
        if (Find(account, id) is not { } letter) return new(Msg.MailClaim, NoSuchLetter);
        if (!HoldsGift(letter)) return new(Msg.MailClaim, NothingToClaim);

        letter.State = State.Claimed;
        // Select is lazy: GrantTo runs as List walks the items, and what it returns is what
        // Prize.Put writes. Walking the sequence twice would grant twice.
        return new Reply(Msg.MailClaim, 0, id).List(letter.Items.Select(item => item.GrantTo(account)), Prize.Put);
    }

    /// <summary>A letter keeps only which it is, so that it reads in the language of whoever opens the mailbox, when they do.</summary>
    void Put(Reply reply, Letter letter, Account reader)
    {
        var (row, language) = (Tables["Letters"].Get((int)letter.Text), reader.Language ?? World.Options.Language());
        var (titles, texts) = (row.Texts("title"), row.Texts("text"));
        if (language < 0 || language >= titles.Length) language = World.Options.Language();
        reply.Put(letter.Id, letter.State, titles[language], texts[language]).List(letter.Items, Prize.Put);
    }
}
