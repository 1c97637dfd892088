/*
 * Fetches the remote configuration, picks the entries whose keys begin with "pred_" and passes new
 * or changed values to a callback as numbers. Fetch activates the configuration unless the fetch
 * is pending, throttled or failed, and Process then compares each entry with the text stored in
 * the preferences under the same key. NumberOf turns the text into a number, with 0 for what it
 * cannot read.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Hedgehold.Sdk;

/// <summary>The app-analytics service predicts things about a player in its remote configuration. Each new value is reported back once.</summary>
static partial class Predictions
{
    const string KeyPattern = "^pred_(.*)";

    public static void Fetch(IAppServices service, Action<string, double> report)
    {
        Note("Fetching data...");
        service.FetchRemoteConfig(fetch =>
        {
            // The outcome is just logged; the status below decides whether the values are used.
            Note(fetch.Outcome switch
            {
                FetchOutcome.Canceled => "Fetch canceled.",
                FetchOutcome.Faulted => "Fetch encountered an error.",
                _ => "Fetch completed successfully!",
            });
            switch (fetch.Status)
            {
                case FetchStatus.Pending: Note("Latest Fetch call still pending."); break;
                case FetchStatus.Throttled: Note($"Fetch throttled until {fetch.Time}"); break;
                case FetchStatus.Failure: Note("Fetch failed for unknown reason"); break;
                default: service.ActivateRemoteConfig(values => Process(values, fetch.Time, report)); break;
            }
        });
    }

    static void Process(FormFields values, DateTime fetched, Action<string, double> report)
    {
        Note($"Remote data loaded and ready (last fetch time {fetched}).");
        foreach (var (key, input) in values.Where(value => PredictionKey().IsMatch(value.Key)))
        {
            Note($"{key} match pattern: {KeyPattern}, received value: {input}, preference value: {Prefs.GetString(key)}");
            double number = NumberOf(key, input);
            // The raw text is compared, not the number, so a change from "1" to "1.0" is reported
            // again.
            if (Prefs.Has(key) && Prefs.GetString(key) == input)
            {
                Note("has already this key and same value, no action.");
                continue;
            }
            Note(Prefs.Has(key) ? "has already this key but value changed, save and upload." : "no this key, save and upload.");
            // The value is stored before it is reported, so a report that throws is not repeated
            // at the next fetch.
            Prefs.Set(key, input);
            report(key, number);
            LogPlugin.log("Firebase PredictionEvent, value=" + number);
        }
    }

    /// <summary>
    /// Reads "0.75" as 0.75, "true" as 1 and "false" as 0; "high" falls to the last case and gives
    /// 0. The pattern may match just a part of the text, so "3 days" reaches the parser, which
    /// throws, and the catch turns it into 0. Such a 0 is still stored and reported like another
    /// value.
    /// </summary>
    static double NumberOf(string key, string input)
    {
        try
        {
            var (number, reading) = input switch
            {
                _ when Digits().IsMatch(input) && double.Parse(input, CultureInfo.InvariantCulture) is var value =>
                    (value, $"to double: {value}"),
                "true" => (1, "to boolean: True"),
                "false" => (0, "to boolean: False"),
                _ => (0, $"is neither number nor boolean: {input}"),
            };
            LogPlugin.log($"RemoteConfig key: {key}, value {reading}");
            return number;
        }
        catch (FormatException failure)
        {
            Note("can't parse data content: " + failure.Message);
            return 0;
        }
    }

    static void Note(string line) => LogPlugin.log("RemoteConfig: " + line);

    [GeneratedRegex(KeyPattern)]
    private static partial Regex PredictionKey();

    [GeneratedRegex(@"-?[0-9]+\.?[0-9]*")]
    private static partial Regex Digits();
}
