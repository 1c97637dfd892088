namespace Hedgehold.Bench;

/// <summary>Prints the figures as the rows of a Markdown table.</summary>
static class Table
{
    const int FigureWidth = 78, ValueWidth = 20, TargetWidth = 16, VerdictWidth = 6;

    public static void Head()
    {
        Row("Figure", "Measured", "Target", "");
        Row(new('-', FigureWidth), new string('-', ValueWidth - 1) + ":", new('-', TargetWidth), new('-', VerdictWidth));
    }

    /// <summary>A figure without a target, by which the others are read.</summary>
    public static void Note(string figure, double value, string unit) => Row(figure, Amount(value, unit), "", "");

    public static void AtMost(string figure, double value, double limit, string unit) =>
        Row(figure, Amount(value, unit), Limit(limit, unit), Verdict(value, limit));

    /// <summary>The median of several runs is held to the limit; the lowest and highest follow it.</summary>
    public static void AtMost(string figure, Spread runs, double limit, string unit) =>
        Row(figure, $"{Amount(runs.Median, unit)} ({Number(runs.Lowest)}–{Number(runs.Highest)})", Limit(limit, unit), Verdict(runs.Median, limit));

    public static double Median(IEnumerable<double> values) => values.Order().ToArray() is var sorted ? sorted[sorted.Length / 2] : 0;

    static string Limit(double limit, string unit) => limit == 0 ? "none" : $"at most {Amount(limit, unit)}";

    static string Verdict(double value, double limit) => value <= limit ? "met" : "missed";

    static string Amount(double value, string unit) => $"{Number(value)} {unit}";

    static string Number(double value) => value.ToString(Math.Abs(value) >= 100 ? "0" : Math.Abs(value) >= 10 ? "0.#" : "0.##");

    static void Row(string figure, string value, string target, string verdict) =>
        Console.WriteLine($"| {figure,-FigureWidth} | {value,ValueWidth} | {target,-TargetWidth} | {verdict,-VerdictWidth} |");
}

/// <summary>The median of some runs of one measure, with the lowest and the highest.</summary>
readonly record struct Spread(double Median, double Lowest, double Highest)
{
    public static Spread Of(IEnumerable<double> runs)
    {
        double[] sorted = [.. runs.Order()];
        return new Spread(sorted[sorted.Length / 2], sorted[0], sorted[^1]);
    }
}
