namespace Hedgehold.Sdk;

static class Once
{
    /// <summary>Clears a one-time callback before it runs, so that it may store its successor.</summary>
    public static T? Take<T>(ref T? callback) where T : Delegate => Interlocked.Exchange(ref callback, null);
}
