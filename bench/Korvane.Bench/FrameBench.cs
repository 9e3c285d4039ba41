using System.Collections;
using BenchmarkDotNet.Attributes;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;

namespace Korvane.Bench;

/// <summary>
/// One frame of 10,000 active components, each with a per-frame callback and a routine, beside a plain loop making
/// the same number of virtual calls (one update and one enumerator step per component).
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    public const int Count = 10_000;
    private Runtime _world = null!;
    private Runtime _idle = null!;
    private PlainComponent[] _plain = null!;
    private IEnumerator[] _plainRoutines = null!;

    public class Ticker : Component
    {
        public int Ticks;

        protected override void Start() => StartRoutine(Spin());

        protected override void Update() => Ticks++;

        private IEnumerator Spin()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    public abstract class PlainBase
    {
        public abstract void Update();
    }

    public sealed class PlainComponent : PlainBase
    {
        public int Ticks;

        public override void Update() => Ticks++;

        public IEnumerator Spin()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _idle = new Runtime();
        _idle.Step(1f / 60f);
        _world = new Runtime();
        for (var i = 0; i < Count; i++)
            new GameObject(_world, "t" + i).AddComponent<Ticker>();
        _world.Step(1f / 60f);
        _plain = new PlainComponent[Count];
        _plainRoutines = new IEnumerator[Count];
        for (var i = 0; i < Count; i++)
        {
            _plain[i] = new PlainComponent();
            _plainRoutines[i] = _plain[i].Spin();
        }
    }

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        PlainBase[] items = _plain;
        for (var i = 0; i < items.Length; i++)
            items[i].Update();
        var routines = _plainRoutines;
        for (var i = 0; i < routines.Length; i++)
        {
            if (routines[i].MoveNext())
                _ = routines[i].Current;
        }
    }

    [Benchmark]
    public void Frame() => _world.Step(1f / 60f);

    [Benchmark]
    public void IdleFrame() => _idle.Step(1f / 60f);
}
