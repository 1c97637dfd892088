/*
 * Bodies of three reports that GameMain fills and passes to Servers.SendMsg, where the message id
 * picks the session.
 */
namespace Hedgehold.Game;

public static partial class Protocal
{
    /// <summary>A battle that was left open has ended without the player.</summary>
    public sealed class fight_break_id : NetSession.Message
    {
        public uint type;

        public override void write(ByteStream sw) => sw.write(type);
    }

    public sealed class ad_start_report : NetSession.Message
    {
        public string ad_type = "";

        public override void write(ByteStream sw) => sw.write(ad_type);
    }

    public sealed class ad_report : NetSession.Message
    {
        public string ad_type = "", ad_rewards = "", ad_result = "";

        /// <summary>
        /// No field names are passed to the stream, so the order of these writes is the format.
        /// </summary>
        public override void write(ByteStream sw)
        {
            sw.write(ad_type);
            sw.write(ad_rewards);
            sw.write(ad_result);
        }
    }
}
