namespace Hedgehold.Game;

/// <summary>A hero of a deck in the HUD, with its battle level. The player's own also have a cost and a total of stars.</summary>
public sealed class DeckSlot : Component
{
    const uint MaxLevel = 5;

    public required UIHeroSlot card;
    public required Text level;
    public Text? cost, stars;
    public Node? costTag, ready;

    /// <summary>The energy that the next level takes; 0 at the last.</summary>
    public int Cost { get; private set; }

    /// <summary>The hero's table id; 0 before the first battle.</summary>
    public uint Sid => (uint)(card.heroStaticDatas?.id ?? 0);

    public void SetHero(uint sid)
    {
        card.SetData(HeroSD.inst[sid]);
        ShowStars(0);
    }

    public void ShowLevel(uint lvl, string plus = "+")
    {
        if (lvl > MaxLevel) return;
        level.Value = lvl == MaxLevel ? "MAX" : $"{plus}{lvl}";
        Cost = Ctt.sp_battle_lvlup((int)lvl + 1);
        cost?.Value = $"{Cost}";
        costTag?.Active = lvl < MaxLevel;
    }

    public void ShowStars(int total) => stars?.Value = $"{total}";

    /// <summary>Greys the slot, and has it ignore taps, while its next level costs more than this.</summary>
    public void ShowAffordable(uint energy)
    {
        Node.Get<Button>().Interactable = energy >= Cost;
        ready?.Active = Cost > 0 && energy >= Cost;
    }

    public void Celebrate() => Node.Get<ClipPlayer>().Play("SPshake");
}
