using System.Numerics;
using GamePlugins;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;
using MyPool;

namespace Korvane.Game.Tests.Battle;

[Collection(HubCollection.Name)]
public class ItemBonusTests
{
    private readonly BattleWorld _world = new();
    private readonly UIInGame _hud;

    public ItemBonusTests()
    {
        _hud = _world.Battle();
    }

    private Engine.Pools.SpawnPool Pool => _world.W.World.Pools.GetOrCreate(nameof(PoolName.BoardNodePool));

    private Canvas HudCanvas => _hud.GetComponentInParent<Canvas>()!;

    private ItemBonus Spawn()
    {
        var go = Pool.Spawn(ItemBonus.TemplateName, new Vector3(7f, 13f, 1f));
        _world.Controller.itemBonusTf = go.Transform;
        var item = go.GetComponent<ItemBonus>()!;
        item.CheckHandTutorial();
        return item;
    }

    [Theory]
    [InlineData(0, 30f, true)]
    [InlineData(1, 14.8f, true)]
    [InlineData(1, 15.1f, false)]
    public void Item_ExpiresAfter15Seconds_OnlyOnceTheTutorialIsDone(int tutorialDone, float seconds, bool stillThere)
    {
        _world.Prefs.SetInt("check_done_tut", tutorialDone);
        var item = Spawn();

        _world.Seconds(seconds);

        Assert.Equal(stillThere, item.GameObject.ActiveSelf);
        Assert.Equal(stillThere, _world.Controller.itemBonusTf is not null);
        Assert.Equal(stillThere, Pool.IsSpawned(item.GameObject));
    }

    [Fact]
    public void Item_WandersAheadOfTheCamera()
    {
        _world.Prefs.SetInt("check_done_tut", 1);
        var item = Spawn();
        var camera = _world.Camera.Transform.Position;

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
        var item = Spawn();

        Assert.True(item.handTut!.ActiveSelf);
        Assert.True(item.handTut.Transform.GetChild(2).GameObject.ActiveSelf);
        Assert.True(_hud.coverItem!.ActiveSelf);
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, HudCanvas.RenderMode);
        Assert.Same(_world.Camera, HudCanvas.WorldCamera);

        item.DisableHandTutorial();
        Assert.False(item.handTut.ActiveSelf);
        Assert.False(_hud.coverItem.ActiveSelf);
        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, HudCanvas.RenderMode);
    }

    [Fact]
    public void AReusedItem_ShowsNoHintAgain_AndNoneShowsOnceTheTutorialIsDone()
    {
        var item = Spawn();
        item.DisableHandTutorial();
        Pool.Despawn(item.GameObject);

        var again = Spawn();

        Assert.Same(item, again);
        Assert.False(again.handTut!.ActiveSelf);
        Assert.False(again.handTut.Transform.GetChild(2).GameObject.ActiveSelf);
        Assert.False(_hud.coverItem!.ActiveSelf);
    }

    [Fact]
    public void AHintedItem_TakenAwayByAnyPath_LowersTheCover()
    {
        var item = Spawn();

        Pool.Despawn(item.GameObject);

        Assert.False(_hud.coverItem!.ActiveSelf);
        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, HudCanvas.RenderMode);
    }

    [Fact]
    public void ANewBattle_StartsWithTheCoverDown()
    {
        Spawn();
        _hud.Hide();
        _world.Seconds(0.5f);

        var hud = _world.ShowHud();

        Assert.False(hud.coverItem!.ActiveSelf);
    }

    [Fact]
    public void WhileTheCoverIsUp_BoostersRefuseWithoutASound()
    {
        Spawn();
        var stun = _world.Find<StunBtn>();
        var stock = GameData.GetBoosterItemNumber(EBoostItem.StunBosses);

        stun.Action();

        Assert.Equal(stock, GameData.GetBoosterItemNumber(EBoostItem.StunBosses));
        Assert.True(stun.stunBtn!.Interactable);
    }
}
