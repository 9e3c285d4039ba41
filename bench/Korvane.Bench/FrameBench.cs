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
    // Typed by the base class, as an engine's list of receivers is: an array of the sealed class would let the JIT
    // call Update directly, and the plain loop would make no virtual call at all.
    private PlainBase[] _plain = null!;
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
        _plain = new PlainBase[Count];
        _plainRoutines = new IEnumerator[Count];
        for (var i = 0; i < Count; i++)
        {
            var plain = new PlainComponent();
            _plain[i] = plain;
            _plainRoutines[i] = plain.Spin();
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
