namespace Goatlands.contract;

/// <summary>Someone a head-butt knocks over into a ragdoll.</summary>
public interface IKnockOver
{
    void RagDollON();
}
