/*
 * Pins down which addresses WebAddressPolicy.TryCheck accepts: https, and plain http only to
 * loopback hosts.
 */
using Korvane.Platform.Web;

namespace Korvane.Platform.Tests.Web;

public sealed class WebAddressPolicyTests
{
    [Theory]
    [InlineData("https://api.example/x?y=1", true)]
    [InlineData("HTTPS://API.EXAMPLE/", true)]
    [InlineData("http://127.0.0.1:8080/a", true)]
    [InlineData("http://127.5.6.7/a", true)]
    [InlineData("http://localhost/a", true)]
    [InlineData("http://[::1]:9/a", true)]
    [InlineData("http://api.example/x", false)]
    [InlineData("http://10.0.0.1/x", false)]
    [InlineData("http://127.0.0.1.example.com/x", false)]
    [InlineData("ws://127.0.0.1/x", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https:///nohost", false)]
    [InlineData(null, false)]
    [InlineData("   ", false)]
    public void OnlyHttpsOrThisMachine_MayBeAsked(string? url, bool allowed)
    {
        Assert.Equal(allowed, WebAddressPolicy.TryCheck(url, out var uri, out string reason));
        // A refusal must give no uri and a reason; an acceptance, the reverse.
        Assert.Equal(allowed, uri is not null);
        Assert.Equal(allowed, reason.Length == 0);
    }
}
