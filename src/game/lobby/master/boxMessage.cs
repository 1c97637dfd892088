/*
 * Shows a hero's picture and name, and opens a hint box on a tap once a hero has been set.
 */
namespace Hedgehold.Game;

/// <summary>A hero's picture that shows a hint when it is tapped.</summary>
public sealed class boxMessage : Component
{
    public required Node messageBox;
    public required Image heroIcon;
    public required Text heroName;

    public HeroSD.Record? heroStaticDatas;

    public void SetHeroData(HeroSD.Record hero)
    {
        heroStaticDatas = hero;
        (heroIcon.Sprite, heroIcon.Enabled) = (Sprite.Load(hero.icon), true);
        heroName.SetLG(hero.name);
    }

    protected override void OnLoad()
    {
        var listener = TouchDownEL.get(Node);
        // The hero page's two hints go as soon as the finger is down, before the click can open
        // this one.
        listener.onDown = () => UIheromainpage.instance.readMes.Active = UIheromainpage.instance.readMes2.Active = false;
        listener.onClick = () =>
        {
            if (heroIcon is { Shown: true, Enabled: true }) messageBox.Show();
        };
    }
}
