namespace Hedgehold.Game;

/// <summary>The chests, and the packs of the master shop.</summary>
public sealed class TboxSD : dbtable<TboxSD, TboxSD.Record>
{
    public const int LastBattleChest = 4, SeedChest = 5, SmallDiamondChest = 6, LargeDiamondChest = 7;
    public const int CoinPack = 20, SmallMasterChest = 21, LargeMasterChest = 22, FirstCardPack = 23, LastCardPack = 26;

    /// <summary>The values of <see cref="Record.openc"/>.</summary>
    public const int Timed = 1, ForSeeds = 2, ForDiamonds = 3, ForMasterCoins = 6;

    public sealed class Record : @record
    {
        /// <summary><see cref="model"/> is for a <see cref="Model.Path"/>.</summary>
        public string name = "", model = "";

        /// <summary>How it opens, its price, and the seconds it takes to unlock.</summary>
        public int openc, dcount, opent;

        /// <summary>Cards and coins, by tier.</summary>
        public int[] hcc = [], coin = [];

        /// <summary>The shares of <see cref="hcc"/> that are common, rare and epic.</summary>
        public float[] hccs = [0, 0, 0];

        /// <summary>Among how many heroes the server deals the cards of each quality. <see cref="hct3"/> promises a legendary.</summary>
        public int hct0, hct1, hct2, hct3;

        /// <summary>The chance of a legendary card as the server rolls it and as it is shown, and the chance of diamonds.</summary>
        public float hc_extral, hc_extral_client, ddr;

        public int diamonds;

        /// <summary>A still picture of the model, for lists and cards.</summary>
        public Sprite Picture => Sprite.Load($"portrait/{model}");

        public int CoinsAt(int tier) => AtTier(coin, tier);

        /// <summary>The cards on one of the first three lines. A share too small for a card still gives one.</summary>
        public int CardsAt(int tier, int line) => (hccs[line] * AtTier(hcc, tier)) switch
        {
            0 => 0,
            > 1 and var cards => (int)cards,
            _ => 1,
        };

        static int AtTier(int[] values, int tier) => values.Length == 0 ? 0 : values[Math.Clamp(tier, 1, values.Length) - 1];
    }
}
