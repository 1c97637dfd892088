/*
 * Numbers the two marquee messages, neither of which has a Reply counterpart.
 */
namespace Hedgehold.Wire;

public static partial class Msg
{
    public const int MarqueeHero = 220, MarqueeText = 318;
}
