using Goatlands.Platform.Core;

namespace Goatlands.contract;

/// <summary>Children the scripts address by their index under a parent: the builders put each one at its slot and say so through <see cref="At"/>.</summary>
/// <remarks>
/// A model that gains or loses a child before a scripted one would otherwise shift it silently and break a level
/// with no error; <see cref="At"/> makes the scene fail to build instead.
/// </remarks>
public static class ChildSlots
{
    /// <summary>The on-screen control panel's children.</summary>
    public static class ControlPanel
    {
        public const int Stick = 0;
        public const int Jump = 1;
        public const int HeadButt = 2;

        /// <summary>The pick and drop buttons.</summary>
        public const int PickGroup = 3;

        public const int Tongue = 4;
    }

    /// <summary>The level-4 van's children.</summary>
    public static class Van
    {
        /// <summary>The van as it drives.</summary>
        public const int Body = 0;

        public const int Wheels = 1;
        public const int Lights = 2;
        public const int Driver = 3;

        /// <summary>The point behind the van that the farmer chases.</summary>
        public const int ChasePoint = 4;

        /// <summary>The van as the farmer leaves it, hidden until then.</summary>
        public const int Caught = 5;
    }

    /// <summary>The children of the dustbin the goat wears in level 3.</summary>
    public static class Dustbin
    {
        /// <summary>The bin, with its dormant box collider and body.</summary>
        public const int Bin = 0;

        public const int Lid = 1;

        /// <summary>The rubbish shown when the bin is knocked off.</summary>
        public const int Spill = 2;
    }

    /// <summary>The level-9 racing goat's children.</summary>
    public static class Racer
    {
        /// <summary>The body the steering moves sideways and the jump throws up.</summary>
        public const int Body = 0;

        public const int Camera = 1;
    }

    /// <summary>The player goat's children.</summary>
    public static class Player
    {
        /// <summary>The model, every piece of which wears the skin.</summary>
        public const int Model = 0;
    }

    /// <summary>The children of a fence panel the goat can butt down.</summary>
    public static class BreakableFence
    {
        /// <summary>The post that breaks off the yard gate.</summary>
        public const int BreakingPost = 0;
    }

    /// <summary>Returns <paramref name="child"/> after checking that it is child number <paramref name="slot"/> of its parent.</summary>
    /// <exception cref="InvalidOperationException">It sits anywhere else.</exception>
    public static SceneObject At(int slot, SceneObject child)
    {
        var parent = child.Parent;
        if (parent == null || slot >= parent.ChildCount || parent.GetChild(slot) != child)
            throw new InvalidOperationException($"'{child.Name}' should be child {slot} of '{parent?.Name}'");
        return child;
    }
}
