/*
 * Fills a page with one boss's name, description and pictures from its MonsterSD row, either for a
 * caller that names the boss or from the state sent when a battle is restored.
 */
namespace Hedgehold.Game;

/// <summary>Tells what the next boss does. A tap anywhere closes it.</summary>
public sealed class BossDesc : Page
{
    public static BossDesc inst = null!;

    public required Image image_Bg, image_icon;
    public required Text text_Desc, text_Name;

    public BossDesc() => inst = this;

    public void SetBossDesc(uint sid)
    {
        var boss = MonsterSD.inst[sid];
        (text_Name.Value, text_Desc.Value) = (LocalLanguage.L(boss.name), LocalLanguage.L(boss.desc));
        (image_Bg.Sprite, image_icon.Sprite) = (Sprite.Load(boss.bg), Sprite.Load(boss.icon));
    }

    public void RestoreReq(Protocal.battle_restore_req.res res)
    {
        // A sid of 0 stands for no boss, so no row is looked up.
        if (res.warning_boss_sid != 0) SetBossDesc(res.warning_boss_sid);
    }

    protected override void OnLoad() => Node.Get<Button>().Clicked += Hide;
}
