/*
 * Builds a small playable world for the goat tests. The constructor stores the level, then creates
 * the ground, the manager with its controls and the goat inside one build scope, and runs two
 * frames before a test gets the rig. BuildManager has to come before BuildGoat, which ends by
 * handing the goat to the manager. Tests then add trigger volumes or targets and advance time
 * through Step, which Seconds and Butt also use.
 */
using System.Numerics;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.level;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.Tests.goat;

/// <summary>A flat yard with a bare goat (no model), a level manager wired to plain controls, and helpers to step it.</summary>
public sealed class GoatRig
{
    /// <summary>
    /// Default time step in seconds; Seconds divides by it, so it assumes steps of this length.
    /// </summary>
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Keeps the log lines in memory, so a test can put them in its failure message.
    /// </summary>
    public MemoryLogSink Sink { get; } = new();
    public World World { get; }
    public SceneObject Goat { get; private set; } = null!;
    public Trotter_Movement Movement { get; private set; } = null!;
    /// <summary>
    /// Stays null when the rig is built with withAnimator false, despite the non-null type.
    /// </summary>
    public AnimationController Animator { get; private set; } = null!;
    public GameManager Manager { get; private set; } = null!;
    public ProceduralCable Cable { get; private set; } = null!;

    /// <param name="animatorOnModel">Puts the animation controller on a child "model" instead of the goat's own object.</param>
    public GoatRig(int level = 0, bool withAnimator = true, bool animatorOnModel = false)
    {
        World = new World(log: new Log(Sink));
        // Stored before anything is built, so components that read the level while starting find
        // the value the test asked for.
        World.Prefs.SetInt(PrefKeys.Level, level);
        using (World.BeginBuild())
        {
            // One unit thick and centred at -0.5, so its top face lies at y 0, where the goat's
            // capsule ends.
            var ground = World.CreateObject("Ground", new Vector3(0, -0.5f, 0));
            ground.Layer = Layers.Ground;
            ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            BuildManager();
            BuildGoat(withAnimator, animatorOnModel);
        }
        Step(2);
    }

