/*
 * Holds the table of tasks, looked up by sid for their texts and rewards.
 */
namespace Hedgehold.Game;

public sealed class TaskSD : dbtable<TaskSD, TaskSD.Record>
{
    public sealed class Record : dbtable.record
    {
        public string name = "", desc = "";
        public int type, count;
        public uint[] rt = [], rc = [];
    }
}
