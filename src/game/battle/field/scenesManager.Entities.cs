namespace Hedgehold.Game;

public sealed partial class scenesManager
{
    /// <summary>One side: its player, deck, board and path.</summary>
    public sealed class Team(scenesManager scene)
    {
        public readonly hero[] heros = new hero[Protocal.enter_war_max_num];
        public int life = Lives;
        public ulong pid;

        public scenesManager Scene => scene;

        /// <summary>0 for this player's side, 1 for the other.</summary>
        public int Index => this == scene.mTeam1 ? 0 : 1;

        public MonsterPath Path { get; private set; } = null!;

        public Node[] StandPoints { get; private set; } = [];

        /// <summary>The board in a line, stand by stand: "sid*stars", or "-" where nobody stands.</summary>
        public string Layout =>
            string.Join(' ', Enumerable.Range(0, Stands).Select(stand => HeroAt(stand) is { } at ? $"{at.sid}*{at.stars}" : "-"));

        public int MonsterCount => scene.Monsters.Count(monster => monster.myteam == this);

        public Hero? HeroAt(int stand) => scene.mSpEffMgr.OnSpHeros[Index, stand / Columns, stand % Columns];

        public uint getHeroMCount(uint heroSid) => Array.Find(heros, entry => entry.sid == heroSid).mcount;

        /// <summary>A hero that the deck does not know yet takes its first free place.</summary>
        public void setHeroMCount(uint heroSid, uint mcount)
        {
            int place = Array.FindIndex(heros, entry => entry.sid == heroSid);
            if (place < 0) place = Array.FindIndex(heros, entry => entry.sid == 0);
            if (place >= 0) heros[place] = new hero(heroSid, mcount);
        }

        public void UpdateHerosMCount(uint sid)
        {
            uint mcount = getHeroMCount(sid);
            foreach (var each in scene.Heroes.Where(each => each.myteam == this && each.sid == sid)) each.am?.SetMergeCount(mcount);
        }

        internal void Settle(Node[] waypoints, Node[] stands) =>
            (Path, StandPoints) = (new MonsterPath([.. waypoints.Select(waypoint => waypoint.Position)]), stands);

        internal void SetDeck(Protocal.battle_restore_req.res.hero[] deck, uint[] mergeCounts)
        {
            for (int i = 0; i < Math.Min(heros.Length, deck.Length); i++) heros[i] = new hero(deck[i].sid, mergeCounts[i]);
        }

        public readonly record struct hero(uint sid, uint mcount);
    }

    public abstract class Entity(Team team, uint eid, int tableId)
    {
        public readonly Team myteam = team;
        public readonly uint id = eid;
        public readonly int sid = tableId;
        public bool death;

        /// <summary>For how many more seconds it holds still.</summary>
        public float stayTime;

        ActorModel? mAM;

        /// <summary>The model, or null once that is gone.</summary>
        public ActorModel? am => mAM is { owner: not null } ? mAM : null;

        public Node? go => am?.Node;

        public int teamIdx => myteam.Index;

        protected scenesManager Scene => myteam.Scene;

        public virtual void Die()
        {
            death = true;
            am?.Die();
        }

        public virtual void Destroy()
        {
            Forget();
            am?.Vanish();
        }

        /// <summary>Plays the attack clip and holds still for its length.</summary>
        public void Strike()
        {
            if (am is not { } model) return;
            model.AtkAnimation();
            stayTime = model.mAtkAniLenght;
        }

        internal virtual void TakeModel(Node model)
        {
            mAM = model.Get<ActorModel>();
            mAM.mEid = id;
            mAM.Appear();
        }

        /// <summary>Leaves the entity map; false when it had already.</summary>
        protected bool Forget() => Scene.findEntity(id) == this && Scene.mAllEntities.Remove(id);
    }

    public sealed class Hero(Team team, uint eid, HeroSD.Record record) : Entity(team, eid, record.id)
    {
        /// <summary>What it looks and fights like. A transformation changes this and leaves <c>sid</c>.</summary>
        public HeroSD.Record sd = record;
        public int row, col, stars;

        public int teamidx => teamIdx;

        public int stance => row * Columns + col;

        public Node Stand => myteam.StandPoints[stance];

        IEnumerable<SkillsSD.Record> Auras => Skills.Where(skill => skill.type is SkillType.SpeedAura or SkillType.PowerAura);

        /// <summary>Its skills, without those that the table lacks.</summary>
        public IEnumerable<SkillsSD.Record> Skills => sd.pskills.OfType<SkillsSD.Record>();

        public void AddSpEff()
        {
            foreach (var aura in Auras) Scene.mSpEffMgr.AddEff(teamidx, row, col, aura, myteam.StandPoints);
        }

        public void RmvSpEff()
        {
            if (!inst) return;
            foreach (var aura in Auras) Scene.mSpEffMgr.RmvEff(teamidx, stance, aura);
        }

        public override void Destroy()
        {
            bool stood = Forget();
            base.Destroy();
            if (!stood) return;
            LeaveStand();
            Scene.mSpEffMgr.UpdateNeighbourHelpAtkEff();
            Scene.mSpEffMgr.UpdateStatEff_AffectEachOther();
            Scene.RefreshDeckStars();
        }

        internal override void TakeModel(Node model)
        {
            base.TakeModel(model);
            am!.CreateStar(stars);
        }

        internal void TakeStand()
        {
            Scene.mSpEffMgr.OnSpHeros[teamidx, row, col] = this;
            AddSpEff();
        }

        /// <summary>While a boss's fireball is on its way, the server may already have given the stand to another hero.</summary>
        internal void LeaveStand()
        {
            RmvSpEff();
            ref var standing = ref Scene.mSpEffMgr.OnSpHeros[teamidx, row, col];
            if (standing == this) standing = null;
        }
    }

    public sealed class Monster(Team team, uint eid, MonsterSD.Record record) : Entity(team, eid, record.id)
    {
        public readonly MonsterSD.Record sd = record;
        public float mSpeed, mSpeedOrigin, pathdist;
        public int mHpMax;

        /// <summary>The distance that the server reported last.</summary>
        public float mTargetdist = 4;

        /// <summary>Added to the speed factor, to close the gap to that report.</summary>
        public float mSpeedOffset;

        public bool IsBoss => sid is >= 3001 and <= 3005 or >= 3101 and <= 3105;

        public int mCurHp
        {
            get;
            set
            {
                field = value;
                am?.ShowHitPoints(value, mHpMax);
            }
        }

        public Vector3 getWPos() => myteam.Path.findPosByDistance(pathdist);

        public override void Die()
        {
            if (Forget()) am?.Die();
        }

        internal override void TakeModel(Node model)
        {
            base.TakeModel(model);
            myteam.Path.findPosAndDistByDist(pathdist, out var place, out var heading);
            model.Position = place;
            am!.XZFaceTo(place + heading);
        }
    }
}
