/*
 * Carries out the server's messages about disguises, swaps, replacements and star changes. A
 * disguise keeps the hero and its id and exchanges only record and model, while a replacement
 * destroys the hero and creates another. Each change takes the old auras away before the data they
 * depend on is altered, then adds the new ones and refreshes the marks. Star counts change at
 * once, but the picture may wait for a flying star.
 */
namespace Hedgehold.Game;

// What the heroes' own skills do to the boards.
public sealed partial class scenesManager
{
    const float BurstSeconds = 3, StarSpeed = 15, StarGravity = -26;
    /// <summary>
    /// Indexes of the effects listed under AttackType.StarChange.
    /// </summary>
    const int StarGain = 0, StarLoss = 1, StarInFlight = 2;

    static void HandleHeroChanges()
    {
        Handle(Msg.HeroDisguised, static (scene, body) => scene.Transform(body.readu32(), (int)body.readu32()));
        Handle(Msg.HeroesSwapped, static (scene, body) => scene.Swap(body.readu32(), body.readu32()));
        Handle(Msg.HeroReplaced, static (scene, body) => scene.Replace(body, AttackType.Replace, namesSide: true));
        Handle(Msg.HeroChanged, static (scene, body) => scene.Replace(body, AttackType.Transform, namesSide: false));
        Handle(Msg.HeroStars, static (scene, body) => scene.ChangeStars(body.readu32(), (int)body.readu32(), body.readu32()));
    }

    /// <summary>
    /// Zero is valid: it means that the hero goes, which ShowStars sees to.
    /// </summary>
    static bool IsValidStarChange(int stars)
    {
        if (stars is < 0 or > MaxStars) Log.Error($"invalid stars={stars}");
        return stars is >= 0 and <= MaxStars;
    }

    void Transform(uint eid, int sid)
    {
        // Everything is checked before the hero is touched, so a bad message leaves it as it was.
        if (findEntity(eid) is not Hero hero) Log.Error($"error:hero eid={eid}");
        else if (HeroSD.inst.find(sid) is not { } sd) Log.Error($"error:hero sid={sid}");
        else if (!Templates.Exists(sd.model)) Log.Error($"error:hero model == null,path={sd.model}");
        else Transform(hero, sd);
    }

    void Transform(Hero hero, HeroSD.Record sd)
    {
        // The auras are read from the hero's record, so they have to go before sd changes;
        // afterwards RmvSpEff would take away those of the new kind.
        hero.RmvSpEff();
        Effect.Play(AtypesSD.SelectEff(AttackType.Transform, 0), hero.Stand.Position, BurstSeconds);
        var model = Templates.Create(sd.model, hero.Stand);
        if (hero.am is { } old)
        {
            model.Rotation = old.Node.Rotation;
            old.Vanish();
        }
        hero.sd = sd;
        // Gives the new model the hero's id and stars, so that picking it by its model still finds
        // the same hero.
        hero.TakeModel(model);
        hero.AddSpEff();
        mSpEffMgr.UpdateNeighbourHelpAtkEff();
        mSpEffMgr.UpdateStatEff_AffectEachOther();
        AudioMgr.inst.HeroSkillBianshenSound();
    }

    void Swap(uint firstEid, uint secondEid)
    {
        if (findEntity(firstEid) is not Hero first || findEntity(secondEid) is not Hero second)
        {
            Log.Error($"error:hero eid={firstEid} {secondEid}");
            return;
        }
        // Ends a drag, whose hero may be one of those about to move.
        mCopyToThis = null;
        // Both leave before rows and columns are exchanged, because LeaveStand finds the table
        // place and the auras by them. With (0, 1) and (2, 3), a later call would clear the wrong
        // stand.
        first.LeaveStand();
        second.LeaveStand();
        (first.row, first.col, second.row, second.col) = (second.row, second.col, first.row, first.col);
        foreach (var hero in (ReadOnlySpan<Hero>)[first, second])
        {
            hero.go?.SetParent(hero.Stand);
            hero.am?.ReCalcStarPos();
            hero.TakeStand();
        }
        // Mirror marks need no update here, as they depend on stars and sides and not on places.
        mSpEffMgr.UpdateNeighbourHelpAtkEff();
    }

    /// <summary>Stands a new hero in the row and column of an old one, on its side unless the message names one.</summary>
    void Replace(ByteStream body, int burst, bool namesSide)
    {
        // The side follows these four values only in messages that name one, so it is read later
        // and under that condition.
        var (eid, newEid, sid, stars) = (body.readu32(), body.readu32(), (int)body.readu32(), (int)body.readu32());
        if (findEntity(eid) is not Hero old || !IsValidHero(old.row, old.col, sid, stars)) return;
        var team = !namesSide ? old.myteam : body.readu32() == 0 ? mTeam1 : mTeam2;
        AtypesSD.PlayEff(burst, 0, old.Stand.Position);
        AudioMgr.inst.HeroSkillBianshenSound();
        // Frees the stand before the new hero takes it; row and column can still be read from the
        // old object.
        old.Destroy();
        CreateHero(team, old.row, old.col, sid, newEid, stars);
    }

    void ChangeStars(uint eid, int stars, uint casterEid)
    {
        if (findEntity(eid) is not Hero hero || !IsValidStarChange(stars)) return;
        // Has to be worked out before the new count overwrites the old one.
        bool gained = hero.stars < stars;
        hero.stars = stars;
        if (findEntity(casterEid) is Hero caster && AtypesSD.SelectEff(AttackType.StarChange, StarInFlight) is { } star)
        {
            Projectile.Launch<CastTrack>(star, caster.Stand.Position).Init(hero.go, StarSpeed, StarGravity, false, () =>
            {
                // The hero may have lost its model while the star was in flight, and then nothing
                // is shown.
                if (hero.am) ShowStarChange(hero, gained ? StarGain : StarLoss);
            });
        }
        else ShowStarChange(hero, StarGain);
    }

    void ShowStarChange(Hero hero, int effect)
    {
        AtypesSD.PlayEff(AttackType.StarChange, effect, hero.Stand.Position);
        ShowStars(hero);
    }

    /// <summary>Catches up with a hero's changed stars. With none left it goes.</summary>
    void ShowStars(Hero hero)
    {
        if (hero.stars == 0)
        {
            // Destroy refreshes the marks and the deck stars itself, so the steps below are not
            // needed.
            hero.Destroy();
            return;
        }
        hero.am?.UpdateStars(hero.stars);
        mSpEffMgr.UpdateStatEff_AffectEachOther();
        RefreshDeckStars();
    }
}
