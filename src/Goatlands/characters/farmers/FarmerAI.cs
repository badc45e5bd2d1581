using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;
using Goatlands.Platform.Physics;

namespace Goatlands.characters;

/// <summary>The farmer who chases the van on foot: while he is within reach of it the caught bar fills, and a full bar stops the van.</summary>
/// <remarks>
/// He steers to, and measures his distance to, the van's chase point (the van's fifth child). Within 10 units the bar's
/// panel shows and fills by a tenth a second; a single frame out of reach hides it and empties the bar.
/// </remarks>
public sealed class FarmerAI : Component, IChaser
{
    /// <summary>Within this distance of the chase point the van is in reach.</summary>
    public const float Reach = 10f;

    /// <summary>Fill the caught bar gains per second in reach.</summary>
    public const float FillPerSecond = 0.1f;

    public const float CaughtCutSceneDelay = 2f;

    public IVanChase gameManagerScript = null!;
    public NavAgent agent = null!;
    public float dist;
    public bool isFollow;

    protected override void Update()
    {
        var chasePoint = gameManagerScript.playerVan.GetChild(ChildSlots.Van.ChasePoint).Transform.Position;
        dist = Vector3.Distance(Transform.Position, chasePoint);
        if (!isFollow) return;

        agent.SetDestination(chasePoint);
        var bar = gameManagerScript.caughtBar;
        var panel = bar.Owner.Parent!;
        bool shown = panel.ActiveSelf;
        if (dist <= Reach)
        {
            if (!shown) panel.SetActive(true);
            bar.FillAmount += FillPerSecond * Time.DeltaTime;
        }
        else if (shown)
        {
            panel.SetActive(false);
            bar.FillAmount = 0f;
        }

        if (bar.FillAmount < 1f) return;
        agent.IsStopped = true;
        isFollow = false;
        gameManagerScript.carControls.SetActive(false);
        gameManagerScript.playerVan.GetComponent<Rigidbody>()!.IsKinematic = true;
        gameManagerScript.Invoke(LevelOperations.CaughtCutSceneON, CaughtCutSceneDelay);
    }

    /// <summary>Stops the chase for good: the van got away, and a farmer left chasing would catch it parked.</summary>
    public void GiveUp()
    {
        isFollow = false;
        agent.IsStopped = true;
    }
}
