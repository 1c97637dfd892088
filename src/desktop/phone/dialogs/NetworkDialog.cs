/*
 * Shows a network check either as waiting, with placeholders in the rows, or with its results.
 * Fill sets the texts and adds click handlers, so it is meant to run once per dialog. Diagnose
 * only switches to the waiting state; the check itself is up to whoever else listens to that
 * button and later calls ShowResults.
 */
using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>The network check: three delays, each with its quality.</summary>
sealed class NetworkDialog : Component, IBackHandler
{
    const string Unknown = "- - -";

    public required Text Title, Status;
    public required Node[] Row;
    public required Node Working, AllWell;
    public required Button Diagnose, Leave;

    public void Fill(string title, string[] names, string diagnose, string diagnosing, string close)
    {
        (Title.Value, Status.Value) = (title, diagnosing);
        (Diagnose.Node["Text"].Get<Text>().Value, Leave.Node["Text"].Get<Text>().Value) = (diagnose, close);
        // Zip pairs by position, so the names, and later the results, must follow the order of
        // Row.
        foreach (var (row, name) in Row.Zip(names)) row["Name"].Get<Text>().Value = name;
        Diagnose.Clicked += () => Reset(working: true);
        Leave.Clicked += this.Dismiss;
        Reset(working: false);
    }

    public void ShowResults(NetworkCheckRow[] results, bool allWell)
    {
        // Reset has to come first, because it would wipe the delays and hide the marks set below.
        Reset(working: false);
        AllWell.Active = allWell;
        foreach (var (row, result) in Row.Zip(results))
        {
            (row["Delay"].Get<Text>().Value, row["Quality"].Get<Text>().Value) = ($"{result.Ping} ms", result.Level);
            // A colour text that does not parse leaves the level mark hidden.
            row["Level"].Active = Color.TryParse(result.Color, out var colour);
            row["Level"].Get<Image>().Color = colour;
        }
    }

    public bool OnBack()
    {
        // Going through the button also runs the handlers that the dialog's opener added.
        Leave.Click();
        return true;
    }

    void Reset(bool working)
    {
        (Working.Active, Diagnose.Interactable, AllWell.Active) = (working, !working, false);
        foreach (var row in Row) (row["Delay"].Get<Text>().Value, row["Level"].Active) = (Unknown, false);
    }
}
