using Korvane.Engine.Hosting;

namespace Korvane.Game.Tests.Meta;

/// <summary>Small data tables for the meta-game tests, served in place of the packaged ones.</summary>
internal static class TestTables
{
    /// <summary>Three skins: Default (free), WeaponDamage for 30 gems, DoubleATM for 50.</summary>
    public const string Skins = """
        { "listSkin": [
          { "_skinType": "Default", "_sprite": "skins.portrait.1", "_name": "Rookie", "_price": 0 },
          { "_skinType": "WeaponDamage", "_sprite": "skins.portrait.5", "_name": "Gunner", "_price": 30 },
          { "_skinType": "DoubleATM", "_sprite": "skins.portrait.8", "_name": "Banker", "_price": 50 }
        ] }
        """;

    public static Action<Runtime> Serve(string path, string json) => world => world.Resources.Override(path, json);
}
