/*
 * Defines the messages for creating an account and for renaming, each with its reply nested as
 * res. Reads and writes must keep the field order, since the stream carries no names.
 */
namespace Hedgehold.Game;

public static partial class Protocal
{
    public sealed class create_account : device_message
    {
        public string account = "", nick = "";

        public override void write(ByteStream sw)
        {
            sw.write(account);
            sw.write(nick);
            WriteDevice(sw);
        }

        public sealed class res : IReadable
        {
            public uint error;

            public void read(ByteStream sr) => sr.read(ref error);
        }
    }

    public sealed class account_rn : NetSession.Message
    {
        public string nick = "";

        public override void write(ByteStream sw) => sw.write(nick);

        public sealed class res : IReadable
        {
            public uint error, cur_daimonds;
            public string nick = "";

            public void read(ByteStream sr)
            {
                sr.read(ref error);
                // The name and diamond balance follow only on success. After an error they keep
                // their defaults, "" and 0, so check error first.
                if (error == 0) (nick, cur_daimonds) = (sr.readstring(), sr.readu32());
            }
        }
    }
}
