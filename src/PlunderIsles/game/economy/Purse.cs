using Keel.Storage;

namespace Corvan;

/// <summary>
/// The player's "Money" as the store keeps it: a float, whose whole-number prices are charged truncated. The one
/// place that adds, spends and truncates it.
/// </summary>
public readonly struct Purse(PreferencesStore prefs)
{
    public float Money => prefs.GetFloat(PreferenceKeys.Money);

    /// <summary>Income is added as it is, fraction and all.</summary>
    public void Add(float amount) => prefs.SetFloat(PreferenceKeys.Money, Money + amount);

    /// <summary>A sale's pay, summed as a float and truncated: a fraction of money already held is dropped at each sale.</summary>
    public void AddSale(int pay) => prefs.SetFloat(PreferenceKeys.Money, (int)(Money + pay));

    /// <summary>Charges a price, truncated to whole money; nothing checks that it is affordable (a caller that must, asks first).</summary>
    public void Spend(float price) => prefs.SetFloat(PreferenceKeys.Money, Money - (int)price);
}
