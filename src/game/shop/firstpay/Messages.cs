namespace Hedgehold.Game;

public sealed class get_FPrewards : NetSession.Message
{
    /// <summary>The claim number, from 1.</summary>
    public uint index;

    public override void write(ByteStream sw) => sw.write(index);

    public sealed class res : IReadable
    {
        public uint error, type, count;

        public void read(ByteStream sr)
        {
            error = sr.readu32();
            if (error == 0) (type, count) = (sr.readu32(), sr.readu32());
        }
    }
}

public sealed class FPget_data_list : IReadable
{
    public const int DaysPerTrack = 3;

    /// <summary>Hundredths paid in all, and when each track began.</summary>
    public ulong paymoney_all, first_time, second_time;

    /// <summary>A bit for each claim number that is taken.</summary>
    public uint process;

    /// <summary>Tracks and days count from 0.</summary>
    public static int ClaimNumber(int track, int day) => track * DaysPerTrack + day + 1;

    public bool Claimed(int track, int day) => (process >> ClaimNumber(track, day) & 1) == 1;

    /// <summary>Days are calendar days: a track begun a minute before midnight reaches its second day a minute later.</summary>
    public bool Claimable(int track, int day, ulong now)
    {
        ulong firstDay = (track == 0 ? first_time : second_time) / Countdown.Day;
        return firstDay != 0 && now / Countdown.Day >= firstDay + (ulong)day && !Claimed(track, day);
    }

    public void read(ByteStream sr) => (paymoney_all, process, first_time, second_time) = (sr.readu64(), sr.readu32(), sr.readu64(), sr.readu64());
}
