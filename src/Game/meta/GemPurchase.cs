using GamePlugins;
using tessel.sdk;

namespace Korvane;

/// <summary>What the meta-game's gem purchases share: the balance test, the popup for too few gems, the spend.</summary>
internal static class GemPurchase
{
    /// <summary>The gem balance.</summary>
    public static int Gems => GameRes.getRes(RES_type.GEM, 0);

    /// <summary>Whether the balance covers <paramref name="price"/>.</summary>
    public static bool CanAfford(int price) => Gems >= price;

    /// <summary>Opens the not-enough-gems popup; a build without it logs the miss instead of failing the click.</summary>
    public static void ShowNotEnoughGems()
    {
        if (PopupManager.Instance.prefabs.Exists(p => typeof(NotEnoughGemPopup).IsAssignableFrom(p.ComponentType)))
            PopupManager.ShowPopup<NotEnoughGemPopup>();
        else
            ActiveRuntime.Value.Log.LogWarning("meta: no not-enough-gems popup to show");
    }

    /// <summary>Spends <paramref name="price"/> gems for <paramref name="reason"/>, counts them for the gem mission and refreshes the top bar.</summary>
    public static void Spend(int price, string reason)
    {
        GameRes.AddRes(RES_type.GEM, -price, reason);
        GameData.AddMissionProgress(EMission.UseGem, price);
        RefreshTopBar();
    }

    /// <summary>Rewrites the home screen's top bar when there is a home screen.</summary>
    public static void RefreshTopBar() => MainScreen.Instance?.UpdateTopUI();
}
