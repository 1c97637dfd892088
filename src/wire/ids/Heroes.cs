/*
 * Numbers the messages that swap and level heroes and choose a team.
 */
namespace Hedgehold.Wire;

public static partial class Msg
{
    public const int SwapHero = 120, SwapHeroReply = 121;
    public const int HeroLevelUp = 122, HeroLevelUpReply = 123;
    public const int ChooseTeam = 339;
}
