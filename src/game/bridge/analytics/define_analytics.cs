namespace Hedgehold.Game;

/// <summary>The names of the game's own analytics events.</summary>
public static class define_analytics
{
    public const string
        CreateRole = "CreateRole",
        FinishTutorial = "FinishTutorial",
        FirstPurchase = "firstPurchase",
        S_dretention = "2dretention",
        Sth_dretention = "7dretention",
        Sth_dretentionHigh = "7dretentionHigh",
        WhaleGdBarrel = "WhaleGdBarrel",
        Loyalty1 = "loyalty1",
        Loyalty2 = "loyalty2",
        RankSum = "Rank",
        PowerSum = "Power",
        RDragChest = "RDragChest";
}
