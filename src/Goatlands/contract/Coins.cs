namespace Goatlands.contract;

/// <summary>Sums on the stored coin balance ("TotalEarning").</summary>
public static class Coins
{
    /// <summary>
    /// <paramref name="balance"/> plus <paramref name="amount"/>, held at the limits of a stored integer instead of
    /// wrapping round: a full purse stays full, it never turns into a debt.
    /// </summary>
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);
}
