namespace Hedgehold.Game;

/// <summary>The message records. Each feature adds its own in a file of its folder.</summary>
public static partial class Protocal
{
    /// <summary>An owned hero.</summary>
    public sealed class hero_pd : IReadable
    {
        public uint sid, lvl, cards;

        public static hero_pd[] reads(ByteStream sr) => sr.readlist<hero_pd>();

        public void read(ByteStream sr) => (sid, lvl, cards) = (sr.readu32(), sr.readu32(), sr.readu32());
    }

    /// <summary>A chest in one of the lobby's slots.</summary>
    public sealed class tbox : IReadable
    {
        public uint sid;

        /// <summary>When its unlocking began, or 0.</summary>
        public ulong opentime;

        public void read(ByteStream sr) => (sid, opentime) = (sr.readu32(), sr.readu64());
    }

    /// <summary>What the login and the account's creation both tell about the device.</summary>
    public abstract class device_message : NetSession.Message
    {
        public string ad_vid = "", package = "GP", ip = "", deviceid = "";

        protected void WriteDevice(ByteStream sw)
        {
            sw.write(ad_vid);
            sw.write(package);
            sw.write(ip);
            sw.write(deviceid);
        }
    }

    public sealed class login : device_message
    {
        public string an = "", token = "", channelName = "";
        public uint channelId;

        public override void write(ByteStream sw)
        {
            sw.write(channel.ServerVersion);
            sw.write(an);
            sw.write(token);
            sw.write(channelId);
            sw.write(channelName);
            WriteDevice(sw);
        }

        /// <summary>The player's state.</summary>
        public sealed class res : IReadable
        {
            public const int TeamCount = 3, TeamSize = 5;

            public uint error, serverid, exp, coin, diamond, dashicoin;
            public ulong pid, logindays, season_end_time;
            public string nick = "";
            public readonly byte[] token = new byte[16];

            public hero_pd[] heros = [];

            /// <summary>The hero ids of the first team, then the second's, then the third's.</summary>
            public readonly uint[] teams = new uint[TeamCount * TeamSize];

            /// <summary>The team in use.</summary>
            public uint plantTeam_id;

            public uint fight_times, fight_win_times, fight_keep_win, exp_max, pvp_rounds_max;

            /// <summary>Co-operative play: points, tries used today and tries allowed a day.</summary>
            public uint pve_points, pve_day_times, maxcount;

            public tbox[] tboxs = [];
            public uint[] emojis = [];

            /// <summary>The claimed rewards of the trophy road's two tracks.</summary>
            public bool[] recv_records = [], recv_records2 = [];

            /// <summary>Bits 0 to 7: days signed. Bits 8 to 23: the day of the last sign-in.</summary>
            public uint daysign_datas;

            /// <summary>1 for an administrator.</summary>
            public uint typeAtl;

            public uint is_vip, firstPay, mc_buy, mc_rewards_today, shop_xg_count, giftcode_open;

            /// <summary>The limited offers, and with a 2 the new player's offers.</summary>
            public uint pay_active_index, pay_active_index2;
            public ulong pay_active_first_time, pay_active_second_time, pay_active_first_time2, pay_active_second_time2;

            /// <summary>The announcement, and whether it opens by itself.</summary>
            public string title = "", content = "";
            public uint enable_gonggao;

            /// <summary>1 once the novice guide is finished.</summary>
            public uint novice_guild;

            /// <summary>A counted list of 64-bit words as flags, each word from its lowest bit up.</summary>
            public static bool[] readArray(ByteStream sr) =>
                [.. sr.readlist(stream => stream.readu64()).SelectMany(word => Enumerable.Range(0, 64).Select(bit => (word >> bit & 1) != 0))];

            public void read(ByteStream sr)
            {
                sr.readu32();
                sr.read(ref error);
                if (error != 0) return;
                sr.read(ref pid);
                sr.read(ref exp);
                sr.read(ref coin);
                sr.read(ref diamond);
                sr.read(ref nick);
                heros = hero_pd.reads(sr);
                sr.read(teams);
                sr.read(ref pve_points);
                sr.read(ref fight_times);
                sr.read(ref fight_win_times);
                sr.read(ref fight_keep_win);
                sr.read(ref exp_max);
                sr.read(ref pvp_rounds_max);
                tboxs = sr.readlist<tbox>();
                recv_records = readArray(sr);
                sr.read(ref emojis);
                sr.read(ref daysign_datas);
                sr.read(ref pve_day_times);
                sr.read(token);
                sr.read(ref typeAtl);
                recv_records2 = readArray(sr);
                sr.read(ref is_vip);
                sr.read(ref firstPay);
                sr.read(ref mc_buy);
                sr.read(ref mc_rewards_today);
                sr.read(ref maxcount);
                sr.read(ref serverid);
                sr.read(ref logindays);
                sr.read(ref pay_active_index);
                sr.read(ref season_end_time);
                sr.read(ref shop_xg_count);
                sr.read(ref pay_active_first_time);
                sr.read(ref pay_active_second_time);
                sr.read(ref enable_gonggao);
                sr.read(ref title);
                sr.read(ref content);
                sr.read(ref giftcode_open);
                sr.read(ref pay_active_index2);
                sr.read(ref pay_active_first_time2);
                sr.read(ref pay_active_second_time2);
                sr.read(ref novice_guild);
                sr.read(ref plantTeam_id);
                sr.read(ref dashicoin);
            }
        }
    }
}
