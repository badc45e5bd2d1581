using System.Globalization;
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Storage;

namespace Goatlands.frontend;

/// <summary>The coin balance as the menus show it, and the purchase every coin-shop bundle shares: its offer closed, and the message when the coins fall short.</summary>
internal static class CoinShop
{
    /// <summary>Seconds every hand-over between the menu's panels shows its loading screen.</summary>
    public const float HandOverTime = 2f;

    public static string Text(int coins) => coins.ToString(CultureInfo.InvariantCulture);

    public static string BalanceText(IPreferenceStore prefs) => Text(new Progress(prefs).Balance);

    /// <summary>
    /// Closes the offer and buys it through <see cref="Progress.TryBuy"/>; below the price it shows the
    /// not-enough-coins message and answers false, with nothing stored.
    /// </summary>
    public static bool Buy(IPreferenceStore prefs, int price, SceneObject offer, SceneObject notEnoughCoins, Action<Progress> grant)
    {
        offer.SetActive(false);
        if (new Progress(prefs).TryBuy(price, grant)) return true;
        notEnoughCoins.SetActive(true);
        return false;
    }
}
