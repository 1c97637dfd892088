/*
 * Declares the announcement table, whose records each hold a title, description and sign.
 */
namespace Hedgehold.Game;

public sealed class AnnouncementSD : dbtable<AnnouncementSD, AnnouncementSD.Record>
{
    public sealed class Record : dbtable.record
    {
        public required string title, desc, sign;
    }
}