    void BuildManager()
    {
        var obj = World.CreateObject("GameManager");
        Manager = obj.AddComponent<GameManager>();
        // The manager stays disabled and its references are filled in by hand below; tests can
        // still find operations it has scheduled.
        Manager.Enabled = false;
        var canvas = UiBuilder.Canvas(World, "Canvas").Owner;
        var panel = UiBuilder.Stretch(canvas, "controlPanel").Owner;
        panel.AddComponent<TouchControl>();
        Manager.controlPanel = panel;
        Manager.joystickBase = UiBuilder.Rect(panel, "joystickBase", Anchor.BottomLeft, new Vector2(200, -200), new Vector2(200, 200)).Owner;
        Manager.joystickHat = UiBuilder.Rect(Manager.joystickBase, "joystickHat", Anchor.Center, Vector2.Zero, new Vector2(80, 80)).Owner;
        Manager.jumpButton = Button(panel, "jumpButton", 0);
        // The goat's keys belong to the canvas here, not to the panel, so tests may switch the stick off and still use them.
        canvas.AddComponent<ControlKeys>().Actions = [.. Trotter_Input.StickActions, .. Trotter_Input.JumpActions];
        Manager.attackbutton = Button(panel, "attackbutton", 1);
        Manager.pickButton = Button(panel, "pickButton", 2);
        Manager.dropButton = Button(panel, "dropButton", 3);
        Manager.tongueButton = Button(panel, "tongueButton", 4).GetComponent<Button>()!;
        // Starts disabled so that a test can tell when a tongue target has enabled it.
        Manager.tongueButton.Interactable = false;
        Manager.pickButton.SetActive(false);
        Manager.dropButton.SetActive(false);
        // The drop and tongue buttons are left out of this list.
        Manager.butttonsToOff = [Manager.joystickBase, Manager.jumpButton, Manager.attackbutton, Manager.pickButton];
        Manager.objectiveImage = UiBuilder.Rect(canvas, "objectiveImage", Anchor.Top, Vector2.Zero, new Vector2(800, 100)).Owner;
        Manager.objectiveText = UiBuilder.Label(Manager.objectiveImage, "objectiveText", "", 40, Anchor.Center, Vector2.Zero, new Vector2(800, 100));
        var health = UiBuilder.Rect(canvas, "healthImage", Anchor.TopLeft, Vector2.Zero, new Vector2(300, 40)).Owner;
        Manager.healthBar = health.AddComponent<Image>();
        // A full bar is 1, so damage can be checked as a plain fraction of it.
        Manager.healthBar.FillAmount = 1f;
        Manager.damageImage = UiBuilder.Rect(canvas, "damageImage", Anchor.Center, Vector2.Zero, new Vector2(10, 10)).Owner;
        Manager.damageImage.SetActive(false);
        Manager.hudCanvas = World.CreateObject("hudCanvas");
        Manager.map = World.CreateObject("map");
        Manager.gameOverPanel = World.CreateObject("gameOverPanel");
        Manager.gameOverPanel.SetActive(false);
        Manager.goatMouth = World.CreateObject("goatMouth");
        Manager.mouthHoldPoint = World.CreateObject("mouthHoldPoint");
        Manager.bucketOnMouthPoint = World.CreateObject("bucketOnMouthPoint");
        // Four hidden tufts, matching the four picks that complete the collection in level 1.
        for (int i = 0; i < 4; i++)
        {
            var tuft = World.CreateObject("grass" + i);
            tuft.SetActive(false);
            Manager.grass.Add(tuft);
        }
        Manager.totalGrassImage = World.CreateObject("totalGrassImage");
        Manager.joinGoatsParticle = World.CreateObject("joinGoatsParticle");
        Manager.joinGoatsParticle.SetActive(false);
    }

    /// <summary>
    /// Lays buttons out leftwards from the bottom right corner, 200 units apart and 160 wide, which
    /// leaves gaps of 40. Slot 0 has offset -150 and slot 4 has -950, so two buttons must not share
    /// a slot.
    /// </summary>
    static SceneObject Button(SceneObject panel, string name, int slot) =>
        UiBuilder.Button(panel, name, Anchor.BottomRight, new Vector2(-150 - 200 * slot, -150), new Vector2(160, 160), Color.White).Owner;

