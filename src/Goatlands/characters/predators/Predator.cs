using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.characters;

/// <summary>A wolf or the lion that hunts the goat: the model, a solid body tagged "Animal", a navigation agent, the animation
/// controller, the voice, the bite volume and the health bar, all wired to its <see cref="Animal_AI"/>.</summary>
/// <remarks>
/// The root stands on the ground between the paws, facing +Z, on the characters layer, and carries in frame order the
/// kinematic body, the agent, the animation controller and its rig, the voice, the predator, the pounce aim and the
/// hurt reaction. Child 0 "model" holds the pieces, the body's solid box, the red hurt outline, the bite volume "bite"
/// (inactive, tagged "AnimalHit", snapping as it opens) and "hud", the health bar over the head: all ride on the model,
/// so that the pounce carries them to the goat.
/// </remarks>
public static class Predator
{
    static readonly Material BarFrame = new(Color.Hex("#2B2B2E"), name: "HealthBarFrame") { Unlit = true };
    static readonly Material BarFill = new(Color.Hex("#E5483B"), name: "HealthBarFill") { Unlit = true };
    static readonly Color HurtRed = Color.Hex("#FF3B2F");

    /// <summary>Where the bite volume sits on the model at rest, and its size (model units).</summary>
    static readonly Vector3 BiteCentre = new(0f, 0.8f, 1.0f);
    static readonly Vector3 BiteSize = new(1.4f, 0.8f, 1.0f);

    public static Animal_AI Build(SceneObject parent, string name, Vector3 localGround, float yaw, PredatorKind kind)
    {
        float s = kind.Scale;
        var root = parent.CreateChild(name, localGround);
        root.Transform.LocalRotation = Angles.FromYaw(yaw);
        root.Tag = Tags.Animal;
        root.Layer = GameLayers.Characters;

        var model = root.CreateChild("model");
        model.Layer = GameLayers.Characters;
        model.Transform.LocalScale = new Vector3(s);
        kind.BuildModel(model);
        model.AddComponent<BlobShadow>().Radius = 0.62f * s;

        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 60f * s;
        // The solid box rides on the model, so a head-butt lands where the predator is seen, mid-pounce too; the
        // head-butt asks the body's object, the root, what it struck.
        var box = model.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.72f, 0.05f);
        box.Size = new Vector3(0.5f, 0.7f, 1.6f);

        var agent = root.AddComponent<NavAgent>();
        agent.Speed = kind.RunSpeed;
        agent.Acceleration = 14f;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 2f * s;
        agent.Radius = 0.75f * s;

        var animator = root.AddComponent<Platform.Animation.AnimationController>();
        PredatorAnimator.Configure(animator, kind.AttackLength, kind.RunLength);
        var rig = QuadrupedRig.Add(root, model, legSwingDegrees: 32f, bobHeight: 0.05f);
        rig.LieLift = 0.2f * s;
        rig.LungeDistance = 1f;
        animator.Rig = rig;

        var voice = root.AddComponent<AudioSource>();
        voice.Volume = 0.9f;

        var predator = root.AddComponent<Animal_AI>();
        predator.agent = agent;
        predator.wolfSound = voice;
        predator.pounceEvery = kind.AttackLength;
        predator.attack = kind.AttackSound();
        predator.dead = kind.DeathSound();
        predator.attackCollider = BuildBite(model);
        predator.hud = BuildHealthBar(model, predator, s);

        var pounce = root.AddComponent<PredatorPounce>();
        pounce.predator = predator;
        pounce.rig = rig;
        pounce.restReach = (BiteCentre.Z + BiteSize.Z / 2f) * s;
        pounce.maxLeap = Animal_AI.AttackDistance + 0.1f - pounce.restReach;
        // Between pounces it waits with its near end well inside the goat's head-butt reach.
        pounce.waitDistance = 2.2f * s;

        var mark = root.AddComponent<PredatorMarker>();
        mark.predator = predator;
        mark.marker = root.AddComponent<HudMarker>();
        mark.marker.Kind = MarkerKind.Enemy;
        mark.marker.Color = HurtRed;
        mark.marker.Offset = new Vector3(0f, 1.6f * s, 0f);
        mark.marker.Enabled = false;

        var hurt = root.AddComponent<PredatorHurt>();
        hurt.predator = predator;
        hurt.pounce = pounce;
        hurt.voice = voice;
        hurt.cry = kind.HurtSound();
        hurt.flash = model.AddComponent<OutlineHighlighter>();
        hurt.flash.Color = HurtRed;
        hurt.flash.Width = 0.07f;
        hurt.flash.PulseRate = 7f;
        hurt.flash.Enabled = false;
        Footfalls.AddOther(root, kind.RunSpeed * kind.RunLength / 2f);
        return predator;
    }

    static SceneObject BuildBite(SceneObject model)
    {
        var bite = model.CreateChild("bite", BiteCentre);
        bite.Tag = Tags.AnimalHit;
        bite.Layer = GameLayers.Triggers;
        var volume = bite.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = BiteSize;
        var snap = bite.AddComponent<AudioSource>();
        snap.Clip = SoundEffects.Bite;
        // The jaws' snap sits under the blow and the cry it so often lands with.
        snap.Volume = 0.6f;
        snap.PlayOnAwake = true;
        bite.SetActive(false);
        return bite;
    }

    /// <summary>The bar rides on the model, so that it follows a pounce; it is kept the same size on a bigger model.</summary>
    static SceneObject BuildHealthBar(SceneObject model, Animal_AI predator, float s)
    {
        var hud = model.CreateChild("hud", new Vector3(0f, 1.55f, 0.3f));
        hud.Transform.LocalScale = new Vector3(1f / s);
        Shapes.Piece(hud, "Frame", Mesh.Box, BarFrame, Vector3.Zero, new Vector3(0.92f, 0.14f, 0.02f));
        var fill = Shapes.Piece(hud, "Fill", Mesh.Box, BarFill, new Vector3(0f, 0f, -0.015f), new Vector3(0.84f, 0.08f, 0.02f));
        var bar = hud.AddComponent<HealthBarOverHead>();
        bar.predator = predator;
        bar.fill = fill;
        return hud;
    }
}
