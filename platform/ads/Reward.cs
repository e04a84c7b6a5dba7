namespace Ironpath.Ads;

/// <summary>What a watched rewarded video grants, as configured for its ad unit.</summary>
public sealed class Reward : EventArgs
{
    public Reward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }

    public double Amount { get; }
}
