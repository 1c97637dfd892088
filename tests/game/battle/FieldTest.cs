/*
 * Sets up a fresh battle field for each test and gives the derived classes short ways to fill it,
 * send it messages and count what it shows. The constructor prepares templates and opens the
 * garden map; Open can be called again for another map and replaces Scene, so objects taken from
 * the earlier one no longer belong to the current field.
 */
using Hedgehold.Game;
using Hedgehold.LocalServer;
using Hedgehold.Wire;

namespace Hedgehold.Tests;

/// <summary>A battle field without pages or sockets. Messages go straight to its handlers.</summary>
public abstract class FieldTest : StageTest
{
    protected const int Knight = 1, Wizard = 2, Twins = 8, Bard = 9, Sapper = 10, Lotus = 11, Juggler = 17, Dancer = 19, Queen = 22, Captain = 39;
    protected const int Aphid = 1, Baron = 3001;
    protected const uint OwnPid = 100, OtherPid = 200;

    protected FieldTest()
    {
        // The handler table is static, so entries left by an earlier test must go before Open sets
        // up a new field.
        Array.Clear(NetSession.mMsgL);
        Templates.Register(typeof(scenesManager).Assembly);
        Templates.Create("core/audio");
        Templates.Create("CommonEff").KeepAcrossScenes();
        Open("garden");
    }

    protected scenesManager Scene { get; private set; } = null!;

    protected static void Push(int id, params ReadOnlySpan<Field> fields) => Push(new Reply(id, fields));

    /// <summary>
    /// The message goes through its byte form, as the handlers read a stream. An id without a
    /// handler is silently ignored.
    /// </summary>
    protected static void Push(Reply message) => NetSession.mMsgL[message.Id]?.Invoke(null, new ByteStream(message.Body.ToArray()), (uint)message.Id);

    /// <summary>How many copies of a template are on show.</summary>
    protected static int Showing(string name) => Stage.Root.Tree().Count(node => node.Shown && node.Name == name);

    protected void Open(string map)
    {
        Scenes.Load(map);
        Frame();
        Scene = Templates.Create<scenesManager>($"levelmap/{map}");
        Scene.Init(new Protocal.battle_enter_req.res { pid = OwnPid, o_puid = OtherPid });
        SpCollect.SetBoth(0);
    }

    /// <summary>
    /// A stand number splits into row and column: 14 is row 4, column 2.
    /// </summary>
    protected scenesManager.Hero Hero(uint eid, int sid, int stand, int stars = 1, bool own = true) =>
        Scene.CreateHero(own ? Scene.mTeam1 : Scene.mTeam2, stand / 3, stand % 3, sid, eid, stars)!;

    protected scenesManager.Monster Monster(uint eid, float dist = 0, float speed = 0, int sid = Aphid, bool own = true)
    {
        var monster = Scene.CreateMonster(sid, own ? 1u : 2, speed, 100, eid, dist)!;
        // Starting the target at the monster's own distance limits how far it walks before a
        // report arrives.
        monster.mTargetdist = dist;
        return monster;
    }

    protected void ExpectError(string line)
    {
        Assert.Equal([line], Errors);
        Errors.Clear();
    }
}
