namespace Korvane.Desktop.Tests;

/// <summary>
/// The test card's sprites, painted once and drawn from the window host's shared sprite pages, show as their
/// pictures say: mirrored where mirrored, with nine-sliced borders kept thin, and stretched without picking up
/// their neighbours on the page.
/// </summary>
public class TestCardWindowTests
{
    private static readonly (byte R, byte G, byte B) Teal = (46, 196, 182);

    [WindowFact]
    public void Sprites_ShowTheirOwnPictures_MirroredAndSlicedAsDrawn()
    {
        using var dir = new TempDir();
        var shot = Path.Combine(dir.Path, "card.png");
        var run = ProgramProcess.RunInWindow("--scene", "testcard", "--frames", "10", "--screenshot", shot, "--data-dir", Path.Combine(dir.Path, "data"));
        Assert.True(run.ExitCode == 0, run.Errors);
        var card = PngImage.Load(shot);

        // The badge's teal bar runs across its lower part; the second badge is mirrored top to bottom.
        Assert.True(Near(card[124, 470], Teal), $"plain badge's bar: {card[124, 470]}");
        Assert.False(Near(card[124, 378], Teal), $"plain badge's top: {card[124, 378]}");
        Assert.True(Near(card[284, 378], Teal), $"mirrored badge's bar: {card[284, 378]}");
        Assert.False(Near(card[284, 470], Teal), $"mirrored badge's bottom: {card[284, 470]}");

        // The panel's light rim stays 3 pixels wide however far the panel stretches: 10 pixels in is its dark face.
        var face = card[1040, 425];
        Assert.True(Distance(card[870, 425], face) < 12, $"panel 10 px in: {card[870, 425]}, face {face}");
        Assert.True(Distance(card[861, 425], face) > 30, $"panel rim: {card[861, 425]}, face {face}");

        // The sky, an 8-pixel-wide picture stretched over the window, shows only its own gradient, at its edges too:
        // along rows where nothing covers it, the window's edges are the colour of its middle.
        foreach (var y in new[] { 10, 230, 520, 705 })
        {
            Assert.True(Distance(card[1, y], card[640, y]) < 3, $"sky at row {y}: {card[1, y]} at the left, {card[640, y]} mid-way");
            Assert.True(Distance(card[1278, y], card[640, y]) < 3, $"sky at row {y}: {card[1278, y]} at the right, {card[640, y]} mid-way");
        }
    }

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) => Distance(a, b) < 30;

    private static double Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));
}
