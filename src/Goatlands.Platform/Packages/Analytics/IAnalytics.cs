namespace Goatlands.Platform.Packages;

/// <summary>What a game asks of the analytics SDK: initialisation, progression events and design events.</summary>
public interface IAnalytics
{
    /// <summary>Starts the service; events sent before it are held and stored now.</summary>
    void Initialize();

    /// <summary>Marks the start, completion or failure of one named progression.</summary>
    void AddProgressionEvent(ProgressionStatus status, string progression);

    /// <summary>Marks a design event by its id.</summary>
    void AddDesignEvent(string eventId);
}
