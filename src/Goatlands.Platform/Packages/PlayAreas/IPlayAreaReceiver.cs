namespace Goatlands.Platform.Packages;

/// <summary>A component on an object kept in its play area that keeps its own idea of where the object is, and must hear when it is moved.</summary>
public interface IPlayAreaReceiver
{
    /// <summary>The object reached the edge and was held on it (its height unchanged).</summary>
    void HeldAtEdge();

    /// <summary>The object fell out of the world and was put back on the ground where it last stood, at rest.</summary>
    void PutBack();
}
