using Goatlands.Platform.Core;

namespace Goatlands.contract;

/// <summary>The level manager as the workers see it: the count of workers knocked over, how many the level wants, and the control panel the last one takes away.</summary>
public interface IWorkerCount : ILevelCalls
{
    int totalAttackWorker { get; set; }

    /// <summary>Workers to knock over before the level's next cutscene; 0 where workers are not counted.</summary>
    int WorkersToKnock { get; }

    SceneObject controlPanel { get; }
}
