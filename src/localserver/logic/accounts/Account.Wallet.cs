/*
 * Keeps a player's currency balances and emotes in one saved part, fetched anew on each access.
 * Earn and TrySpend change a balance and report the deed to the watchers, while Endow sets the
 * opening balances silently.
 */
namespace Hedgehold.LocalServer;

public enum Currency { Coins, Diamonds, MasterCoins, CoopPoints }

public sealed partial class Account
{
    sealed class Wallet
    {
        public Dictionary<Currency, int> Balances = [];
        public List<int> Emotes = [];
    }

    public int Coins => Balance(Currency.Coins);

    public int Diamonds => Balance(Currency.Diamonds);

    public int MasterCoins => Balance(Currency.MasterCoins);

    public int CoopPoints => Balance(Currency.CoopPoints);

    public IReadOnlyList<int> Emotes => Part<Wallet>().Emotes;

    /// <summary>
    /// A currency never touched has no entry and reads as 0.
    /// </summary>
    public int Balance(Currency currency) => Part<Wallet>().Balances.GetValueOrDefault(currency);

    public void Earn(Currency currency, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        // Adding as long avoids overflow: 2147483600 plus 100 is stored as 2147483647.
        Part<Wallet>().Balances[currency] = (int)Math.Min(int.MaxValue, (long)Balance(currency) + amount);
        if (amount > 0) Did(new Earned(currency, amount));
    }

    /// <summary>Pays if the balance allows it, and otherwise changes nothing.</summary>
    public bool TrySpend(Currency currency, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (Balance(currency) < amount) return false;
        Part<Wallet>().Balances[currency] = Balance(currency) - amount;
        // The balance is already reduced when watchers run; spending 0 succeeds without a deed.
        if (amount > 0) Did(new Spent(currency, amount));
        return true;
    }

    public void GrantEmote(int emote)
    {
        // Granting an emote twice leaves one entry.
        if (!Emotes.Contains(emote)) Part<Wallet>().Emotes.Add(emote);
    }

    /// <summary>The opening balance, which counts as no deed.</summary>
    internal void Endow(int coins, int diamonds) =>
        Part<Wallet>().Balances = new() { [Currency.Coins] = coins, [Currency.Diamonds] = diamonds };
}
