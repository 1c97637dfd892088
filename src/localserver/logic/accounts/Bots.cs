/*
 * Builds a fixed list of invented players once, from a seeded generator, and hands them out by id
 * or by nearness in experience. A name's place in the list is its bot's rank, which steers
 * experience, team, hero levels and best rounds. The id is the rank plus one, and the lookup by id
 * relies on that, so reordering the names changes which player an id stands for.
 */
namespace Hedgehold.LocalServer;

public sealed record Bot(long Id, string Nick, int Exp, IReadOnlyList<Hero> Team, int BestRounds) : IPlayer
{
    public IReadOnlyList<Hero> Heroes => Team;
}

/// <summary>The made-up players of battles, boards and guilds: the same on every machine, spread from the first tier to the last.</summary>
public sealed class Bots
{
    const int Seed = 7;

    static readonly string[] Nicks =
    [
        "Sprout", "MossyBoots", "小豆苗", "Dewdrop", "Pip", "どんぐり", "TurnipTop", "Semillita", "새싹이", "WormCharmer",
        "Clover4", "种瓜得瓜", "Mulch", "BeeKind", "Doña Col", "ひまわり丸", "Radish Rush", "Fernando", "감자대장", "SlugOff",
        "南瓜骑士", "Thyme Out", "Puddlejump", "El Rábano", "Kale Storm", "わさび侍", "OldTrowel", "Nettle", "向日葵队长", "PeaShy",
        "민들레", "Rhubarbarian", "Girasol", "Compost King", "Wisteria", "竹林晚风", "Sage Advice", "こもれび", "Bramblejack", "LeekFreak",
        "Zarzamora", "도토리숲", "Foxglove", "一叶知秋", "Beetroot Bo", "NightSoil", "さくら吹雪", "Hollyhock", "Tío Cactus", "Mandrake",
        "满园春色", "Thornback", "무궁화", "IronBark", "Belladonna", "La Hiedra", "盆栽名人", "Evergreen", "Old Yew", "Hedgemaster",
    ];

    internal Bots(Tables tables, HeroBook heroes)
    {
        // All bots draw from this one sequence, so adding, removing or moving a draw changes the
        // bots that come after it.
        var random = new Random(Seed);
        int topExp = tables["AccountLvl"][^1].Id;
        All = [.. Nicks.Select((nick, rank) =>
        {
            // Runs from 0 for the first name to 1 for the last. A skill of 0.5 gives about 22% of
            // the top experience and hero level 1 + (int)3.25 = 4, unless the hero starts higher.
            double skill = (double)rank / (Nicks.Length - 1);
            int exp = (int)(topExp * Math.Pow(skill, 2.2)) + random.Next(20);
            var team = heroes.OpenAt(tables.TierOf(exp).Int("lvl")).OrderBy(_ => random.Next()).Take(Roster.TeamSize)
                .Select(kind => new Hero { Sid = kind.Sid, Level = Math.Max(kind.FirstLevel, 1 + (int)(skill * skill * 13)) });
            return new Bot(rank + 1, nick, exp, [.. team], 4 + (int)(skill * 40) + random.Next(5));
        })];
    }

    /// <summary>Roughly from the least experienced to the most.</summary>
    public IReadOnlyList<Bot> All { get; }

    /// <summary>
    /// The range is checked on the long, before the cast could cut a huge id down to a valid one.
    /// </summary>
    public Bot? Find(long id) => id >= 1 && id <= All.Count ? All[(int)id - 1] : null;

    /// <summary>One of the few whose experience is closest.</summary>
    public Bot Near(int exp, Random random) => All.OrderBy(bot => Math.Abs(bot.Exp - exp)).ElementAt(random.Next(5));
}
