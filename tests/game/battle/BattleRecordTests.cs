/*
 * Checks the byte layout of the battle messages in both directions. Read parses a hex body and
 * insists that nothing is left over, and AssertWrites compares a written request byte by byte.
 * Most bodies begin with a lead byte, and many fields are present only for certain modes, codes or
 * outcomes, so the cases put bodies with and without them side by side. Numbers are mostly
 * varints, seven bits to a byte with the lowest first: ac02 is 300.
 */
using Hedgehold.Game;
using Hedgehold.Wire;

namespace Hedgehold.Tests;

public sealed class BattleRecordTests
{
    /// <summary>
    /// One is the float 1, its bits 3F800000 written as a varint. Team is five pairs of hero and
    /// level, the last being hero 39.
    /// </summary>
    const string Team = "0107 0207 0307 0407 2708", Token = "000102030405060708090a0b0c0d0e0f", One = "808080fc03";

    /// <summary>Reads a body, which has to be used up exactly.</summary>
    static T Read<T>(string hex) where T : IReadable, new()
    {
        var body = new ByteStream(Bytes(hex));
        var record = body.read<T>();
        Assert.True(body.eof());
        return record;
    }

    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    static void AssertWrites(string hex, NetSession.Message request)
    {
        var body = new ByteStream(256);
        request.write(body);
        Assert.Equal(Bytes(hex), body.Held.ToArray());
    }

    /// <summary>
    /// The battle data of a result, without the outcome after it. Only mode 02 has an arena value,
    /// just before the token.
    /// </summary>
    static string ResultData(string mode, string arenaValue = "") =>
        $"00 {mode} 01 02 03 04 05 06 07 08 09 0141 {Team} 0a 0b 0142 {Team} 0c 0d 0e 0f {arenaValue} {Token}";

    [Theory]
    [InlineData("00", "", 0u, "00"), InlineData("02", "09", 2u, "02 ac02")]
    public void EntryDataGoesOnToTheBattleServerUnchanged(string mode, string arenaValue, uint entry, string entryBytes)
    {
        // The same text is the tail of the reply and the middle of the request, so a field lost or
        // reordered on either way shows up.
        string data = $"00 {mode} 01 02 03 04 05 06 07 {One} 08 {Team} 024869 0a {arenaValue} {Token}";
        var reply = Read<Protocal.fight_enter_data_req.res>($"00 00 {data}");
        Assert.Equal((5u, 1f, "Hi", 39u), (reply.data.exp, reply.data.global_crit, reply.data.nick, reply.data.heros[4].sid));
        AssertWrites($"64 {entryBytes} {data} 02",
            new Protocal.battle_enter_req { pid = 100, type = entry, room_num = 300, datas = reply.data, cur_locallanguage = 2 });
    }

    [Fact]
    public void RequestsHaveTheirLeads()
    {
        AssertWrites("00 01 02 03", new Protocal.fight_enter_data_req { is_ad = 1, type = 2, team = 3 });
        AssertWrites("00 27", new Protocal.battle_hero_lvlup_req { hero_sid = 39 });
        AssertWrites("00 02 ac02", new Protocal.battle_hero_merge_req { from = 2, to = 300 });
        // This request leads with 01, unlike the three above.
        AssertWrites($"01 64 {Token}", new Protocal.battle_restore_req { pid = 100, token = Bytes(Token) });
    }

    [Fact]
    public void ARefusalEndsAfterItsCode()
    {
        Assert.Equal(2u, Read<Protocal.fight_enter_data_req.res>("00 02").error);
        // Here the room number follows even the code 5, so this body does not end at its code.
        Assert.Equal(300u, Read<Protocal.battle_enter_req.res>("00 05 ac02").room_num);
        Assert.Equal(1u, Read<Protocal.battle_restore_req.res>("00 01").result);
        Assert.Equal(1u, Read<Protocal.battle_rand_hero_req.res>("00 01").error);
        Assert.Equal(4u, Read<Protocal.battle_hero_lvlup_req.res>("00 04").error);
        Assert.Equal(1u, Read<Protocal.battle_hero_merge_req.res>("00 01").error);
    }

