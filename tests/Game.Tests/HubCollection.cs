namespace Korvane.Game.Tests;

/// <summary>Tests that touch the game's static hubs run in this one collection, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HubCollection
{
    public const string Name = "Static hubs";
}
