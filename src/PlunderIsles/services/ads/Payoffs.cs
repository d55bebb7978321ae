namespace Ostrel.Ads;

/// <summary>
/// The payoffs playing now in one world (<c>world.Service&lt;Payoffs&gt;()</c>): a sale's coins on their way to the
/// money counter, a purchase's bars filling. Each holder keeps one hold, which lapses at a game time of its own
/// choosing, so a payoff that never finishes (its object gone mid-flight) cannot hold an interstitial for ever.
/// The ad network shows an interstitial it was asked for only once nothing holds it.
/// </summary>
public sealed class Payoffs
{
    readonly Dictionary<object, float> _lapsesAt = [];

    /// <summary>Holds until game time <paramref name="until"/> at the latest; a later call by the same holder replaces its hold.</summary>
    public void Hold(object holder, float until)
    {
        ArgumentNullException.ThrowIfNull(holder);
        _lapsesAt[holder] = until;
    }

    /// <summary>The holder's payoff has played.</summary>
    public void Release(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        _lapsesAt.Remove(holder);
    }

    /// <summary>True while some hold has not lapsed at game time <paramref name="now"/>.</summary>
    public bool IsHeld(float now)
    {
        foreach (float lapsesAt in _lapsesAt.Values)
            if (now < lapsesAt) return true;
        return false;
    }
}
