namespace Hedgehold.Engine;

public static class Mixer
{
    internal static void StartLoop(object owner, Recording recording, float volume) { }

    internal static void StartOnce(object owner, Recording recording) { }

    internal static void Adjust(object owner, float volume, bool paused) { }

    internal static void Release(object owner) { }
}
