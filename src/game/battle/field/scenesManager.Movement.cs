/*
 * Walks the monsters along their paths between the server's reports. Each frame
 * UpdateMonsterPosition has Advance add to pathdist and move the model. A position report does not
 * move a monster: it sets mTargetdist and mSpeedOffset, which make the next steps longer or
 * shorter until the gap closes. The other handlers bring monsters in, set a distance outright,
 * take lives at the end of the path and change speeds.
 */
namespace Hedgehold.Game;

// The server owns every monster's distance. The client walks each by its own estimate, which the server's reports pull along.
public sealed partial class scenesManager
{
    const float MaxLead = 4, CatchUpPerUnit = 0.25f, Standstill = 0.0001f;

    public path_segment[] mSegments1 => mTeam1.Path.Segments;

    public path_segment[] mSegments2 => mTeam2.Path.Segments;

    /// <summary>A place on this player's path (team 0) or on the other.</summary>
    public void findPosByDist(float a, uint team, out Vector3 pos, out Vector3 dv) =>
        (team == 0 ? mTeam1 : mTeam2).Path.findPosAndDistByDist(a, out pos, out dv);

    public void findPosAndDirByDist(float dist, Hero who, out Vector3 pos, out Vector3 dv) =>
        who.myteam.Path.findPosAndDistByDist(dist, out pos, out dv);

    public void UpdateMonsterPosition()
    {
        // Advance must not add entities, as that would make this enumeration throw.
        foreach (var entity in mAllEntities.Values)
        {
            if (entity is Monster monster) Advance(monster, Clock.Delta);
        }
    }

    static void Advance(Monster monster, float seconds)
    {
        var path = monster.myteam.Path;
        // Counts down before the test, so a hold set by KnockBack runs out by itself.
        monster.stayTime -= seconds;
        if (monster.stayTime > 0 || monster.mSpeed < Standstill || monster.am is not { } model) return;
        // A monster more than 4 units ahead of its last report waits for the next one, and one
        // past the end of the path stands there until its arrival is reported.
        if (monster.pathdist > monster.mTargetdist + MaxLead || monster.pathdist > path.zongLength) return;
        if (path.SegmentAt(monster.pathdist) is not { block: false } segment) return;

        float stride = seconds * (monster.mSpeed * (monster.mSpeedOffset + 1));
        // At speed 2 with an offset of 0.5, a tenth of a second gives a stride of 0.1 * 2 * 1.5 =
        // 0.3, which the segment and the side's global scale then multiply.
        monster.pathdist += SceneStateMgr.mGlobalMoveSpeedScale[monster.teamIdx] * (segment.mspeedScale * stride);
        model.WalkTo(monster.getWPos());
    }

    static void HandleMovement()
    {
        Handle<Protocal.battle_monster_enter>(Msg.MonstersEntered, static (scene, push) => scene.OnMonstersEnter(push));
        Handle<Protocal.battle_monster_sync_pos>(Msg.MonsterPositions, static (scene, push) => scene.OnDistances(push));
        Handle<Protocal.battle_monster_toend>(Msg.MonsterBrokeThrough, static (scene, push) => scene.OnMonsterArrived(push));
        Handle<Protocal.battle_monster_movespeed_chg_nt>(Msg.MonsterSpeed, static (scene, push) => scene.OnSpeedChanged(push));
        Handle(Msg.MonsterMoved, static (scene, body) => scene.OnDistanceSet(body.readu32(), body.readfloat()));
        // These two need no scene, so they go straight into the table and also run when no battle
        // is live.
        NetSession.mMsgL[Msg.OwnPathSlowed] = static (_, body, _) => OnPathSlowed(body, 0);
        NetSession.mMsgL[Msg.OtherPathSlowed] = static (_, body, _) => OnPathSlowed(body, 1);
    }

    static void OnPathSlowed(ByteStream body, int side)
    {
        var (scale, milliseconds) = (body.readfloat(), body.readu32());
        SceneStateMgr.SetGlobalDecMoveSpeed(milliseconds / 1000f, scale, side);
    }

    void OnMonstersEnter(Protocal.battle_monster_enter push)
    {
        // An entity id of 0 means that no monster enters on that side.
        if (push.eid != 0) CreateMonster((int)push.sid, 1, push.mspeed, (int)push.hp, push.eid, 0);
        if (push.eid_o != 0) CreateMonster((int)push.sid, 2, push.mspeed, (int)push.hp, push.eid_o, 0);
    }

    void OnDistances(Protocal.battle_monster_sync_pos push)
    {
        foreach (var report in push.monsters)
        {
            if (findEntity(report.eid) is not Monster monster) continue;
            monster.mTargetdist = report.dist;
            // A monster at 10 reported at 12 gets 0.5 and walks half as fast again. A lead of 4
            // gives -1, which makes the stride 0.
            monster.mSpeedOffset = (report.dist - monster.pathdist) * CatchUpPerUnit;
        }
    }

    void OnDistanceSet(uint eid, float dist)
    {
        // The jump leaves mTargetdist and the offset as the last report set them.
        if (findEntity(eid) is Monster monster) monster.pathdist = dist;
    }

    void OnMonsterArrived(Protocal.battle_monster_toend push)
    {
        if (findEntity(push.eid) is not { } entity) return;
        // The message carries the lives that are left, not the number lost.
        SetLives(entity.myteam, push.lifec);
        Effect.Play("eff/life_lost", entity.myteam.Path.findPosByDistance(float.MaxValue), 2);
        entity.Destroy();
    }

    void OnSpeedChanged(Protocal.battle_monster_movespeed_chg_nt push)
    {
        if (findEntity(push.eid) is not Monster monster) return;
        monster.mSpeed = push.speed;
        if (monster.am is not { } model) return;

        // A reference to the slot itself, so the assignment below stores the effect in the model,
        // where the next speed change finds it.
        ref var ice = ref model.behitEffs[AttackType.Freeze];
        if (push.speed != 0) ice.End();
        else if (!ice) ice = Effect.Attach(AtypesSD.SelectEff(AttackType.Freeze, monster.sd.asize), model.Node);
        // The animation keeps pace with the walk: speed 1 for a monster that began at 2 plays at
        // 0.5. The test avoids dividing by a starting speed near 0.
        if (monster.mSpeedOrigin > Standstill) model.RunAniSpeedScale(monster.mSpeed / monster.mSpeedOrigin);
    }
}
