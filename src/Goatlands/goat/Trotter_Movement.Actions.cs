using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.goat;

// The goat's four actions: head-butt, pick, drop and the tongue pull. Each is started by a button of the level's
// control panel and timed by the goat's clips, whose events call back AttackColliderON/OFF and ObjectPicked/PickOff.
public partial class Trotter_Movement
{
    /// <summary>The head-butt hit volume, inactive except while the head-butt clip has it switched on.</summary>
    public SceneObject attackCollider = null!;

    /// <summary>The level manager, found at start.</summary>
    public IGoatActions gameManagerScript = null!;

    /// <summary>The tongue line: a line renderer and the procedural cable whose end point is the tongue's target.</summary>
    public SceneObject tongueTrail = null!;

    /// <summary>The resting tongue, hidden while the tongue line is out.</summary>
    public SceneObject tongue = null!;

    /// <summary>Played, with the sound beside it, when the goat eats grass or picks a can.</summary>
    public ParticleEffect pickGrassParticle = null!;

    /// <summary>The trigger volume that finds tongue targets.</summary>
    public SceneObject tongueTargetCollider = null!;

    /// <summary>Starts a head-butt, putting the tongue away first if a pull is under way.</summary>
    public void AttackButton()
    {
        if (inAir || animator.GetBool(AnimationParams.IsAttack)) return;
        UsePhysics = false;
        if (Assists.On(World)) FaceEnemyAhead();

        var gm = gameManagerScript;
        if (gm.isTongueHit)
        {
            animator.SetBool(AnimationParams.IsTongueKheench, false);
            gm.isTongueHit = false;
            tongueTrail.GetComponent<LineRenderer>()!.Enabled = false;
            var cable = tongueTrail.GetComponent<ProceduralCable>()!;
            cable.EndPoint = null;
            cable.Enabled = false;
            gm.tongueButton.Interactable = false;
            tongue.SetActive(true);
            for (int i = 0; i < gm.butttonsToOff.Count; i++) gm.butttonsToOff[i].SetActive(i != 3);
        }

        gm.attackbutton.GetComponent<Button>()!.Enabled = false;
        gm.controlPanel.GetComponent<TouchControl>()!.Enabled = false;
        RecentreStick(gm);
        animator.SetFloat(AnimationParams.AnimationSpeed, 0f);
        animator.SetBool(AnimationParams.IsAttack, true);
    }

    /// <summary>Recentres the on-screen stick's knob and base.</summary>
    public static void RecentreStick(IGoatActions gm)
    {
        Recentre(gm.joystickHat.GetComponent<RectTransform>()!);
        Recentre(gm.joystickBase.GetComponent<RectTransform>()!);
    }

    static void Recentre(RectTransform rect)
    {
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = Vector3.One;
    }

    /// <summary>Head-butt clip event: the hit volume goes live.</summary>
    public void AttackColliderON() => attackCollider.SetActive(true);

    /// <summary>Head-butt clip event: the hit volume goes off and the controls come back.</summary>
    public void AttackColliderOFF()
    {
        if (attackCollider.ActiveSelf) attackCollider.GetComponent<Attack>()!.ButtOver();
        attackCollider.SetActive(false);
        animator.SetBool(AnimationParams.IsAttack, false);
        var gm = gameManagerScript;
        gm.controlPanel.GetComponent<TouchControl>()!.Enabled = true;
        UsePhysics = true;
        gm.attackbutton.GetComponent<Button>()!.Enabled = true;
    }

    /// <summary>Starts picking up the object in reach of the mouth.</summary>
    public void PickButton()
    {
        if (inAir) return;
        var gm = gameManagerScript;
        gm.pickButton.SetActive(false);
        var picked = gm.pickUpObject!;
        picked.GetComponent<Rigidbody>()!.IsKinematic = true;
        picked.Tag = Tags.Untagged;
        animator.SetFloat(AnimationParams.AnimationSpeed, 0f);
        animator.SetBool(AnimationParams.IsPick, true);

        if (gm.Pick == PickUse.Bucket)
        {
            picked.GetComponentInChildren<OutlineHighlighter>(includeInactive: true)!.Enabled = false;
            gm.pickBucketParticle.SetActive(false);
            gm.dropBucketParticle.SetActive(true);
            gm.objectiveText.Text = "DROP THE BUCKET";
        }
    }

    /// <summary>Pick clip event: the object goes into the goat's mouth, with a pop.</summary>
    public void ObjectPicked()
    {
        var gm = gameManagerScript;
        var pick = gm.Pick;
        if (pick == PickUse.FreeGoat) return;
        var picked = gm.pickUpObject!;
        picked.SetParent(gm.goatMouth);
        if (pick == PickUse.Bucket)
        {
            gm.pickBucketSound.Play();
            picked.Transform.SetPositionAndRotation(gm.bucketOnMouthPoint.Transform.Position, gm.bucketOnMouthPoint.Transform.Rotation);
        }
        else picked.Transform.SetPositionAndRotation(gm.mouthHoldPoint.Transform.Position, gm.mouthHoldPoint.Transform.Rotation);
        var mouth = gm.goatMouth.Transform.Position;
        Pops.At(World, mouth, PopKind.Pick);
        CueSounds.Play(World, Cue.Pick, mouth);
    }

    /// <summary>Pick clip event: the pick ends; the drop button appears, or the freed goat gets up and the level is won.</summary>
    public void PickOff()
    {
        animator.SetBool(AnimationParams.IsPick, false);
        var gm = gameManagerScript;
        var pick = gm.Pick;
        if (pick == PickUse.Hold) gm.dropButton.SetActive(true);
        if (pick == PickUse.FreeGoat)
        {
            gm.goatStuck.GetComponentInChildren<Platform.Animation.AnimationController>()!.SetBool(AnimationParams.IsGetUp, true);
            gm.CompleteSoon();
        }
    }

    /// <summary>Lets go of the held object, which falls and can be picked again.</summary>
    public void DropButton()
    {
        var gm = gameManagerScript;
        gm.dropButton.SetActive(false);
        var held = gm.pickUpObject!;
        held.Detach();
        held.Tag = Tags.PickUp;
        held.GetComponent<Rigidbody>()!.IsKinematic = false;
    }

    /// <summary>Shoots the tongue at the target in reach; half a second later the target is pulled in.</summary>
    public void TongueButton()
    {
        var cable = tongueTrail.GetComponent<ProceduralCable>()!;
        if (inAir || animator.GetBool(AnimationParams.IsAttack) || !cable.HasEndPoint) return;

        var gm = gameManagerScript;
        UsePhysics = false;
        tongue.SetActive(false);
        gm.tongueButton.Interactable = false;
        foreach (var control in gm.butttonsToOff) control.SetActive(false);

        gm.isTongueHit = true;
        tongueTrail.GetComponent<LineRenderer>()!.Enabled = true;
        cable.Enabled = true;

        animator.SetFloat(AnimationParams.AnimationSpeed, 0f);
        animator.SetBool(AnimationParams.IsTongueKheench, true);
        Invoke(nameof(TongueKheench), 0.5f);
    }

    /// <summary>The tongue's second step: whoever owns the end point starts walking to the goat.</summary>
    public void TongueKheench()
    {
        var end = tongueTrail.GetComponent<ProceduralCable>()!.EndPoint;
        if (end == null) return;
        end.GetComponentInParent<ITonguePull>()!.MoveTowards();
    }
}
