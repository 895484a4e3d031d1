namespace Orvane.Upgrade;

/// <summary>One level of an upgrade: what the next step costs, in what, and the effect at this level.</summary>
public interface ILevel<P, V>
{
    Currency Currency { get; }
    P Price { get; }
    V Value { get; }
}
