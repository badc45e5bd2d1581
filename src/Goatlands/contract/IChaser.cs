namespace Goatlands.contract;

/// <summary>A character chasing the player who can be told to give up for good: the farmer after the van, once it has got away.</summary>
public interface IChaser
{
    void GiveUp();
}
