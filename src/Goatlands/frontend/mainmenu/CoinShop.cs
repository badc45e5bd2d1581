using System.Globalization;
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Storage;

namespace Goatlands.frontend;

/// <summary>The coin balance as the menus show it, and the two halves every coin-shop bundle shares: the check before, the payment after.</summary>
internal static class CoinShop
{
    /// <summary>Seconds every hand-over between the menu's panels shows its loading screen.</summary>
    public const float HandOverTime = 2f;

    public static string Text(int coins) => coins.ToString(CultureInfo.InvariantCulture);

    public static string BalanceText(IPreferenceStore prefs) => Text(prefs.GetInt(PrefKeys.TotalEarning));

    /// <summary>Reads the balance and closes the offer; below the price it shows the not-enough-coins message and answers false, with nothing stored.</summary>
    public static bool Afford(IPreferenceStore prefs, int price, SceneObject offer, SceneObject notEnoughCoins)
    {
        int balance = prefs.GetInt(PrefKeys.TotalEarning);
        offer.SetActive(false);
        if (balance >= price) return true;
        notEnoughCoins.SetActive(true);
        return false;
    }

    /// <summary>Stores the balance less the price and answers the new balance as the label shows it.</summary>
    public static string Pay(IPreferenceStore prefs, int price)
    {
        int left = prefs.GetInt(PrefKeys.TotalEarning) - price;
        prefs.SetInt(PrefKeys.TotalEarning, left);
        return Text(left);
    }

    /// <summary>Stores every goat skin as owned, as the goat bundle and the unlock-all bundle do.</summary>
    public static void OwnAllGoats(IPreferenceStore prefs)
    {
        prefs.SetInt(PrefKeys.UnlockGoats, 1);
        foreach (var key in PrefKeys.GoatOwned) prefs.SetInt(key, 1);
    }
}
