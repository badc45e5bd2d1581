namespace Goatlands.Platform.Core;

/// <summary>An engine service attached to a world (physics, animation) that the frame loop drives at its fixed points.</summary>
public interface IWorldSystem
{
    /// <summary>Right after the frame's input is sampled and before physics: pointer routing, on-screen controls.</summary>
    void InputStep(float deltaTime) { }

    /// <summary>One fixed physics step, after the components' physics steps.</summary>
    void PhysicsStep(float fixedDeltaTime) { }

    /// <summary>Animation: clips advance and their events fire, after delayed calls and routines.</summary>
    void AnimationStep(float deltaTime) { }
}
