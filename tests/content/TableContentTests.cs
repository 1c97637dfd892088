/*
 * Follows the ids in the content tables to the rows they name. Cells turns a cell into a list of
 * ids, Missing gives null for an id that exists and a message with the row's place for one that
 * does not, and AssertNone fails with the messages left. Ids are compared as text throughout, so
 * "07" does not match "7".
 */
using static Hedgehold.Tests.ContentFiles;

namespace Hedgehold.Tests;

/// <summary>No table row points at nothing.</summary>
public class TableContentTests
{
    /// <summary>
    /// Columns are separated by spaces and looked up in every node of every table, so a new table
    /// with such a column is checked without being listed. An id of "0" is passed over as pointing
    /// to no row.
    /// </summary>
    [Theory]
    [InlineData("skills", "SkillsSD")]
    [InlineData("hero hero_id rtid", "HeroSD")]
    [InlineData("priceId", "OrderSD")]
    public void ColumnsNameRowsThatExist(string columns, string target) => AssertNone(
        from row in Everything("tables")
        from column in columns.Split(' ')
        from id in Cells(row[column])
        where id != "0"
        select Missing(row, target, id));

    /// <summary>
    /// The two columns run in parallel: with rt [7, 8] and rc [12, 3], kind "8" looks up only 3 in
    /// the target. Zip stops at the shorter list, so entries without a partner are not checked.
    /// </summary>
    [Theory]
    [InlineData("AdtaskSD", "rt", "8", "rc", "TboxSD")]
    [InlineData("CumulativePaySD", "rt", "7", "rc", "HeroSD")]
    [InlineData("CumulativePaySD", "rt", "8", "rc", "TboxSD")]
    [InlineData("NovicetaskSD", "rt", "7", "rc", "HeroSD")]
    [InlineData("NovicetaskSD", "rt", "8", "rc", "TboxSD")]
    [InlineData("NovicetaskSD", "type", "15", "count", "HeroSD")]
    [InlineData("PayactiveSD", "rt", "3", "rc", "TboxSD")]
    [InlineData("TurntableSD", "item_type", "7", "count", "HeroSD")]
    [InlineData("TurntableSD", "item_type", "8", "count", "TboxSD")]
    public void RewardsAndGoalsNameRowsThatExist(string table, string kinds, string kind, string values, string target) => AssertNone(
        from row in Rows(table)
        from pair in Cells(row[kinds]).Zip(Cells(row[values]))
        where pair.First == kind
        select Missing(row, target, pair.Second));

    /// <summary>
    /// Both lists are sorted first, so the order of rows does not matter, but an id repeated in
    /// only one table fails.
    /// </summary>
    [Fact]
    public void ClientAndServerKnowTheSamePests() => Assert.Equal(Ids("MonsterSD").Order(), Ids("PestRules").Order());

    /// <summary>
    /// Each key of a tier that ends in "map" must name a template in both scenes/ and levelmap/.
    /// </summary>
    [Fact]
    public void EveryArenaHasItsMaps() => AssertNone(
        from tier in Rows("AccountLvl")
        from map in tier.Entries
        where map.Key.EndsWith("map") && !(Templates.Exists($"scenes/{map.Value.Text}") && Templates.Exists($"levelmap/{map.Value.Text}"))
        select $"{PlaceOf(tier)}: no map {map.Value.Text}");

    static IReadOnlyList<Data> Rows(string table) => Content.Read($"tables/{table}.yaml").Items;

    static IEnumerable<string> Ids(string table) => Rows(table).Select(row => row["id"]!.Text);

    /// <summary>
    /// An absent cell gives no ids, a single value gives one, and a list gives them all, so callers
    /// need not tell these apart.
    /// </summary>
    static string[] Cells(Data? cell) => cell == null ? [] : cell.IsList ? cell.As<string[]>() : [cell.Text];

    static string? Missing(Data row, string table, string id) => Ids(table).Contains(id) ? null : $"{PlaceOf(row)}: {table} has no id {id}";
}
