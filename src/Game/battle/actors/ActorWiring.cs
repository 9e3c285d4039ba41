using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>Hands the battle controller the player's character and the finisher's template when the run starts, unless it has its own.</summary>
public sealed class ActorWiring : Component
{
    public PlayerMovement? player;
    public SuperHero? heroPrefab;

    protected override void Start()
    {
        if (GameController.Instance is not { } controller)
            return;
        controller.playerMovement ??= player;
        controller.superHeroPrefab ??= heroPrefab;
    }
}
