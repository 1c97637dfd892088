/*
 * Holds the single id 106, which has no Reply counterpart.
 */
namespace Hedgehold.Wire;

public static partial class Msg
{
    public const int Payment = 106;
}
