/*
 * Carries a reward's type and amount as event data, fixed at construction.
 */
namespace Tombel.Platform.Ads;

public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
