/*
 * Keeps the battle log in memory, newest first, and writes it to the preferences under the
 * player's pid after each battle. SetData turns a result into an entry, SaveCombatLog makes room
 * and stores it, and OnShow builds a row for each entry. ReadPlayerPrefs must run after login and
 * before the first save, because saving overwrites the stored slots from the list in memory.
 */
namespace Hedgehold.Game;

/// <summary>The player's ten newest battles, kept in the preferences.</summary>
public sealed class Combatlog : SubPage
{
    public const int OtherMode = 0, Won = 1, Lost = 2;

    const int MostKept = 10;

    public static Combatlog inst = null!;

    public required Button mClose_btn;
    public required ScrollView list;
    public required Node Content, empty;

    readonly List<Information> mAllInformations = [];
    readonly List<CombatlogGroup> mAllGroups = [];

    public Combatlog() => inst = this;

    /// <summary>One battle. Of each pair the first is the player's own.</summary>
    /// <param name="Pvp_add">Trophies won or lost in a versus battle, and points won in any other.</param>
    public sealed record Information(string[] name, int[] Pvp_exp, int Pvp_add, Protocal.hero_pd[][] Slot, int result, int Rounds, string ReviewName);

    public static void SavePlayerPrefs(IEnumerable<Information> entries)
    {
        foreach (var (index, entry) in entries.Index()) new StoredBattle($"{UILogin.loginRes.pid}", index).Write(entry);
        Prefs.Save();
    }

    public static void DeleteAll(string tpid)
    {
        foreach (var stored in StoredBattle.Of(tpid)) stored.Delete();
    }

    public void SetData(Protocal.battle_result_nt result, string? reviewName)
    {
        var sd = result.sd;
        // Only Versus has a winner here. The change is not negative for a loss: a fail_exp of 8
        // gives Lost with 8, and rewards of 20, 5 and 0 give Won with 25.
        var (outcome, change) = sd.type != BattleMode.Versus ? (OtherMode, sd.pve_points_add)
            : result.fail != 0 ? (Lost, result.fail_exp)
            : (Won, result.reward_exp_ad + result.reward_exp_base + result.reward_exp_keep);
        var teams = new[] { sd.heros, sd.o_heros }.Select(team => team.Select(hero => new Protocal.hero_pd { sid = hero.sid, lvl = hero.lvl }).ToArray());
        SaveCombatLog(new Information([sd.nick, sd.o_nick], [(int)sd.cur_exp, (int)sd.o_exp], (int)change, [.. teams], outcome, (int)sd.rounds, reviewName ?? ""));
    }

    public void SaveCombatLog(Information entry)
    {
        // With ten entries the oldest is at index 9. Its recording goes first, while the entry
        // still holds the name.
        if (mAllInformations.Count >= MostKept)
        {
            BattleReview.inst.DeleteReview(mAllInformations[MostKept - 1].ReviewName);
            mAllInformations.RemoveAt(MostKept - 1);
        }
        mAllInformations.Insert(0, entry);
        SavePlayerPrefs(mAllInformations);
    }

    public void ReadPlayerPrefs()
    {
        // Without this a second read would list battles twice or mix two accounts.
        mAllInformations.Clear();
        mAllInformations.AddRange(StoredBattle.Of($"{UILogin.loginRes.pid}").Take(MostKept).Select(stored => stored.Read()));
    }

    protected override void OnLoad() => CloseWith(mClose_btn);

    protected override void OnShow()
    {
        base.OnShow();
        foreach (var entry in mAllInformations)
        {
            mAllGroups.Add(Templates.Create<CombatlogGroup>("battle/replays/log_row", Content));
            mAllGroups[^1].SetData(entry);
        }
        empty.Active = mAllGroups.Count == 0;
        list.Offset = 0;
    }

    protected override void OnHide()
    {
        base.OnHide();
        // OnShow builds all rows anew, so rows left here would appear twice.
        Content.DestroyChildren();
        mAllGroups.Clear();
    }
}