    [Fact]
    public void ARestoreCarriesBothSides()
    {
        // Of the lists here, a hero on the board starts with its eid and then its sid, while a
        // monster has the sid first and then the eid. Swapping them would still use up the body,
        // so only the values below tell.
        string own = $"64 02 37 09 01 010207 01 0201030402 01 0605{One}2a{One} 1e 0141", other = "65 03 00 00 00 00 00 0a 00";
        var state = Read<Protocal.battle_restore_req.res>($"00 02 01 {own} {other} b917 2d 0102030405 060708090a");
        Assert.Equal(new() { eid = 2, sid = 1, stars = 3, row = 4, col = 2 }, state.player1.hero_entities[0]);
        Assert.Equal(new() { sid = 6, eid = 5, dist = 1, hp = 42, mspeed = 1 }, state.player1.monsters[0]);
        Assert.Equal((2u, 55u, 30u, ""), (state.player1.lifec, state.player1.sp, state.player1.rand_hero_need_sp, state.player2.nick));
        Assert.Equal((3001u, 45u, 10u), (state.warning_boss_sid, state.boss_cd, state.player2_hero_mcount[4]));
    }

    [Fact]
    public void PushesHoldTheirOptionalFieldsOnlyWhenDue()
    {
        // The last byte of a hurt is its kind, and kind 01 on a target with 3c in its second field
        // brings nothing more. The body ends there, without energy.
        Assert.False(Read<Protocal.battle_atk>("00 02 00 01 05 3c 28 01").hassp);
        // Kind 0b adds an argument, 8a05 or 650, and kind 0e adds energy. The third hurt has kind
        // 01 again, but with 00 in its second field it brings energy too, 15. The attack's own
        // energy, 100, closes the body.
        var attack = Read<Protocal.battle_atk>("00 02 01 03  05 3c 28 0b 8a05  06 3c 28 0e 03  07 00 28 01 0f  64");
        Assert.Equal((650u, 3u, 15u, 100u), (attack.hurts[0].et_arg1, attack.hurts[1].spAdd, attack.hurts[2].spAdd, attack.sp));
        Assert.Equal(100u, Read<Protocal.battle_trap_atk>("14 1e 00 64 00").sp);
        // boss_cd is a single plain byte: read as a varint, c8 would call for another byte and the
        // body would run out.
        Assert.Equal(200, Read<Protocal.battle_monster_enter>($"00 05 06 01 64 {One} c8").boss_cd);
        Assert.Equal(9u, Read<Protocal.battle_boss_atk>("05 01 010203040509").targets[0].hero_eid);
        Assert.Equal(new() { caster_eid = 2, skill_sid = 300, target_eid = 5 }, Read<battle_buff_add>("00 02 ac02 05"));
        Assert.Equal(new() { caster_eid = 2, skill_sid = 300, target_eid = 5 }, Read<battle_buff_rmv>("00 02 ac02 05"));
        // The number in front is 4294967295, the largest of 32 bits, with only two bytes behind
        // it. Reading has to end in the stream's own exception.
        Assert.Throws<ByteStreamException>(() => Read<Protocal.battle_monster_sync_pos>("00 ffffffff0f 05 00"));
    }

    [Fact]
    public void AResultHoldsWhatItsModeAndOutcomeBring()
    {
        // Mode 01 has neither outcome nor rewards; the opponent's two counts follow the battle
        // data at once.
        Assert.Equal(8u, Read<Protocal.battle_result_nt>($"00 {ResultData("01")} 09 08").o_win_times);
        // A loss, 01, has the single number 14, or 20, where a win has its eight rewards.
        Assert.Equal(20u, Read<Protocal.battle_result_nt>($"00 {ResultData("00")} 01 14 09 08").fail_exp);
        var won = Read<Protocal.battle_result_nt>($"00 {ResultData("02", "01")} 00 0102030405060708 09 08");
        Assert.Equal((15u, 1u, 4u, 8u, "B"), (won.sd.fight_times_all, won.sd.ra_bwin, won.reward_coin_base, won.reward_d_ad, won.sd.o_nick));
        // The battle data read from the result has to be written back byte for byte, arena value
        // and token included.
        AssertWrites(ResultData("02", "01"), new Protocal.fight_result_save { datas = won.sd });
    }
}
