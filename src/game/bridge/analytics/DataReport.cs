namespace Hedgehold.Game;

/// <summary>Records of what the player saw and did. No service collects them, so reporting one has no effect.</summary>
public static class DataReport
{
    const string RewardedVideo = "激励视频";

    public enum AdPosition
    {
        refresh_shop, tbox_cd, refresh_task, task_double, rand_battle_relife, rand_battle_refresh_hero, pvp_lvl_reward_double, pvp_double,
        pve_times, getkeys_shop,
    }

    /// <summary>By <see cref="AdPosition"/>.</summary>
    public static readonly (string Name, string Kind)[] AdPosNames =
    [
        ("商店刷新", "重置"), ("开宝箱加速", "加速"), ("任务刷新", "重置"), ("任务翻倍", "多倍奖励"), ("竞技场复活", "重置"),
        ("竞技场选英雄", "重置"), ("级奖励翻倍", "多倍奖励"), ("对战翻倍", "多倍奖励"), ("协同次数", "重置"), ("商店得钥匙", "多倍奖励"),
    ];

    public abstract record Record
    {
        public void Report() { }
    }

    public abstract record AdPlacement : Record
    {
        public readonly string ad_type = RewardedVideo, ad_position, ad_position_type;
        public readonly int rit_id = LGRewardsAdShow.GetAdCode();

        protected AdPlacement(AdPosition pos) => (ad_position, ad_position_type) = AdPosNames[(int)pos];
    }

    public sealed record AdButtonShow(AdPosition pos) : AdPlacement(pos);

    public sealed record AdButtonClick(AdPosition pos) : AdPlacement(pos);

    public sealed record AdShow(AdPosition pos, int rit_scene = 0) : AdPlacement(pos);

    public sealed record AdShowResult(AdPosition pos, string result) : AdPlacement(pos);

    public sealed record AdRequest(string ad_type, int rit_id = 0) : Record;

    public sealed record AdResponse(string ad_code, string ad_type, int rit_id = 0) : Record;

    public sealed record PlayerInfo(string user_id, string user_name, string extra_2, string extra_3, string extra_4) : Record
    {
        public PlayerInfo(string uid, string nick, int exp, int pvplvl, int maxRound) : this(uid, nick, $"{exp}", $"{pvplvl}", $"{maxRound}") { }
    }

    public sealed record UserGuid(int guide_id, string guide_name) : Record;

    public sealed record StartPlay(string play_type) : Record;

    public sealed record EndPlay(string play_type) : Record;

    public sealed record Mission(string mission_type, string mission_id, string mission_name, string mission_lev) : Record;

    public sealed record MissionReward(string mission_type, int mission_id, string mission_name) : Record;
}
