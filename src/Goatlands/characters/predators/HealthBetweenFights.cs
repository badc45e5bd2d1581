using Goatlands.contract;
using Goatlands.Platform.Core;

namespace Goatlands.characters;

/// <summary>With the assists on, the goat's health comes back slowly while none of the level's predators is awake.</summary>
/// <remarks>
/// It sits on the level's root with the predators under it, so it runs only while that level is played. A goat
/// whose health is gone stays so: the level is lost.
/// </remarks>
public sealed class HealthBetweenFights : Component
{
    /// <summary>How much of the bar comes back each second, resting: a full bar in 25 s.</summary>
    public const float RefillPerSecond = 0.04f;

    readonly List<Animal_AI> predators = new();
    IGoatHealth? goat;

    protected override void Start() => Owner.GetComponentsInChildren(predators, includeInactive: true);

    protected override void Update()
    {
        if (!Assists.On(World)) return;
        goat ??= World.FindFirst<IGoatHealth>();
        if (goat == null) return;
        var bar = goat.healthBar;
        if (bar.FillAmount <= 0f || bar.FillAmount >= 1f) return;
        foreach (var predator in predators)
            if (predator.Owner.ActiveInHierarchy && predator.state is Animal_AI.Run or Animal_AI.Attack) return;
        bar.FillAmount = MathF.Min(1f, bar.FillAmount + RefillPerSecond * Time.DeltaTime);
    }
}
