namespace Hedgehold.Game;

/// <summary>What a season's score and rank earn, in master coins.</summary>
public sealed class MasterRewardSD : dbtable<MasterRewardSD, MasterRewardSD.Record>
{
    public sealed class Record : @record
    {
        public bool byRank;

        /// <summary>Both ends count. The best scores have no upper end.</summary>
        public int from, to, coins;

        public string Bracket => to == 0 ? $"{from}+" : to == from ? $"{from}" : $"{from}~{to}";
    }
}

/// <summary>The master arena's two reward tables.</summary>
public sealed class UIdashiReward : Page
{
    public static UIdashiReward inst = null!;

    public required Button close;
    public required Node leftlistObj, rightlistObj;

    public UIdashiReward() => inst = this;

    public void show()
    {
        if (leftlistObj.Children.Count > 0) return;
        foreach (var reward in MasterRewardSD.inst.records)
        {
            var row = Templates.Create("lobby/master/reward_row", reward.byRank ? rightlistObj : leftlistObj);
            row["boxname"].Get<Text>().Value = reward.Bracket;
            row["num"].Get<Text>().Write(reward.coins);
        }
    }

    protected override void OnLoad() => CloseWith(close);

    protected override void OnShow()
    {
        GameMain.mSecPage = false;
        show();
    }

    protected override void OnHide() => GameMain.mSecPage = false;
}
