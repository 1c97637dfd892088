namespace Hedgehold.Engine;

public static class Disk
{
    /// <summary>Makes the folder of a file and runs the step that writes it. A disk that refuses is a warning, and gives false.</summary>
    public static bool TryWrite(string path, Action write)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            write();
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(path)} was not written: {failure.Message}");
            return false;
        }
    }
}
