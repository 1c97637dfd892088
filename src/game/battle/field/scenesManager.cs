namespace Hedgehold.Game;

/// <summary>
/// One battle as the client shows it. The battle server decides everything; this only creates, moves, changes and removes what
/// the messages say. Side 1 is always this player's.
/// </summary>
public sealed partial class scenesManager : Component
{
    public const int Rows = 5, Columns = 3, Stands = Rows * Columns, Lives = 3, MaxStars = 7;

    const float EnergyCatchUpSeconds = 3;

    /// <summary>The live battle: null before the map has loaded and from the result on.</summary>
    public static scenesManager? inst;

    /// <summary>Holds the stars, hit-point bars and damage numbers.</summary>
    public required Node SceneUIs;
    public required Node[] waypoints1, waypoints2;
    public required Node[] creatheroPoints1, creatheroPoints2;

    public readonly Team mTeam1, mTeam2;
    public readonly Dictionary<uint, Entity> mAllEntities = [];
    public readonly StandposEffMgr mSpEffMgr;

    public scenesManager()
    {
        inst = this;
        (mTeam1, mTeam2, mSpEffMgr) = (new Team(this), new Team(this), new StandposEffMgr(this));
    }

    public IEnumerable<Hero> Heroes => mAllEntities.Values.OfType<Hero>();

    public IEnumerable<Monster> Monsters => mAllEntities.Values.OfType<Monster>();

    public void Init(Protocal.battle_enter_req.res r) => (mTeam1.pid, mTeam2.pid) = (r.pid, r.o_puid);

    public void Init(Protocal.battle_restore_req.res res)
    {
        mTeam1.SetDeck(res.player1.heros, res.player1_hero_mcount);
        mTeam2.SetDeck(res.player2.heros, res.player2_hero_mcount);
        SetTeamData(mTeam1, res.player1);
        SetTeamData(mTeam2, res.player2);
        SpCollect.SetBoth(res.player1.sp);
    }

    public void SetTeamData(Team t, Protocal.battle_restore_req.res.player p)
    {
        if (t == mTeam1) ShowSummonCost(p.rand_hero_need_sp);
        t.pid = p.pid;
        SetLives(t, p.lifec);
        foreach (var monster in p.monsters)
        {
            // Only the hit points that are left are known, so the bar starts full.
            AddMonster(t, (int)monster.sid, monster.mspeed, (int)monster.hp, monster.eid, monster.dist)?.am?.ShowBloodSlider();
        }
        foreach (var hero in p.hero_entities) CreateHero(t, (int)hero.row, (int)hero.col, (int)hero.sid, hero.eid, (int)hero.stars);
    }

    /// <summary>Stands a hero on a board. One that cannot stand there is logged and left out.</summary>
    public Hero? CreateHero(Team t, int row, int col, int sid, uint eid, int stars)
    {
        if (!IsValidHero(row, col, sid, stars)) return null;
        var hero = new Hero(t, eid, HeroSD.inst.find(sid)!) { row = row, col = col, stars = stars };
        mAllEntities.Add(eid, hero);
        hero.TakeModel(Templates.Create(hero.sd.model, hero.Stand));
        hero.TakeStand();
        mSpEffMgr.UpdateNeighbourHelpAtkEff();
        mSpEffMgr.UpdateStatEff_AffectEachOther();
        RefreshDeckStars();
        t.UpdateHerosMCount((uint)sid);
        return hero;
    }

    /// <summary>Puts a monster on this player's path (team 1) or on the other.</summary>
    public Monster? CreateMonster(int sid, uint team, float speed, int hp, uint eid, float pos)
    {
        var monster = AddMonster(team == 1 ? mTeam1 : mTeam2, sid, speed, hp, eid, pos);
        if (monster is { IsBoss: true, teamIdx: 0 }) WarnOfBoss();
        return monster;
    }

    public Entity? findEntity(uint eid) => mAllEntities.GetValueOrDefault(eid);

    public T? findEntity<T>(uint eid) where T : Entity => findEntity(eid) as T;

    public Hero? findHeroByStandPos(int standposIdx) => standposIdx is >= 0 and < Stands ? mTeam1.HeroAt(standposIdx) : null;

    /// <summary>Shows energy that no sphere delivered.</summary>
    public void AdjSp()
    {
        if (SpCollect.CurTextSp != SpCollect.CurSp) SpCollect.CurTextSp = SpCollect.CurSp;
    }

    /// <summary>Installs a handler that stays in the table after the battle, and then ignores its message.</summary>
    internal static void Handle(int id, Action<scenesManager, ByteStream> handler) => NetSession.mMsgL[id] = (_, body, _) =>
    {
        if (inst) handler(inst, body);
    };

    internal static void Handle<T>(int id, Action<scenesManager, T> handler) where T : IReadable, new() =>
        Handle(id, (scene, body) => handler(scene, body.read<T>()));

    /// <summary>Runs the next step of a cast or a trap's strike. A fast replay shortens the wait.</summary>
    internal void Later(float seconds, Action step) => Run(GameMain.DelayCall(Shortened(seconds), step));

    /// <summary>A wait of the field's: a fast replay shortens it on top of running the game faster.</summary>
    static float Shortened(float seconds) => Clock.TimeScale > 0 ? seconds / Clock.TimeScale : seconds;

    protected override void OnCreate()
    {
        mTeam1.Settle(waypoints1, creatheroPoints1);
        mTeam2.Settle(waypoints2, creatheroPoints2);
        Node.Add<TrapMgr>().Init();
        Node.Add<SceneStateMgr>();
        Every(EnergyCatchUpSeconds, AdjSp);
        HandleMovement();
        HandleBoard();
        HandleHits();
        HandleHeroChanges();
        HandleBosses();
        HandleResult();
    }

    protected override void OnUpdate()
    {
        UpdateMonsterPosition();
        ThinCrowds();
        MakeTwoHeroSynthetize();
    }

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
        DamageNumbers.Forget();
    }

    static bool IsValidHero(int row, int col, int sid, int stars)
    {
        bool valid = row is >= 0 and < Rows && col is >= 0 and < Columns && stars is >= 1 and <= MaxStars && HeroSD.inst.find(sid) != null;
        if (!valid) Log.Error($"invalid hero sid={sid},row={row},col={col},stars={stars}");
        return valid;
    }

    Monster? AddMonster(Team team, int sid, float speed, int hp, uint eid, float dist)
    {
        var sd = MonsterSD.inst.find(sid);
        if (sd == null || !Templates.Exists(sd.model))
        {
            Log.Error(sd == null ? $"monster not found,sid={sid}" : $"model not found path={sd.model}");
            return null;
        }
        var monster = new Monster(team, eid, sd) { mSpeed = speed, mSpeedOrigin = speed, mHpMax = hp, pathdist = dist };
        mAllEntities.Add(eid, monster);
        files[team.Index].Add(monster);
        monster.TakeModel(Templates.Create(sd.model, Node));
        monster.mCurHp = hp;
        return monster;
    }

    Team TeamOf(ulong pid) => pid == mTeam1.pid ? mTeam1 : mTeam2;
}
