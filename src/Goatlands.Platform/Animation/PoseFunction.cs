namespace Goatlands.Platform.Animation;

/// <summary>Adds a clip's offsets to a rig for one phase of the clip (0 to 1), scaled by the clip's blend weight.</summary>
public delegate void PoseFunction(PoseRig rig, float phase, float weight);
