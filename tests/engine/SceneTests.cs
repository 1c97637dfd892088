/*
 * Drives nodes, components, tweens, scenes and preferences by stepping the Stage by hand, and
 * checks what has happened after each step. Probe records its hooks as words, and Take returns and
 * clears them, so an assertion sees only what ran since the previous Take. Much of the work is
 * deferred to the next step, such as destruction, scene changes and the saving of preferences, so
 * the place of each Step or Play call is part of what a test checks.
 */
using System.Collections;

namespace Hedgehold.Tests;

public class SceneTests : StageTest
{
    [Fact]
    public void HooksRunInOrderAndAHiddenNodeIsCreatedAtItsFirstShowing()
    {
        var parent = new Node("parent") { Active = false };
        var probe = new Node("child", parent).Add<Probe>();
        // Load runs even below an inactive parent; create waits for the first showing.
        Assert.Equal("load", probe.Take());

        parent.Show();
        Assert.Equal("create show", probe.Take());
        Stage.Step(0.1f);
        Assert.Equal("start update", probe.Take());

        probe.Enabled = false;
        Stage.Step(0.1f);
        probe.Enabled = true;
        Stage.Step(0.1f);
        // The step while disabled adds no update, and enabling again repeats neither create nor
        // start.
        Assert.Equal("hide show update", probe.Take());

        parent.Destroy();
        // Destroy only marks the nodes: they still count as alive, and get one more update, until
        // the step ends.
        Assert.True(probe && parent);
        Stage.Step(0.1f);
        Assert.Equal("update hide destroy", probe.Take());
        Assert.False(probe || probe.Node || parent);
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheFrameGoesOn()
    {
        new Node("faulty").Add<Probe>().Fails = true;
        var next = new Node("next").Add<Probe>();
        Stage.Step(0.1f);
        Assert.Contains("on purpose", Assert.Single(Errors));
        Errors.Clear();
        // Only the ending is compared, because the hooks of its first showing come before the
        // update.
        Assert.EndsWith("update", next.Take());
    }

    [Fact]
    public void HidingEndsRoutinesButNotDelayedCalls()
    {
        var probe = new Node("node").Add<Probe>();
        int steps = 0, ticks = 0;
        bool called = false;
        // Tick is a named function so that Cancel can find it: two delegates made from it are
        // equal, which two lambdas would not be.
        void Tick() => ticks++;
        IEnumerator Count()
        {
            for (; ; steps++) yield return Wait.Seconds(1);
        }
        probe.Run(Count());
        probe.Every(1, Tick);
        probe.After(3, () => called = true);

        Play(1.5);
        probe.Hide();
        probe.Show();
        probe.Hide();
        Play(2);
        // The routine counts once, at 1 second, and ends with the hide at 1.5. The ticks fall at
        // 0, 1, 2 and 3 seconds and the delayed call at 3, the later ones while the node is
        // hidden.
        Assert.Equal((1, 4, true), (steps, ticks, called));

        probe.Cancel(Tick);
        Play(2);
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void TheTimeScaleStretchesTweensAndAFinishedOneRestarts()
    {
        var node = new Node("node");
        int ends = 0;
        var tween = node.LocalMoveX(100, 2).With(Ease.Linear).Then(() => ends++);
        Clock.TimeScale = 4;
        Stage.Step(0.25f);
        // 0.25 seconds at scale 4 is one of the tween's two seconds, so half of 100.
        Assert.Equal(50, node.X, 3);
        Stage.Step(0.3f);
        // 1 + 4 * 0.3 = 2.2 seconds overshoots the end: the value stops at 100 and Then runs once.
        Assert.Equal((100, 1), (node.X, ends));

        tween.Restart();
        Stage.Step(0.125f);
        Assert.Equal(25, node.X, 3);
    }

    [Fact]
    public void AnotherAppCoveringTheGameIsOnePauseEvenWhenTheMachineSleepsMeanwhile()
    {
        var probe = new Node("node").Add<Probe>();
        Stage.Step(0.1f);
        probe.Take();
        Stage.EnterBackground();
        Stage.EnterBackground();
        Stage.Suspend(5);
        Assert.Equal("pause", probe.Take());
        Stage.ReturnToForeground();
        Stage.ReturnToForeground();
        Stage.Suspend(5);
        // The second return adds nothing, and a sleep with the game in front is a pause and a
        // resume of its own.
        Assert.Equal("resume pause resume", probe.Take());
    }

    [Fact]
    public void ReparentingCanKeepTheWorldTransformAndMovesFollowTheParent()
    {
        var arm = new Node("arm") { LocalPosition = new(10, 0, 0), LocalScale = new(2), Angle = 90 };
        var hand = new Node("hand") { LocalPosition = new(10, 4, 0) };
        hand.SetParent(arm, keepWorld: true);
        // The hand is (0, 4) away from the arm; turned back by 90 degrees that is (4, 0), and
        // halved by the scale (2, 0).
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), hand.LocalPosition) < 1e-4);
        arm.X = 0;
        Assert.True(Vector3.Distance(new Vector3(0, 4, 0), hand.Position) < 1e-4);
    }

    [Fact]
    public void AHeldSceneWaitsAndThenReplacesAllButTheKeptNodes()
    {
        Node kept = new("kept"), dropped = new("dropped");
        kept.KeepAcrossScenes();
        var load = Scenes.Load("empty");
        load.AllowActivation = false;
        Play(0.2);
        // A held load stops at 0.9 and leaves the old scene's nodes alive.
        Assert.Equal((0.9f, false, true), (load.Progress, load.Done, (bool)dropped));

        load.AllowActivation = true;
        Play(0.1);
        Assert.Equal((true, true, false), (load.Done, (bool)kept, (bool)dropped));
    }

    [Fact]
    public void AFaultyFirstSceneStopsTheStartAndALaterOneIsOnlyLogged()
    {
        Scenes.Load("nothing");
        // With no scene to fall back on, the error leaves Step; later the current scene stays, and
        // the failed load still counts as done.
        Assert.StartsWith("content/templates/scenes/nothing.yaml does not exist", Assert.Throws<ContentException>(() => Stage.Step(0.1f)).Message);

        Scenes.Load("empty");
        var later = Scenes.Load("nothing");
        Play(0.2);
        Assert.True(later.Done);
        Assert.Equal("empty", Scenes.Current);
        Assert.Contains("nothing.yaml", Assert.Single(Errors));
        Errors.Clear();
    }

    [Fact]
    public void AClipComesToRestWhereOtherCodeHasPutTheNode()
    {
        var player = new Node("icon").Add<ClipPlayer>();
        player.Play("doshake");
        Play(0.1);
        player.Play("doshake");
        // The scale changes while the restarted clip runs, so a clip that put back a scale
        // remembered from its start would fail here.
        player.Node.LocalScale = new Vector3(2);
        Play(1);
        Assert.Equal((new Vector3(2), false), (player.Node.LocalScale, player.Playing));
    }

    /// <summary>
    /// The cases are text that is cut short, a root that is not an object, and a value that is not
    /// a string.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": \"1\"")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": 1}")]
    public void DamagedPreferencesAreSetAsideAndNewOnesLast(string damaged)
    {
        var folder = Directory.CreateTempSubdirectory("hedgehold-prefs-");
        string file = Path.Combine(folder.FullName, "preferences.json");
        File.WriteAllText(file, damaged);
        Prefs.Open(file);
        Assert.False(Prefs.Has("a"));
        Assert.Equal(damaged, File.ReadAllText(file + ".damaged"));

        Prefs.Set("名", 7);
        // The step writes the new value out; opening the file again proves that it came from the
        // disk.
        Stage.Step(0.1f);
        Prefs.Open(file);
        Assert.Equal(7, Prefs.GetInt("名"));
        // Prefs is static, so it must let go of the file before the folder is deleted.
        Prefs.Open(null);
        folder.Delete(recursive: true);
    }

    sealed class Probe : Component
    {
        readonly List<string> hooks = [];

        public bool Fails { get; set; }

        public string Take()
        {
            string taken = string.Join(' ', hooks);
            hooks.Clear();
            return taken;
        }

        protected override void OnLoad() => hooks.Add("load");

        protected override void OnCreate() => hooks.Add("create");

        protected override void OnShow() => hooks.Add("show");

        protected override void OnStart() => hooks.Add("start");

        /// <summary>
        /// The throw happens while the argument is evaluated, so a failing update adds no word.
        /// </summary>
        protected override void OnUpdate() => hooks.Add(Fails ? throw new InvalidOperationException("on purpose") : "update");

        protected override void OnHide() => hooks.Add("hide");

        protected override void OnAppPause(bool paused) => hooks.Add(paused ? "pause" : "resume");

        protected override void OnDestroy() => hooks.Add("destroy");
    }
}
