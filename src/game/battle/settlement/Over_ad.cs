namespace Hedgehold.Game;

/// <summary>The player's totals after the advertisement that follows a versus battle. The request has the same id and no body.</summary>
public struct Over_ad : IReadable
{
    public const int id = 223;
    public uint cur_coin, cur_exp;

    public void read(ByteStream sr) => (cur_coin, cur_exp) = (sr.readu32(), sr.readu32());
}
