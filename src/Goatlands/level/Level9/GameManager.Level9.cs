/*
 * Runs the race's controls as two timed chains built on Invoke. Three, Two, One, Go and RaceStart
 * each schedule the next a second later, so the goat starts running 4 s after Three is called.
 * Race_JumpButton, JumpOff and JumpButtonON form the jump chain, with isJump and the button's
 * state keeping jumps from overlapping. The steering handlers only set isRight and isLeft, and set
 * at most one of them.
 */
using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.UI;

namespace Goatlands.level;

// Level 9, the race: the countdown, the start, the steering buttons and the jump chain.
public partial class GameManager
{
    /// <summary>The race's start: no cutscene camera, and the panel shown without the stick and the tongue button.</summary>
    internal void Lvl9_SetUp()
    {
        cutScene_Camera.SetActive(false);
        butttonsToOff[0].SetActive(false);
        butttonsToOff[2].SetActive(false);
        controlPanel.SetActive(true);
    }

    public void Three()
    {
        raceCountText.Owner.SetActive(true);
        raceCountText.Text = "3";
        three.Play();
        Invoke(nameof(Two), 1f);
    }

    public void Two()
    {
        raceCountText.Text = "2";
        two.Play();
        Invoke(nameof(One), 1f);
    }

    public void One()
    {
        raceCountText.Text = "1";
        one.Play();
        Invoke(nameof(Go), 1f);
    }

    public void Go()
    {
        raceCountText.Text = "GO";
        go.Play();
        Invoke(nameof(RaceStart), 1f);
    }

    public void RaceStart()
    {
        raceCountText.Owner.SetActive(false);
        rightButton.SetActive(true);
        leftButton.SetActive(true);
        raceJumpButton.SetActive(true);
        // The follower is built disabled, so enabling it is what sets the goat moving along the
        // track.
        goatRacing.GetComponent<SplineFollower>()!.Enabled = true;
        var racer = RacerAnimator();
        // The Idle to Run transition needs both flags: IsIdle false and IsRun true.
        racer.SetBool(AnimationParams.IsIdle, false);
        racer.SetBool(AnimationParams.IsRun, true);
        timerImage.SetActive(true);
        timeON = true;
        HudNav();
        map.SetActive(false);
    }

    public void RightButtonDown()
    {
        isRight = true;
        isLeft = false;
    }

    /// <summary>
    /// Clears its own side only, so if left is pressed while right is held, letting go of right
    /// keeps the goat steering left.
    /// </summary>
    public void RightButtonUp() => isRight = false;

    public void LeftButtonDown()
    {
        isRight = false;
        isLeft = true;
    }

    public void LeftButtonUp() => isLeft = false;

    public void Race_JumpButton()
    {
        if (isJump) return;
        isJump = true;
        raceJumpButton.GetComponent<Button>()!.Interactable = false;
        var racer = RacerAnimator();
        // Run gives way to Jump only while IsRun is false; JumpOff sets it again to bring the
        // gallop back.
        racer.SetBool(AnimationParams.IsRun, false);
        racer.SetBool(AnimationParams.IsJump, true);
        goatRacing.GetChild(ChildSlots.Racer.Body).GetComponent<Rigidbody>()!.AddForce(Vector3.UnitY * 400f, ForceMode.Force);
        Invoke(nameof(JumpOff), 1.4f);
    }

    public void JumpOff()
    {
        isJump = false;
        RacerAnimator().SetBool(AnimationParams.IsRun, true);
        // The button returns 1.6 s after the press: 1.4 s of jump plus this 0.2 s.
        Invoke(nameof(JumpButtonON), 0.2f);
    }

    public void JumpButtonON() => raceJumpButton.GetComponent<Button>()!.Interactable = true;

    AnimationController RacerAnimator() => goatRacing.GetComponentInChildren<AnimationController>(includeInactive: true)!;
}
