namespace Hedgehold.Wire;

public static partial class Msg
{
    /// <summary>The server asks the client for a chunk of a recording.</summary>
    public const int PullReplay = 142, PullReplayReply = 143, PullCoopReplay = 156, PullCoopReplayReply = 157;

    public const int ReplayTv = 144, ReplayTvReply = 145;
    public const int ReplayChunk = 146, ReplayChunkReply = 147;
}
