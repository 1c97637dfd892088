/*
 * Numbers the messages of chat, co-op invitations and guilds.
 */
namespace Hedgehold.Wire;

// Chat and guilds.
public static partial class Msg
{
    public const int Chat = 173, ChatPush = 174, ChatRefused = 175;
    public const int CoopInvited = 250;
    public const int GuildCreate = 288, GuildCreateReply = 289;
    public const int GuildApplicants = 293, GuildApplicantsReply = 294;
    public const int GuildAnswer = 295, GuildAnswerReply = 296;
    public const int GuildInfo = 297, GuildInfoReply = 298;
    public const int GuildState = 299, GuildStateReply = 300;
    public const int GuildNotice = 301, GuildNoticeReply = 302;
    public const int GuildSettings = 303, GuildSettingsReply = 304;
    public const int GuildLeave = 305, GuildLeaveReply = 306;
    public const int GuildList = 307, GuildListReply = 308;
    public const int GuildApply = 309, GuildApplyReply = 310;
    /// <summary>
    /// Neither has a Reply counterpart; the answer to GuildApply is 310 and that to GuildAnswer is
    /// 296.
    /// </summary>
    public const int GuildNewApplicant = 311, GuildAdmitted = 312;
    public const int GuildSearch = 313, GuildSearchReply = 314;
    /// <summary>
    /// GuildKicked, 317, is a message of its own and easily confused with GuildKickReply, 316, the
    /// answer to GuildKick.
    /// </summary>
    public const int GuildKick = 315, GuildKickReply = 316, GuildKicked = 317;
}
