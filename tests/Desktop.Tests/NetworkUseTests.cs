using System.Reflection;

namespace Korvane.Desktop.Tests;

/// <summary>
/// One way to the network: of the built assemblies only the platform's, where the web transport lives, may use .NET's
/// HTTP client or sockets; the game and everything else reach the network through that transport.
/// </summary>
public class NetworkUseTests
{
    private static readonly string[] Networking = ["System.Net.Http", "System.Net.Sockets", "System.Net.HttpListener", "System.Net.Requests", "System.Net.WebClient"];

    [Theory]
    [InlineData("Korvane.Platform", true)]
    [InlineData("Korvane.Engine", false)]
    [InlineData("Korvane.Engine.Raylib", false)]
    [InlineData("Korvane.Game.Foundation", false)]
    [InlineData("Korvane.Game", false)]
    [InlineData("korvane", false)]
    public void OnlyThePlatform_UsesTheNetworkDirectly(string assembly, bool network)
    {
        var used = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name!).Intersect(Networking);
        Assert.Equal(network, used.Any());
    }
}
