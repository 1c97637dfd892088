using System.Diagnostics;

namespace Hedgehold.Game;

/// <summary>Saves every frame as a picture below the working directory, for an outside encoder to turn into a video.</summary>
public sealed class MovieRecord : Component
{
    const int Idle = -1, Recording = 1;
    const string FrameFolder = "tImg";

    public static MovieRecord inst = null!;

    /// <summary>Gets the name of the finished file.</summary>
    public static Action<string>? OnMovieCreateOver;

    public required Button mStartbtn, mStopbtn;

    int state = Idle, index;

    public MovieRecord() => inst = this;

    public static MovieRecord Inst => inst;

    /// <summary>Encodes the pictures PATH/COMNAME0.jpg and so on, and returns when the encoder has ended.</summary>
    public static void CreateMovie(string path, string comName, string outFileName)
    {
        string folder = Environment.CurrentDirectory;
        // The full path keeps a name that starts with a dash from being read as an option.
        string[] arguments = ["-i", $"{folder}/{path}/{comName}%d.jpg", "-r", "25", "-vcodec", "mpeg4", Path.GetFullPath(outFileName)];
        string program = Path.Combine(folder, Settings.Get("tools.movieEncoder"));
        var start = new ProcessStartInfo(program, arguments) { CreateNoWindow = true, RedirectStandardError = true };
        using var encoder = Process.Start(start)!;
        while (encoder.StandardError.ReadLine() is { } line)
        {
            if (line != "") Log.Info(line);
        }
        encoder.WaitForExit();
        if (encoder.ExitCode == 0) OnMovieCreateOver?.Invoke(outFileName);
        else Log.Warning($"{outFileName} was not made: the encoder ended with {encoder.ExitCode}");
    }

    public void StartRecord()
    {
        (state, index) = (Recording, 0);
        if (Directory.Exists(FrameFolder)) Directory.Delete(FrameFolder, recursive: true);
        Directory.CreateDirectory(FrameFolder);
    }

    public void StopRecord() => (state, index) = (Idle, 0);

    /// <summary>The rate is fixed.</summary>
    public void SetRate() { }

    protected override void OnCreate()
    {
        Directory.CreateDirectory(FrameFolder);
        Directory.CreateDirectory("movie");
    }

    protected override void OnStart()
    {
        App.FrameRate = 60;
        mStartbtn.OnTap(StartRecord);
        mStopbtn.OnTap(StopRecord);
    }

    protected override void OnLateUpdate()
    {
        if (state == Recording && Screenshot.SaveJpeg($"{FrameFolder}/img{index}.jpg")) index++;
    }
}
