using Hedgehold.LocalServer;

namespace Hedgehold.Tests;

public static class AccountSteps
{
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
