namespace Hedgehold.Tests;

/// <summary>A test on an empty stage with scripted servers, which take their turn before each frame. A logged error fails it.</summary>
[Collection("Stage")]
public abstract class StageTest : IDisposable
{
    const float FrameSeconds = 0.05f;

    readonly List<ScriptedServer> servers = [];

    protected StageTest()
    {
        Stage.Clear();
        Prefs.Open(null);
        Game.GameMain.ctrl_restart = true;
        Log.Written += Note;
    }

    /// <summary>A test that provokes errors checks and clears them.</summary>
    protected List<string> Errors { get; } = [];

    public virtual void Dispose()
    {
        Stage.Clear();
        Log.Written -= Note;
        servers.ForEach(server => server.Dispose());
        Assert.True(Errors.Count == 0, string.Join('\n', Errors));
    }

    protected ScriptedServer NewServer()
    {
        servers.Add(new ScriptedServer());
        return servers[^1];
    }

    protected virtual void Frame()
    {
        Background.Settle(TimeSpan.FromSeconds(20));
        servers.ForEach(server => server.Step());
        Stage.Step(FrameSeconds);
    }

    protected void Play(double seconds = 0.5)
    {
        for (double end = Clock.RealSeconds + seconds; Clock.RealSeconds < end;) Frame();
    }

    void Note(LogLevel level, string line)
    {
        if (level == LogLevel.Error) Errors.Add(line);
    }
}
