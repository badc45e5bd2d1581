using Goatlands.Platform.UI;

namespace Goatlands.contract;

/// <summary>The level manager as the pedestrians see it: the attack bar a knocked-over person fills, and by how much.</summary>
public interface IAttackBar
{
    Image attackBar { get; }

    /// <summary>Fill a knocked-over person adds, per second of the frame in which they fall; 0 where there is no bar.</summary>
    float AttackBarGain { get; }
}
