/*
 * Maps a combat log entry to flat preference keys and back. Of walks a player's entries from index
 * 0, Read rebuilds one, and Write and Delete both take their keys from Fields, so that they cover
 * the same set. Read spells out the same names by itself, so a field added to one place must be
 * added to the other.
 */
namespace Hedgehold.Game;

/// <summary>One entry of the combat log in the preferences. A key is the player id, a name, the entry's index and, for a hero, its place.</summary>
readonly record struct StoredBattle(string Pid, int Index)
{
    static readonly string[] sides = ["m", "e"];

    public static IEnumerable<StoredBattle> Of(string pid)
    {
        // The walk ends at the first index without an mName, so entries must be numbered without
        // gaps. It is lazy and counts on from the yielded index, so deleting an entry just yielded
        // does not stop it.
        for (var stored = new StoredBattle(pid, 0); Prefs.Has(stored.Key("mName")); stored = new StoredBattle(pid, stored.Index + 1)) yield return stored;
    }

    public Combatlog.Information Read() => new(
        [Prefs.GetString(Key("mName")), Prefs.GetString(Key("eName"))], [Number("mExp"), Number("eExp")], Number("mAddExp"),
        [ReadTeam("m"), ReadTeam("e")], Number("result"), Number("Rounds"), Prefs.GetString(Key("ReviewName")));

    public void Write(Combatlog.Information entry)
    {
        foreach (var (key, value) in Fields(entry)) Prefs.Set(key, $"{value}");
    }

    public void Delete()
    {
        // The entry is read back first because the hero keys depend on the length of its teams.
        foreach (var (key, _) in Fields(Read())) Prefs.Delete(key);
    }

    List<(string Key, object Value)> Fields(Combatlog.Information entry)
    {
        List<(string, object)> fields =
            [(Key("mAddExp"), entry.Pvp_add), (Key("result"), entry.result), (Key("Rounds"), entry.Rounds), (Key("ReviewName"), entry.ReviewName)];
        // The order of sides is the order of the arrays in the entry: index 0 is "m", index 1 is
        // "e".
        foreach (var (i, side) in sides.Index())
        {
            fields.AddRange((Key($"{side}Name"), entry.name[i]), (Key($"{side}Exp"), entry.Pvp_exp[i]));
            foreach (var (k, hero) in entry.Slot[i].Index())
                fields.AddRange((Key($"{side}Hero_sid", k), hero.sid), (Key($"{side}Hero_lvl", k), hero.lvl), (Key($"{side}Hero_cards", k), hero.cards));
        }
        return fields;
    }

    Protocal.hero_pd[] ReadTeam(string side)
    {
        var team = new Protocal.hero_pd[Protocal.login.res.TeamSize];
        for (int k = 0; k < team.Length; k++)
            team[k] = new() { sid = (uint)Number($"{side}Hero_sid", k), lvl = (uint)Number($"{side}Hero_lvl", k), cards = (uint)Number($"{side}Hero_cards", k) };
        return team;
    }

    int Number(string name, int? hero = null) => Prefs.GetInt(Key(name, hero));

    /// <summary>
    /// For Pid 7 and Index 2, mName gives 7mName2, and Hero_sid of side m at place 1 gives
    /// 7mHero_sid21. Without a hero the last part is empty.
    /// </summary>
    string Key(string name, int? hero = null) => $"{Pid}{name}{Index}{hero}";
}
