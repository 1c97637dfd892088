using Hedgehold.Wire;

namespace Hedgehold.Bench;

/// <summary>Keeps a field at a fixed load: full boards, wounded monsters that walk in circles, and attacks through the real handler.</summary>
sealed class BattleLoad : Component
{
    const uint FirstHero = 2, Heroes = 2 * scenesManager.Stands, FirstMonster = FirstHero + Heroes;
    const int PestKinds = 6, HitPoints = 9000, StateSeconds = 3;

    /// <summary>The kinds of hit whose effect shows on a victim that walks on. Half of all attacks take one of them.</summary>
    static readonly uint[] Effects =
    [
        AttackType.Lightning, AttackType.Chill, AttackType.Poison, AttackType.Splash,
        AttackType.HeavyBlow, AttackType.Tears, AttackType.EnergyTheft, AttackType.BigGame,
    ];

    readonly ByteStream body = new(64);
    scenesManager.Monster[] monsters = [];
    float attacksPerSecond, attacksDue;

    public void Begin(int monsterCount, int attacks)
    {
        var (scene, kinds) = (Node.Get<scenesManager>(), HeroSD.inst.records);
        for (int i = 0; i < Heroes; i++)
        {
            var (row, col) = Math.DivRem(i / 2, scenesManager.Columns);
            scene.CreateHero(i % 2 == 0 ? scene.mTeam1 : scene.mTeam2, row, col, kinds[i % kinds.Length].id, FirstHero + (uint)i, 1 + i % 7);
        }
        monsters = [.. Enumerable.Range(0, monsterCount).Select(i =>
            scene.CreateMonster(1 + i / 2 % PestKinds, 1 + (uint)i % 2, 1.2f, HitPoints, FirstMonster + (uint)i, 30f * i / monsterCount)!)];
        foreach (var monster in monsters) (monster.mTargetdist, monster.mCurHp) = (float.MaxValue, Dice.Range(1, HitPoints));
        attacksPerSecond = attacks;
    }

    protected override void OnUpdate()
    {
        foreach (var monster in monsters) monster.pathdist %= monster.myteam.Path.zongLength;
        for (attacksDue += attacksPerSecond * Clock.Delta; attacksDue >= 1; attacksDue--) Attack();
    }

    void Attack()
    {
        int hero = Dice.Range(0, (int)Heroes);
        var victim = monsters[2 * Dice.Range(0, monsters.Length / 2) + hero % 2];
        uint critical = Dice.Range(0, 10) == 0 ? 1u : 0, left = (uint)Math.Max(1, victim.mCurHp - 50);
        uint effect = Dice.Range(0, 2) == 0 ? AttackType.Plain : Effects[Dice.Range(0, Effects.Length)];
        Push(Msg.HeroAttacked, [0, FirstHero + (uint)hero, critical, 1, victim.id, left, 50, effect]);
        if (AttackType.IsLasting((int)effect)) After(StateSeconds, () => victim.am?.behitEffs[effect].End());
    }

    void Push(uint id, ReadOnlySpan<uint> values)
    {
        body.clearData();
        foreach (uint value in values) body.write(value);
        body.clearData();
        NetSession.mMsgL[id]!(null, body, id);
    }
}
