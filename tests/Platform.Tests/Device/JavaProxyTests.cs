/*
 * Tests how calls from the Java side reach a C# listener derived from JavaProxy. Each test drives
 * JavaVm.CallProxy with a method name and arguments, then looks at what the nested Listener heard,
 * what the vm recorded or what was thrown. xUnit makes a new test object per case, so the shared
 * vm and listener start empty each time.
 */
using Korvane.Platform.Device.Jvm;

namespace Korvane.Platform.Tests;

public sealed class JavaProxyTests
{
    private readonly JavaVm _vm = new();
    private readonly Listener _listener = new();

    [Fact]
    public void TheJavaSide_CallsMethodsByName_WideningNumbers()
    {
        // 250 is boxed as an int but onPaid takes a long, so the call gets through only if numbers
        // are widened.
        _vm.CallProxy(_listener, "onPaid", 1, "USD", 250);
        _vm.CallProxy(_listener, "onClosed");

        Assert.Equal(["onPaid 1 USD 250", "onClosed"], _listener.Heard);
        Assert.Equal(["onPaid", "onClosed"], _vm.Calls.Where(c => c.Kind == JavaCallKind.Proxy).Select(c => c.Member));
        Assert.All(_vm.Calls, c => Assert.Equal(Listener.Interface, c.ClassName));
    }

    /// <summary>
    /// A wrong name and a wrong argument count both give NoSuchMethod; a right count with an unfit
    /// type gives ClassCast. ToString exists on every C# object, yet Java must not reach it by
    /// name.
    /// </summary>
    public static TheoryData<string, object?[], string> BadCalls => new()
    {
        { "onMissing", [], JavaException.NoSuchMethod },
        { "onClosed", [1], JavaException.NoSuchMethod },
        { "onPaid", ["one", "USD", 2L], JavaException.ClassCast },
        { "Invoke", ["onClosed", Array.Empty<object>()], JavaException.NoSuchMethod },
        { "ToString", [], JavaException.NoSuchMethod },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public void AMethodTheListenerLacks_OrAnArgumentItCannotTake_FailsOnTheJavaSide(string method, object?[] args, string failure)
    {
        var e = Assert.Throws<JavaException>(() => _vm.CallProxy(_listener, method, args));
        Assert.Equal(failure, e.JavaClass);
        Assert.Empty(_listener.Heard);
    }

    [Fact]
    public void WhatTheListenerThrows_ReachesTheJavaCallerUnchanged()
    {
        var e = Assert.Throws<InvalidOperationException>(() => _vm.CallProxy(_listener, "onFail"));
        Assert.Equal("listener failed", e.Message);
    }

    [Fact]
    public void CallsFromSeveralThreads_AreAllHeardAndRecorded()
    {
        Parallel.For(0, 400, i => _vm.CallProxy(_listener, "onClosed"));
        Assert.Equal(400, _listener.Count);
        Assert.Equal(400, _vm.Calls.Count);
    }

    private sealed class Listener() : JavaProxy(Interface)
    {
        public const string Interface = "com.example.IListener";
        private int _count;

        public List<string> Heard { get; } = [];

        public int Count => Volatile.Read(ref _count);

        public void onPaid(int precision, string currency, long micros) => Heard.Add($"onPaid {precision} {currency} {micros}");

        /// <summary>
        /// Counts each call atomically but lists only the first, so parallel calls leave a single
        /// entry in Heard.
        /// </summary>
        public void onClosed()
        {
            if (Interlocked.Increment(ref _count) == 1)
                lock (Heard) Heard.Add("onClosed");
        }

        public void onFail() => throw new InvalidOperationException("listener failed");
    }
}
