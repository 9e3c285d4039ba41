using GamePlugins;
using Korvane.Engine.Input;

namespace Korvane.Game.Tests.Meta;

/// <summary>
/// The back key closes every popup the home screen opens, those that open by themselves included (and the notice,
/// which nothing opens): each one's close button must be the one the key presses.
/// </summary>
[Collection(HubCollection.Name)]
public class BackKeyPopupsTests
{
    /// <summary>Shows each popup, by a name for the test's cases.</summary>
    internal static readonly Dictionary<string, Func<BasePopup>> Openers = new()
    {
        ["level map"] = () => PopupManager.ShowPopup<SelectMapUI>(),
        ["daily gift"] = () => PopupManager.ShowPopup<DailyGiftPopup>(),
        ["starter pack"] = () => PopupManager.ShowPopup<StarterPackPopup>(),
        ["best seller"] = () => PopupManager.ShowPopup<BestSeller>(),
        ["support pack"] = () => PopupManager.ShowPopup<SupportPack>(),
        ["remove ads"] = () => PopupManager.ShowPopup<NoAdsPopup>(),
        ["gem pack"] = () => PopupManager.ShowPopup<GemPopup>(),
        ["booster pack"] = () => PopupManager.ShowPopup<BoosterPopup>(),
        ["not enough gems"] = () => PopupManager.ShowPopup<NotEnoughGemPopup>(),
        ["settings"] = () => PopupManager.ShowPopup<SettingPopup>(),
        ["spin wheel"] = () => PopupManager.ShowPopup<SpinPopup>(),
        ["tickets"] = () => PopupManager.ShowPopup<TicketPopup>(),
        ["more energy"] = () => PopupManager.ShowPopup<EarnEnergyPopup>(),
        ["more gems"] = () => PopupManager.ShowPopup<EarnGemPopup>(),
        ["trial skin"] = () => PopupManager.ShowPopup<TrySkinPopup>(),
        ["shop trial skin"] = () => PopupManager.ShowPopup<TryShopSkinPopup>(),
        ["notice"] = () => PopupManager.ShowPopup<PopupNoti>(),
    };

    public static TheoryData<string> Popups() => new(Openers.Keys);

    [Theory]
    [MemberData(nameof(Popups))]
    public void TheBackKey_ClosesThePopup_AndLeavesTheHomeScreen(string name)
    {
        var home = new HomeWorld().Start();
        home.ShowHome();
        var popup = Openers[name]();
        home.W.Seconds(1f);
        Assert.True(popup.isShowed, $"{name} did not show");

        home.W.Press(InputKey.Back);
        home.W.Seconds(1f);

        Assert.False(popup.isShowed, $"{name} stayed open");
        Assert.True(home.Home.GameObject.ActiveInHierarchy);
    }
}
