namespace Hedgehold.Game;

/// <summary>What skills have done to one unit of a path.</summary>
public record struct path_segment(float mspeedScale, bool block);

/// <summary>The straight stretches between a side's waypoints, measured once, and the state of each unit of their length.</summary>
public sealed class MonsterPath
{
    public const int path_segment_max = 36;
    public const float path_segment_length = 1;

    static readonly path_segment Open = new(1, false);

    public readonly path_segment[] Segments = [.. Enumerable.Repeat(Open, path_segment_max)];

    readonly Vector3[] points;
    readonly float[] meiduanchngdu;

    public MonsterPath(Vector3[] waypoints)
    {
        points = waypoints;
        meiduanchngdu = [.. waypoints.Zip(waypoints.Skip(1), Vector3.Distance)];
        zongLength = meiduanchngdu.Sum();
    }

    public float zongLength { get; }

    public path_segment SegmentAt(float dist) => (int)(dist / path_segment_length) is >= 0 and < path_segment_max and var k ? Segments[k] : Open;

    /// <summary>Finds the stretch that holds a distance, and how far into it that lies. Distances off the path are clamped to it.</summary>
    public void jisuanpath(float a, out int duanshu, out float addlength)
    {
        (duanshu, addlength) = (0, Math.Max(a, 0));
        while (duanshu < meiduanchngdu.Length - 1 && addlength > meiduanchngdu[duanshu]) addlength -= meiduanchngdu[duanshu++];
        addlength = Math.Min(addlength, meiduanchngdu[duanshu]);
    }

    public Vector3 findPosByDistance(float dist)
    {
        findPosAndDistByDist(dist, out var pos, out _);
        return pos;
    }

    /// <summary><paramref name="dv"/> runs from the waypoint before that position to the one after it.</summary>
    public void findPosAndDistByDist(float a, out Vector3 pos, out Vector3 dv)
    {
        jisuanpath(a, out int i, out float into);
        dv = points[i + 1] - points[i];
        pos = points[i] + dv * (into / meiduanchngdu[i]);
    }
}
