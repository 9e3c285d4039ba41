using System.Numerics;
using GamePlugins;
using Hollowgard;
using Korvane.Engine.Physics;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.Battle;

/// <summary>The jingle of the win screen, as the battle's end plays it: once, on the shown screen, and heard.</summary>
[Collection(HubCollection.Name)]
public class WinJingleTests
{
    private const string Jingle = "WinConffeti";

    private readonly BattleWorld _w = new();

    // Every one-shot of the first seconds after a won battle, with the unscaled time it was asked for. Monsters
    // left at the end bring the finisher, whose landing and salvo sound meanwhile.
    private List<(string Clip, double Seconds, bool OnWinScreen)> WinAndListen(float seconds, bool monstersLeft)
    {
        _w.Battle();
        if (monstersLeft)
        {
            var spawner = SpawnObjectEnemyFollowLevelDesign.Instance
                ?? new GameObject(_w.W.World, "Spawner").AddComponent<SpawnObjectEnemyFollowLevelDesign>();
            foreach (var x in new[] { 10f, 18f })
            {
                var go = new GameObject(_w.W.World, "Monster");
                go.Transform.Position = new Vector3(x, 0f, 0f);
                go.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 2f) });
                spawner.allZombie.Add(go.AddComponent<ZombieBase>());
            }
        }

        _w.ClearSounds();
        _w.Controller.CheckEnd(true, 0f);
        var heard = new List<(string, double, bool)>();
        int seen = 0;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            _w.Frames(1);
            var played = _w.Sounds.ToList();
            bool shown = ScreenManager.Instance.currentScreen is WinScreen;
            foreach (var clip in played.Skip(seen))
                heard.Add((clip, _w.W.World.Time.UnscaledTime, shown));
            seen = played.Count;
        }

        return heard;
    }

    private float[] Samples(string clip) => _w.W.World.Audio.Clips.Get(clip).Samples.ToArray();

    private static double Rms(ReadOnlySpan<float> samples)
    {
        double energy = 0;
        foreach (float s in samples)
            energy += s * s;
        return samples.Length == 0 ? 0 : Math.Sqrt(energy / samples.Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWin_PlaysTheJingleOnce_WhenTheWinScreenHasShown(bool monstersLeft)
    {
        var heard = WinAndListen(8f, monstersLeft);

        Assert.Equal(monstersLeft, heard.Any(h => h.Clip == "Superhero Landing"));
        var jingle = Assert.Single(heard, h => h.Clip == Jingle);
        Assert.True(jingle.OnWinScreen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheJingle_IsNotCoveredByWhatThePlayerStillHearsOfTheWin(bool monstersLeft)
    {
        var heard = WinAndListen(8f, monstersLeft);
        var jingle = heard.Single(h => h.Clip == Jingle);
        var own = Samples(Jingle);
        int rate = _w.W.World.Audio.Clips.SampleRate;

        // What is left of every earlier sound of the win over the jingle's length, added up as the mixer would.
        var rest = new float[own.Length];
        foreach (var (clip, at, _) in heard.Where(h => h.Seconds < jingle.Seconds))
        {
            var samples = Samples(clip);
            int offset = (int)((jingle.Seconds - at) * rate);
            for (int i = 0; i < rest.Length && offset + i < samples.Length; i++)
                rest[i] += samples[offset + i];
        }

        double margin = 20 * Math.Log10(Rms(own) / Math.Max(Rms(rest), 1e-9));
        Assert.True(margin >= 10.0, $"the jingle is only {margin:0.0} dB over what still sounds of the win");
    }
}
