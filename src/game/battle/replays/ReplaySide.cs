/*
 * Shows one player of a recorded battle, for rows of both the combat log and the replay TV.
 */
namespace Hedgehold.Game;

/// <summary>One player of a listed battle: name, trophies, tier and team.</summary>
public sealed class ReplaySide : Component
{
    public required Text nick, trophies;
    public required Image tier;
    public required UIHeroSlot[] slots;

    public void Set(string name, int exp, IReadOnlyList<Protocal.hero_pd> heros)
    {
        nick.Value = name;
        trophies.Write(exp);
        tier.Sprite = GameMain.inst.GetLvlIconByExp(exp);
        // Zip stops at the shorter list, so with five slots and three heroes the last two slots
        // are not touched.
        foreach (var (slot, hero) in slots.Zip(heros))
        {
            // A hero whose sid HeroSD does not know hides its slot and sets no data.
            if (slot.Active = HeroSD.inst.find(hero.sid) != null) slot.SetData(hero);
        }
    }
}
