namespace Goatlands.Platform.Physics;

/// <summary>Surface properties of a collider: friction, bounciness and how they combine with the other surface's.</summary>
public sealed class PhysicsMaterial
{
    /// <summary>What a collider without a material uses.</summary>
    public static PhysicsMaterial Default { get; } = new("Default");

    public PhysicsMaterial(string name = "Material") => Name = name;

    public string Name { get; set; }

    /// <summary>0 (no bounce) to 1 (keeps all its speed).</summary>
    public float Bounciness { get; set; }

    /// <summary>Friction while at rest. The solver has one friction value per contact; it uses the larger of the two.</summary>
    public float StaticFriction { get; set; } = 0.6f;

    /// <summary>Friction while sliding.</summary>
    public float DynamicFriction { get; set; } = 0.6f;

    public PhysicsMaterialCombine FrictionCombine { get; set; } = PhysicsMaterialCombine.Average;

    public PhysicsMaterialCombine BounceCombine { get; set; } = PhysicsMaterialCombine.Average;

    internal float Friction => MathF.Max(0f, MathF.Max(StaticFriction, DynamicFriction));

    /// <summary>The friction of a contact between two surfaces.</summary>
    public static float CombineFriction(PhysicsMaterial a, PhysicsMaterial b) =>
        MathF.Max(0f, Combine(a.Friction, b.Friction, Rule(a.FrictionCombine, b.FrictionCombine)));

    /// <summary>The bounciness of a contact between two surfaces.</summary>
    public static float CombineBounciness(PhysicsMaterial a, PhysicsMaterial b) =>
        Math.Clamp(Combine(a.Bounciness, b.Bounciness, Rule(a.BounceCombine, b.BounceCombine)), 0f, 1f);

    static PhysicsMaterialCombine Rule(PhysicsMaterialCombine a, PhysicsMaterialCombine b) => a > b ? a : b;

    static float Combine(float a, float b, PhysicsMaterialCombine rule) => rule switch
    {
        PhysicsMaterialCombine.Minimum => MathF.Min(a, b),
        PhysicsMaterialCombine.Multiply => a * b,
        PhysicsMaterialCombine.Maximum => MathF.Max(a, b),
        _ => (a + b) * 0.5f,
    };

    public override string ToString() => Name;
}
