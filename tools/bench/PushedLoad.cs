using Hedgehold.Wire;

namespace Hedgehold.Bench;

/// <summary>
/// Plays a field as a battle server would: the decks' heroes summoned onto both boards, monsters entered and placed along both
/// paths, then a steady stream of plain hits. Each message is framed into the battle session's receive buffer, so that it takes
/// the whole way of a pushed one, the recorder included.
/// </summary>
sealed class PushedLoad : Component
{
    const uint FirstHero = 1000, Heroes = 2 * scenesManager.Stands, FirstMonster = FirstHero + Heroes, Damage = 37;
    const int MonsterKinds = 6;

    readonly ByteStream body = new(FrameHeader.LargestBody);
    NetSession session = null!;
    uint[] hitPoints = [];
    float attacksPerSecond, attacksDue;
    int nextVictim;

    /// <summary>Clears the field and fills it again.</summary>
    public void Begin(NetSession session, int monsters, uint hitPoints)
    {
        var scene = scenesManager.inst!;
        this.session = session;
        foreach (var entity in scene.mAllEntities.Values.ToArray()) entity.Destroy();
        uint[][] decks = [[.. UIatking.inst.myHeroSlot.Select(slot => slot.Sid)], [.. UIatking.inst.enemyHeroSlot.Select(slot => slot.Sid)]];
        for (uint i = 0; i < Heroes; i++)
        {
            var (row, col) = Math.DivRem((int)i / 2, scenesManager.Columns);
            Write(0, 0);
            body.write(i % 2 == 0 ? scene.mTeam1.pid : scene.mTeam2.pid);
            Frame(Msg.SummonReply, decks[i % 2][i / 2 % decks[i % 2].Length], FirstHero + i, (uint)row, (uint)col, 0, 10);
        }
        for (uint i = 0; i < monsters / 2; i++)
        {
            Write(0, FirstMonster + 2 * i, FirstMonster + 2 * i + 1, 1 + i % MonsterKinds, hitPoints);
            body.write(1.2f);
            body.write((byte)0);
            Frame(Msg.MonstersEntered);
        }
        float spacing = scene.mTeam1.Path.zongLength / (monsters / 2 + 1);
        for (uint i = 0; i < monsters; i++)
        {
            Write(FirstMonster + i);
            body.write(spacing * (1 + i / 2));
            Frame(Msg.MonsterMoved);
        }
        Write(0, (uint)monsters);
        for (uint i = 0; i < monsters; i++) Write(FirstMonster + i, (uint)(100 * spacing * (1 + i / 2)));
        Frame(Msg.MonsterPositions);
        this.hitPoints = [.. Enumerable.Repeat(hitPoints, monsters)];
    }

    public void Hit(int attacksPerSecond) => this.attacksPerSecond = attacksPerSecond;

    protected override void OnUpdate()
    {
        for (attacksDue += attacksPerSecond * Clock.Delta; attacksDue >= 1; attacksDue--) Attack();
    }

    /// <summary>A hero hits the next monster on its own path, which loses one hit point to a plain hit of 37.</summary>
    void Attack()
    {
        uint hero = (uint)Dice.Range(0, (int)Heroes);
        nextVictim = (nextVictim + 2) % hitPoints.Length;
        int victim = nextVictim + (int)hero % 2;
        uint left = hitPoints[victim] = Math.Max(1, hitPoints[victim] - 1);
        Frame(Msg.HeroAttacked, 0, FirstHero + hero, 0, 1, FirstMonster + (uint)victim, left, Damage, AttackType.Plain);
    }

    void Write(params ReadOnlySpan<uint> values)
    {
        foreach (uint value in values) body.write(value);
    }

    /// <summary>Ends the body with these values and hands the frame to the session, as if it had just been received.</summary>
    void Frame(int id, params ReadOnlySpan<uint> values)
    {
        Write(values);
        var received = session.mRecvBuff;
        new FrameHeader(id, body.mSeek).Write(received.mBuff.AsSpan(received.mSeek));
        received.mSeek += FrameHeader.Size;
        received.write(body.mBuff, 0, body.mSeek);
        body.clearData();
    }
}
