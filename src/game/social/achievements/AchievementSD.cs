/*
 * Holds the stages of each achievement, one record for a type and an order.
 */
namespace Hedgehold.Game;

public sealed class AchievementSD : dbtable<AchievementSD, AchievementSD.Record>
{
    public const int Stages = 3;

    public sealed class Record : dbtable.record
    {
        public string name = "", desc = "", icon = "";
        public int type, order, count;
        public uint rt, rc;
    }

    /// <summary>
    /// Orders run from 1 to Stages. A missing pair throws, and of duplicates the last wins.
    /// </summary>
    public Record Stage(int type, int order) => records.Last(record => record.type == type && record.order == order);
}
