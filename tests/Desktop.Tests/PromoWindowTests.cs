/*
 * Runs the real program in a window against a loopback server and judges the result by the colours
 * in its screenshots. The test writes a remote configuration naming three games whose icon
 * addresses point at that server, then a script that takes a shot of the promotion, opens the rate
 * prompt, taps a star and takes a second shot. Each icon is one solid colour, so the mean of a
 * small square tells which game's picture a tile shows.
 */
using Korvane.Platform.Downloads;
using Korvane.Tests.Support;

namespace Korvane.Desktop.Tests;

/// <summary>
/// The promotion button and panel in the real window, their pictures fetched from a server on this machine named by
/// remote configuration, and the rate prompt opened over them.
/// </summary>
public class PromoWindowTests
{
    private static readonly (string Name, byte R, byte G, byte B)[] Pictures = [("red", 220, 30, 30), ("green", 30, 200, 60), ("blue", 40, 80, 230)];

    [WindowFact]
    public void ThePromotedGamesPictures_ComeFromTheServer_AndTheRatePromptLightsItsStars()
    {
        // An unmatched request gets the tuple's default value, whose Name is null, so the pattern
        // fails and the reply is 404.
        using var server = new LoopbackServer(request =>
            Pictures.FirstOrDefault(p => request.Target == "/" + p.Name + ".png") is { Name: not null } p
                ? ServerReply.Answer(200, Solid(p.R, p.G, p.B), ("Content-Type", "image/png"))
                : ServerReply.Status(404));
        using var dir = new TempDir();
        string data = Path.Combine(dir.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "services.json"), "{}");
        var games = Pictures.Select(p => $"{{\"name\":\"{p.Name}\",\"pkg\":\"com.example.{p.Name}\",\"appid\":\"{p.Name}\",\"icon\":\"{server.Url("/" + p.Name + ".png")}\",\"link\":\"\",\"des\":\"\"}}");
        File.WriteAllText(Path.Combine(data, "remote-config.json"), "{\"cf_game_promo_android\":{\"games\":[" + string.Join(',', games) + "]}}");
        string Shot(string name) => Path.Combine(dir.Path, name);
        var script = Path.Combine(dir.Path, "promo.txt");
        File.WriteAllLines(script,
        [
            "wait 3s", $"shot {Shot("promo.png")}",
            "tap PromoShowcase/Bar/BtnShowRate", "wait 1s", "tap SDKManager/CanvasPopup/PopupRate/Panel/Stars/Star4", "wait 0.5s", $"shot {Shot("rate.png")}",
            "quit",
        ]);

        var run = ProgramProcess.RunInWindow("--scene", "promo", "--script", script, "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Errors);
        // Distinct allows a picture to be fetched more than once, but each of the three must be
        // asked for and no other path may be.
        Assert.Equal(Pictures.Select(p => "/" + p.Name + ".png").Order(), server.Received.Select(r => r.Target).Distinct().Order());
        var promo = PngImage.Load(Shot("promo.png"));
        // The button at the left shows the first game; the panel's three tiles the three games, in list order.
        int[] tiles = [205, 623, 794, 965];
        var expected = new[] { Pictures[0], Pictures[0], Pictures[1], Pictures[2] };
        for (int i = 0; i < tiles.Length; i++)
        {
            // The sample is a 40 by 40 square centred on the tile's x, so 205 covers columns 185
            // to 224.
            var seen = promo.Mean(tiles[i] - 20, 304, 40, 40);
            Assert.True(Near(seen, expected[i]), $"tile {i} shows {seen}, not the picture of {expected[i].Name}");
        }
        var rate = PngImage.Load(Shot("rate.png"));
        // Tapping Star4 must light the fourth star and leave the fifth dark, so one patch is taken
        // from each.
        var lit = rate.Mean(715, 390, 40, 20);
        var unlit = rate.Mean(810, 390, 40, 20);
        Assert.True(lit.R > 200 && lit.G > 150 && lit.B < 140, $"the fourth star is lit gold, not {lit}");
        Assert.True(unlit.R < 120 && unlit.B > unlit.R, $"the fifth star is unlit, not {unlit}");
    }

    /// <summary>
    /// Each channel may drift by less than 30, which still tells the pictures apart: red and green
    /// differ by 190 in R alone.
    /// </summary>
    private static bool Near((double R, double G, double B) seen, (string Name, byte R, byte G, byte B) picture) =>
        Math.Abs(seen.R - picture.R) < 30 && Math.Abs(seen.G - picture.G) < 30 && Math.Abs(seen.B - picture.B) < 30;

    private static byte[] Solid(byte r, byte g, byte b)
    {
        var pixels = new byte[64 * 64 * 4];
        for (int i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
        return PngCodec.Encode(new Texture(64, 64, pixels));
    }
}
