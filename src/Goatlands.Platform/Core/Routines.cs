/*
 * Steps enumerators as routines spread over frames. Starting one runs its first step at once;
 * after each step the yielded value sets when the next may run, and Serve advances those whose
 * time has come. Stopping only sets IsDone, and the entry leaves the list at the end of Serve.
 */
using System.Collections;

namespace Goatlands.Platform.Core;

/// <summary>The world's running frame routines, advanced once a frame after the delayed calls.</summary>
public sealed class Routines
{
    readonly World world;
    readonly List<Routine> running = new();

    internal Routines(World world) => this.world = world;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            world.Log.Warn($"{owner}: a routine cannot start while its object is inactive");
            routine.IsDone = true;
            return routine;
        }
        // Listed before its first step, so that a StopAll made from within that step finds it.
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsDone = true;

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
            if (ReferenceEquals(r.Owner, owner)) r.IsDone = true;
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in running)
            if (ReferenceEquals(r.Owner.Owner, obj)) r.IsDone = true;
    }

    internal void Serve()
    {
        var time = world.Time;
        // Index loop: routines started by a step are appended and first wait for their own next turn.
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed || !r.Owner.Owner.ActiveInHierarchy) { r.IsDone = true; continue; }
            // All three limits must have passed; those a wait does not use are 0 and never hold it
            // back.
            if (time.FrameCount < r.ResumeFrame || time.Now < r.ResumeAtGame || time.UnscaledNow < r.ResumeAtUnscaled) continue;
            Advance(r);
        }
        running.RemoveAll(static r => r.IsDone);
    }

    void Advance(Routine r)
    {
        if (!world.Call(r.Owner, "routine", r.Steps, static s => s.MoveNext()))
        {
            r.IsDone = true;
            return;
        }
        var time = world.Time;
        // By default the next step waits one frame: a step run in frame 10 resumes in frame 11.
        r.ResumeFrame = time.FrameCount + 1;
        r.ResumeAtGame = 0;
        r.ResumeAtUnscaled = 0;
        switch (r.Steps.Current)
        {
            // Only the clock counts here: 0.5 seconds yielded at game time 2.0 resumes in the
            // first serve at 2.5 or later.
            case WaitSeconds w: r.ResumeAtGame = time.Now + w.Seconds; r.ResumeFrame = 0; break;
            case WaitUnscaledSeconds w: r.ResumeAtUnscaled = time.UnscaledNow + w.Seconds; r.ResumeFrame = 0; break;
        }
    }
}
