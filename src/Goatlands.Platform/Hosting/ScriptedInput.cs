/*
 * Moves a cursor once through the script's steps, turning those due into calls on the world's
 * input, its bindings or the button presser. Feed must run before the frame it fills, as
 * HeadlessHost.Step does, with times that don't go back, since a step is applied once.
 */
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Hosting;

/// <summary>Feeds the world's input from an input script, applying each step in the first frame that starts at or after its time.</summary>
public sealed class ScriptedInput(InputScript script, IButtonPresser? buttons) : IInputSource
{
    /// <summary>
    /// Index of the first step not yet applied; it only grows, so replaying a script takes a new
    /// instance.
    /// </summary>
    int next;

    /// <summary>Steps not yet applied.</summary>
    public int Remaining => script.Steps.Count - next;

    public void Feed(World world, double unscaledNow)
    {
        var input = world.Input;
        var steps = script.Steps;
        // Stopping at the first step not yet due relies on the script's sorting by time. The
        // margin absorbs rounding in summed frame times: a step at 0.5 still runs in a frame
        // starting at 0.4999995.
        while (next < steps.Count && steps[next].Time <= unscaledNow + 1e-6)
        {
            var s = steps[next++];
            switch (s.Kind)
            {
                case InputStepKind.Axis: input.SetAxis(s.Name, s.Value); break;
                case InputStepKind.Key: input.TapKey(s.Key); break;
                case InputStepKind.Hold: input.SetKey(s.Key, true); break;
                case InputStepKind.Unhold: input.SetKey(s.Key, false); break;
                case InputStepKind.Pad: input.TapPad(s.Pad); break;
                case InputStepKind.Bind:
                    if (InputBindings.Find(world) is { } bindings) bindings.Apply(s.Name, s.Text, world.Log.Warn);
                    else world.Log.Write($"input line {s.Line}: bind {s.Name}: this world has no bindings to read it into");
                    break;
                case InputStepKind.PadHold: input.SetPad(s.Pad, true); break;
                case InputStepKind.PadUnhold: input.SetPad(s.Pad, false); break;
                case InputStepKind.Pointer: input.PointerPosition = s.Point; break;
                case InputStepKind.Press:
                case InputStepKind.Release:
                    // Without a presser the step counts as not taken: it is logged and the replay
                    // goes on.
                    bool taken = buttons != null && (s.Kind == InputStepKind.Press ? buttons.Press(world, s.Name) : buttons.Release(world, s.Name));
                    if (!taken) world.Log.Write($"input line {s.Line}: {s.Kind.ToString().ToLowerInvariant()} {s.Name}: no shown, interactable button took it");
                    break;
            }
        }
    }
}
