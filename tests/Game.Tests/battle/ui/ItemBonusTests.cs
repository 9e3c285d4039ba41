/*
 * Follows the bonus item of a battle through its wandering, expiry, tutorial hint, tap and reuse.
 * Most checks compare several holders of the same state: the item, the controller's itemBonusTf,
 * the BoardNodePool and the HUD's cover. Battle supplies the first item, with the tutorial open or
 * done, and SpawnAnother adds a later one from the same pool. Raising the hint also switches the
 * HUD canvas to camera space, so tests of its removal check the cover, the canvas mode or both.
 */
using System.Numerics;
using Korvane.Engine.UI;
using MyPool;

namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public class ItemBonusTests
{
    private readonly BattleWorld _world = new();

    private Engine.Pools.SpawnPool Pool => _world.W.World.Pools.GetOrCreate(nameof(PoolName.BoardNodePool));

    private static Canvas HudCanvas => UIInGame.Instance!.GetComponentInParent<Canvas>()!;

    // A later item of the battle, as the controller's schedule spawns it.
    private ItemBonus SpawnAnother()
    {
        var go = Pool.Spawn(ItemBonus.TemplateName, new Vector3(7f, 13f, 1f));
        // The controller is pointed at the item before the hint check, so both refer to the same
        // item from then on.
        _world.Controller.itemBonusTf = go.Transform;
        var item = go.GetComponent<ItemBonus>()!;
        item.CheckHandTutorial();
        return item;
    }

    [Theory]
    [InlineData(false, 30f, true)]
    [InlineData(true, 13.5f, true)]
    [InlineData(true, 15.1f, false)]
    public void Item_ExpiresAfter15Seconds_OnlyOnceTheTutorialIsDone(bool tutorialDone, float seconds, bool stillThere)
    {
        _world.Battle(tutorialDone);
        var item = _world.Bonus!;

        _world.Seconds(seconds);

        // Expiry has to show in all three places together: the object is inactive, the controller
        // has dropped its reference and the pool no longer counts it as spawned.
        Assert.Equal(stillThere, item.GameObject.ActiveSelf);
        Assert.Equal(stillThere, _world.Controller.itemBonusTf is not null);
        Assert.Equal(stillThere, Pool.IsSpawned(item.GameObject));
    }

    [Fact]
    public void Item_WandersAheadOfTheCamera()
    {
        _world.Battle();
        var item = _world.Bonus!;
        var camera = _world.Camera.Transform.Position;

        // Twenty samples half a second apart cover 10 s, which ends before the 15 s expiry could
        // take the item away.
        for (var i = 0; i < 20; i++)
        {
            _world.Seconds(0.5f);
            Assert.InRange(item.posTarget.X, camera.X + 7f, camera.X + 12f);
            Assert.InRange(item.posTarget.Y, camera.Y - 7f, camera.Y + 7f);
        }
        Assert.InRange(item.Transform.Position.X, camera.X + 6.5f, camera.X + 12f);
    }

    [Fact]
    public void FirstItemOfTheTutorial_ShowsItsHand_AndRaisesTheCover()
    {
        var hud = _world.Battle(tutorialDone: false);
        var item = _world.Bonus!;

        Assert.True(item.handTut!.ActiveSelf);
        Assert.True(item.handTut.Transform.GetChild(2).GameObject.ActiveSelf);
        Assert.True(hud.coverItem!.ActiveSelf);
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, HudCanvas.RenderMode);
        Assert.Same(_world.Camera, HudCanvas.WorldCamera);

        // Dismissing the hand must undo the whole hint, returning the canvas to overlay mode as
        // well as lowering the cover.
        item.DisableHandTutorial();
        Assert.False(item.handTut.ActiveSelf);
        Assert.False(hud.coverItem.ActiveSelf);
        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, HudCanvas.RenderMode);
    }

    [Fact]
    public void AReusedItem_ShowsNoHintAgain_AndNoneShowsOnceTheTutorialIsDone()
    {
        var hud = _world.Battle(tutorialDone: false);
        var item = _world.Bonus!;
        item.DisableHandTutorial();
        // Despawning returns the instance to the pool so that the next spawn hands it out again;
        // Assert.Same confirms that the later checks really concern a reused item.
        Pool.Despawn(item.GameObject);

        var again = SpawnAnother();

        Assert.Same(item, again);
        Assert.False(again.handTut!.ActiveSelf);
        Assert.False(again.handTut.Transform.GetChild(2).GameObject.ActiveSelf);
        Assert.False(hud.coverItem!.ActiveSelf);
    }

    [Fact]
    public void AHintedItem_TakenAwayByAnyPath_LowersTheCover()
    {
        var hud = _world.Battle(tutorialDone: false);

        _world.Controller.SetNullItemBonus();

        Assert.False(hud.coverItem!.ActiveSelf);
        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, HudCanvas.RenderMode);
    }

    [Fact]
    public void TappingTheHintedItem_OpensTheReward_ThroughTheCover()
    {
        var hud = _world.Battle(tutorialDone: false);
        var item = _world.Bonus!;
        // A long life and a target equal to its own position keep the item in place, so the tap
        // lands on it.
        item.timeDespawn = 100f;
        item.posTarget = item.Transform.Position;

        _world.Tap(item);
        _world.Frames(2);

        Assert.False(hud.coverItem!.ActiveSelf);
        Assert.NotNull(ReceivePopupTests.Open());
    }

    [Fact]
    public void ANewBattle_StartsWithTheCoverDown_WhateverTheLastLeftUp()
    {
        var hud = _world.Battle(tutorialDone: false);
        // As if the hinted item had somehow stayed when the battle ended.
        hud.coverItem!.SetActive(true);
        hud.Hide();
        _world.Seconds(0.5f);

        var again = _world.ShowHud();

        Assert.False(again.coverItem!.ActiveSelf);
    }

    [Fact]
    public void WhileTheCoverIsUp_BoostersRefuseWithoutSpending()
    {
        _world.Battle(tutorialDone: false);
        var stun = _world.Find<StunBtn>();
        var stock = GameData.GetBoosterItemNumber(EBoostItem.StunBosses);

        _world.Tap(stun);

        Assert.Equal(stock, GameData.GetBoosterItemNumber(EBoostItem.StunBosses));
        // A button that is still interactable shows that the refused tap started no cooldown,
        // besides leaving the stock alone.
        Assert.True(stun.stunBtn!.Interactable);
    }
}
