/*
 * Handles what a president does: reading and answering applications, kicking members, and changing
 * the notice and settings. Handlers find the guild through LedBy, or check the president
 * themselves as Kick does, so other accounts get an error code. Answer is also called from OnTick
 * for guilds led by bots, so it takes a guild and not an account. Joining and removal end in Enrol
 * and Dismiss, which also refresh the halls of members online.
 */
namespace Hedgehold.LocalServer;

// What only a guild's president may do.
sealed partial class GuildFeature
{
    const int NotPresident = 2;

    enum Verdict { Admit = 1, Refuse, ClearAll }

    /// <summary>The client takes Admitted to Gone as success.</summary>
    enum Answered { NotAllowed = 1, Admitted = 3, Refused, Cleared, Gone, AlreadyMember, JoinedAnother, Full }

    enum KickError { None, NoGuild, NotAllowed, NotAMember = 4, Oneself }

    public override void OnLogin(Account account)
    {
        // Reminds a president at login of applications still waiting. LedBy gives null to others,
        // and the pattern then fails.
        if (LedBy(account) is { Applicants.Count: > 0 }) account.Send(Msg.GuildNewApplicant);
    }

    void StartPresidency()
    {
        On(Msg.GuildApplicants, (account, _) => account.Send(LedBy(account) is { } guild
            ? new Reply(Msg.GuildApplicantsReply, 0).List(Players(guild.Applicants), (row, player) => PutPlayer(row, player).Put(player.Id))
            : new Reply(Msg.GuildApplicantsReply, Answered.NotAllowed)));
        On(Msg.GuildAnswer, (account, request) =>
        {
            var verdict = (Verdict)request.Int();
            // Only the other verdicts are followed by a player id in the request.
            long applicant = verdict == Verdict.ClearAll ? 0 : request.Long();
            account.Send(Msg.GuildAnswerReply, LedBy(account) is { } guild ? Answer(guild, verdict, applicant) : Answered.NotAllowed);
        });
        On(Msg.GuildKick, (account, request) => account.Send(Msg.GuildKickReply, Kick(account, request.Long())));
        On(Msg.GuildNotice, (account, request) => ChangeNotice(account, request.Text()));
        On(Msg.GuildSettings, (account, request) => ChangeSettings(account, ReadForm(request)));
    }

    /// <summary>
    /// The president is the first in Members, so this changes by itself when that member leaves.
    /// </summary>
    Guild? LedBy(Account account) => Guilds.Of(account.Id) is { } guild && guild.President == account.Id ? guild : null;

    Answered Answer(Guild guild, Verdict verdict, long applicant)
    {
        if (verdict == Verdict.ClearAll)
        {
            guild.Applicants.Clear();
            return Answered.Cleared;
        }
        if (verdict == Verdict.Admit && guild.Members.Contains(applicant)) return Answered.AlreadyMember;
        // Tested before the application is removed, so that it stays on the list and can be
        // admitted once there is room.
        if (verdict == Verdict.Admit && guild.IsFull) return Answered.Full;
        // Remove both checks that the application exists and withdraws it, which is all that a
        // refusal needs.
        if (!guild.Applicants.Remove(applicant)) return Answered.Gone;
        if (verdict != Verdict.Admit) return Answered.Refused;
        // The application is already gone here, so a player who has joined another guild also
        // drops off this list.
        if (Guilds.Of(applicant) != null) return Answered.JoinedAnother;
        Enrol(guild, applicant);
        World.Accounts.Find(applicant)?.Send(Msg.GuildAdmitted);
        return Answered.Admitted;
    }

    KickError Kick(Account account, long member)
    {
        if (Guilds.Of(account.Id) is not { } guild) return KickError.NoGuild;
        if (guild.President != account.Id) return KickError.NotAllowed;
        // Presidents can't kick themselves, so a kick leaves at least one member and never
        // dissolves the guild.
        if (member == account.Id) return KickError.Oneself;
        if (!guild.Members.Contains(member)) return KickError.NotAMember;
        Dismiss(guild, member);
        World.Accounts.Find(member)?.Send(Msg.GuildKicked);
        return KickError.None;
    }

    void ChangeNotice(Account account, string notice)
    {
        const int Unusable = 1;
        // Both refusals carry a text: an empty one without a guild to lead, otherwise the notice
        // still in force.
        if (LedBy(account) is not { } guild) account.Send(Msg.GuildNoticeReply, NotPresident, "");
        else if (!Fits(notice, LongestNotice)) account.Send(Msg.GuildNoticeReply, Unusable, guild.Notice);
        else
        {
            Publish(account, guild, notice);
            account.Send(Msg.GuildNoticeReply, 0, notice);
        }
    }

    void ChangeSettings(Account account, Guild form)
    {
        const int Unusable = 4;
        if (LedBy(account) is not { } guild) account.Send(Msg.GuildSettingsReply, Guilds.Of(account.Id) is null ? NoGuild : NotPresident);
        else if (!Fits(form.Notice, LongestNotice)) account.Send(Msg.GuildSettingsReply, Unusable);
        else
        {
            (guild.Emblem, guild.NeedsApproval, guild.LeastExp) = (form.Emblem, form.NeedsApproval, form.LeastExp);
            // The notice is left out of the assignment above because Publish compares it with the
            // old one and then stores it.
            Publish(account, guild, form.Notice);
            RefreshHalls(guild, except: account.Id);
            account.Send(Msg.GuildSettingsReply, 0, guild.Emblem, guild.Notice);
        }
    }

    /// <summary>No push carries a notice, so the other members read a new one in their chat.</summary>
    void Publish(Account president, Guild guild, string notice)
    {
        // The comparison needs the old notice, so it comes before the assignment. Saving settings
        // with the same notice sends no chat.
        if (notice != guild.Notice) ChatFeature.Tell(president, notice, Present(guild).Where(member => member != president));
        guild.Notice = notice;
    }
}
