/*
 * Runs timed changes from one shared list. Constructing a tween lists it at once, but its action
 * is first called when StepAll next reaches it with the delay passed. StepAll advances each tween
 * by the game clock, then drops those no longer playing. Stop only clears a flag, so tweens can be
 * stopped or started from inside a callback without upsetting the pass.
 */
namespace Hedgehold.Engine;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutCubic, InOutCubic, InBack, OutBack, OutBounce, OutElastic }

/// <summary>
/// A change over game time that ends with its node, and goes on while that is hidden. A tween that has ended can be restarted.
/// </summary>
public sealed class Tween
{
    static readonly List<Tween> running = [];

    readonly Node node;
    readonly float seconds;
    readonly Action<float> apply;
    Ease ease = Ease.OutQuad;
    Action? then;
    /// <summary>
    /// Elapsed time includes the delay, which Step subtracts again.
    /// </summary>
    float elapsed, delay;
    /// <summary>
    /// The last flag mirrors membership in the running list and keeps a tween from being added
    /// twice.
    /// </summary>
    bool loop, bounce, listed;

    /// <summary>Calls <paramref name="apply"/> each frame with the eased progress from 0 to 1.</summary>
    public Tween(Node node, float seconds, Action<float> apply)
    {
        (this.node, this.seconds, this.apply) = (node, seconds, apply);
        Resume();
    }

    public bool Playing { get; private set; }

    /// <summary>
    /// The back eases leave the range 0 to 1: at t = 0.5 InBack gives about -0.088 and OutBack
    /// about 1.088.
    /// </summary>
    public static float Eased(Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - 4 * MathF.Pow(1 - t, 3),
        Ease.InBack => t * t * (2.70158f * t - 1.70158f),
        Ease.OutBack => 1 - Eased(Ease.InBack, 1 - t),
        Ease.OutBounce => 1 - MathF.Abs(MathF.Cos(t * t * 3.5f * MathF.PI)) * (1 - t) * (1 - t),
        Ease.OutElastic => 1 - MathF.Cos(t * 4.5f * MathF.PI) * MathF.Pow(1 - t, 3),
        _ => t,
    };

    public static void StopAll(Node node)
    {
        foreach (var tween in running)
        {
            if (tween.node == node) tween.Stop();
        }
    }

    public Tween With(Ease easing)
    {
        ease = easing;
        return this;
    }

    public Tween Delayed(float wait)
    {
        delay = wait;
        return this;
    }

    /// <summary>Repeats without end, from the start each time or there and back.</summary>
    public Tween Looped(bool thereAndBack = false)
    {
        (loop, bounce) = (true, thereAndBack);
        return this;
    }

    public Tween Then(Action completed)
    {
        then = completed;
        return this;
    }

    /// <summary>
    /// Keeps the elapsed time, so Resume goes on from the same point, and does not call the
    /// completion action.
    /// </summary>
    public void Stop() => Playing = false;

    public void Resume()
    {
        Playing = true;
        if (!listed) running.Add(this);
        listed = true;
    }

    public void Restart()
    {
        // Setting this to 0 makes the delay run again too.
        elapsed = 0;
        Resume();
    }

    internal static void StepAll()
    {
        // The count is taken first, so tweens added during the pass wait for the next one.
        for (int i = 0, count = running.Count; i < count; i++)
        {
            try { running[i].Step(); }
            catch (Exception failure)
            {
                Log.Error(failure);
                running[i].Stop();
            }
        }
        // Clears the listed flag of each tween it drops, so that Resume can add it again.
        running.RemoveAll(static tween => !(tween.listed = tween.Playing));
    }

    void Step()
    {
        if (!node) Stop();
        if (!Playing || (elapsed += Clock.Delta) < delay) return;

        // A duration of 0 or less finishes on the first step after the delay.
        float t = seconds > 0 ? (elapsed - delay) / seconds : 1;
        // There and back folds the time: 1.25 becomes 0.75 and 2.25 becomes 0.25.
        if (loop) t = bounce ? 1 - MathF.Abs(t % 2 - 1) : t % 1;
        apply(Eased(ease, Math.Min(t, 1)));
        if (loop || t < 1) return;
        // Stops before the callback, so that a Restart made in it stays in force.
        Stop();
        then?.Invoke();
    }
}
