namespace Hedgehold.Driver;

/// <summary>What the driver needs of the running game.</summary>
public interface IDriverHost
{
    FrameStats Stats { get; }

    void Frame();

    /// <summary>Saves a PNG of the window, and fails when there is none.</summary>
    void Shot(string file);

    void Suspend(float seconds);

    void SkipCalendar(double seconds);

    /// <summary>Has the embedded server drop every connection, and fails when there is none.</summary>
    void CutConnections();
}

/// <summary>A command that could not be carried out. Its message is the answer's error.</summary>
public sealed class DriverException(string message) : Exception(message);
