using Hedgehold.LocalServer;

namespace Hedgehold.Tests;

public static class AccountSteps
{
    /// <summary>The coins, diamonds and seeds on screen, then each hero's level and cards.</summary>
    public static string[] Holdings(this GameRun game)
    {
        const string Heroes = "UIheromainpage.instance.mHeros";
        var heroes = Enumerable.Range(0, game.Int($"{Heroes}.Count"))
            .Select(i => string.Join('/', new[] { "sid", "lvl", "cards" }.Select(field => game.Text($"{Heroes}[{i}].{field}"))));
        return [game.Text("UIselectbtns.mCoins"), game.Text("UIselectbtns.mDiamonds"), game.Text("UIfightmainpage.mPve_jifenText"), .. heroes.Order()];
    }

    /// <summary>Starts the game again, and leaves it in the lobby. The login must bring what the screen already showed.</summary>
    public static void AssertTheNextLoginAgrees(this GameRun game, bool kill = false, Action? meanwhile = null)
    {
        string[] shown = game.Holdings();
        game.Restart(kill, meanwhile);
        Assert.Equal(game.EnterLobby().Holdings(), shown);
    }

    /// <summary>Quits, changes the player's saved account behind the game's back, and comes back into the lobby.</summary>
    public static GameRun EditAccount(this GameRun game, Action<Account> edit)
    {
        game.Restart(meanwhile: () =>
        {
            using var server = new Server(new ServerOptions
            {
                ContentFolder = Content.Root,
                DataFolder = game.DataFolder,
                Settings = new Dictionary<string, string>(Settings.All),
                Log = (_, _) => { },
                Clock = ServerClock.Stepped(DateTime.Parse(GameRun.CalendarStart).ToUniversalTime()),
            });
            server.World.Run(() => edit(server.World.Accounts.All.Single()));
        });
        return game.EnterLobby();
    }
}