    void BuildGoat(bool withAnimator, bool animatorOnModel)
    {
        Goat = World.CreateObject("player");
        Goat.Layer = Layers.Characters;
        Goat.AddComponent<GroundAligner>();
        var body = Goat.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 40f;
        // The goat starts kinematic and without gravity; a test that must keep it in place sets
        // UsePhysics to false on the movement component.
        body.IsKinematic = true;
        var capsule = Goat.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.2f;
        // Half the height of 1.2, so the capsule's lower end is at the goat's own origin.
        capsule.Center = new Vector3(0, 0.6f, 0);
        if (withAnimator) Animator = Configure((animatorOnModel ? Goat.CreateChild("model") : Goat).AddComponent<AnimationController>());
        Goat.AddComponent<Trotter_Input>();
        Movement = Goat.AddComponent<Trotter_Movement>();
        Goat.AddComponent<CollisionCheck>();

        // With a box of 0.6 the hit volume reaches from 0.5 to 1.1 ahead of the goat. Target's
        // near face is at 0.7, so the two overlap by 0.4; moving either one can make the butts
        // miss.
        Movement.attackCollider = Goat.CreateChild("attackCollider", new Vector3(0, 0.6f, 0.8f));
        Movement.attackCollider.Layer = Layers.HitVolumes;
        Movement.attackCollider.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        var attack = Movement.attackCollider.AddComponent<Attack>();
        // Both templates build nothing, so a hit can create its effect without any particle
        // content.
        attack.hitParticlePrefab = new Template("Hit", _ => { });
        attack.fence_HitParticlePrefab = new Template("Splinters", _ => { });
        attack.hitParticlePoint = attack.fence_HitParticlePoint = Movement.attackCollider;
        attack.whiff = Goat.CreateChild("whiff").AddComponent<ParticleEffect>();
        // Must not start by itself, because tests read IsPlaying to learn whether a butt missed.
        attack.whiff.PlayOnAwake = false;
        // Closed until AttackColliderON opens it; left active, it would touch targets without a
        // butt.
        Movement.attackCollider.SetActive(false);
        Movement.jumpPuff = Goat.CreateChild("jumpPuff").AddComponent<ParticleEffect>();
        Movement.jumpPuff.PlayOnAwake = false;

        Movement.tongueTrail = Goat.CreateChild("tongueTrail", new Vector3(0, 0.7f, 0.6f));
        Movement.tongueTrail.AddComponent<LineRenderer>().Enabled = false;
        Cable = Movement.tongueTrail.AddComponent<ProceduralCable>();
        Cable.Enabled = false;
        Movement.tongue = Goat.CreateChild("tongue");
        var eat = Goat.CreateChild("pickGrassParticle");
        Movement.pickGrassParticle = eat.AddComponent<ParticleEffect>();
        Movement.pickGrassParticle.PlayOnAwake = false;
        eat.AddComponent<AudioSource>();
        // Left without collider or detector; the tongue test adds both itself.
        Movement.tongueTargetCollider = Goat.CreateChild("tongueTargetCollider");
        Manager.player = Goat;
    }

    /// <summary>
    /// Registers the animation parameters and three states with clips that have only a name and a
    /// length, and returns the same controller so that the call can be nested in an assignment.
    /// </summary>
    static AnimationController Configure(AnimationController animator)
    {
        animator.AddFloat(AnimationParams.AnimationSpeed);
        foreach (var name in new[] { AnimationParams.IsJump, AnimationParams.IsAttack, AnimationParams.IsPick, AnimationParams.IsTongueKheench, AnimationParams.IsDead })
            animator.AddBool(name);
        animator.AddState("Idle", new AnimationClip("Idle", 2f));
        animator.AddState("Walk", new AnimationClip("Walk", 1f));
        animator.AddState("Run", new AnimationClip("Run", 0.6f));
        return animator;
    }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) World.Step(dt);
    }

    /// <summary>
    /// Rounds up to whole frames, so 0.51 s, which is 30.6 frames, runs 31.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A static trigger volume with a tag, centred where the goat stands.</summary>
    public SceneObject Volume(string tag, Vector3? at = null)
    {
        using var build = World.BeginBuild();
        // Without a position the two-unit cube surrounds the goat at once, so the overlap shows up
        // in the next steps without the goat moving.
        var volume = World.CreateObject(tag + "Volume", at ?? Goat.Transform.Position + new Vector3(0, 0.5f, 0));
        volume.Tag = tag;
        volume.Layer = Layers.Triggers;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        return volume;
    }

    /// <summary>A kinematic, tagged body in front of the goat's head, for the head-butt to land on.</summary>
    public SceneObject Target(string tag)
    {
        using var build = World.BeginBuild();
        var target = World.CreateObject(tag, Goat.Transform.Position + new Vector3(0, 0.6f, 1.2f));
        target.Tag = tag;
        target.Layer = Layers.Props;
        target.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        // Kinematic, so the butt does not push it out of reach before the next one.
        target.AddComponent<Rigidbody>().IsKinematic = true;
        return target;
    }

    /// <summary>Opens and closes the head-butt volume once, as the clip's events would.</summary>
    public void Butt()
    {
        Movement.AttackColliderON();
        // The volume stays open for three frames to give physics time to report the contact before
        // it closes.
        Step(3);
        Movement.AttackColliderOFF();
        Step(1);
    }
}
