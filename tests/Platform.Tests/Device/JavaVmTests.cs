/*
 * Tests the in-memory Java machine: classes are registered with C# handlers, then found,
 * constructed and called through references as if they were Java. The constructor registers one
 * Counter class that most tests share. Three things are watched throughout: the results, the call
 * log in _vm.Calls, and LiveReferences, which must come back to zero once references are disposed.
 * Fail and Answer replace a member's behaviour until Restore is called for it.
 */
using Korvane.Platform.Device.Jvm;

namespace Korvane.Platform.Tests;

public sealed class JavaVmTests
{
    private const string Counter = "com.example.Counter";
    private readonly JavaVm _vm = new();

    public JavaVmTests()
    {
        // Handlers get boxed arguments, hence the casts. The closure captures count, so each
        // constructed object keeps its own total: made with 3, add 5 gives 8. self returns an
        // instance without methods, and name returns null unless it gets exactly one argument,
        // which gives the tests a null result to read.
        _vm.Register(new JavaClassDefinition(Counter)
            .WithConstructor(args =>
            {
                int count = (int)args[0]!;
                var methods = new JavaMethods();
                methods["add"] = a => count += (int)a[0]!;
                methods["self"] = _ => new JavaInstance(Counter, JavaMethods.None);
                return methods;
            })
            .WithStatic("twice", args => (int)args[0]! * 2)
            .WithStatic("name", args => args.Length == 1 ? args[0] : null)
            .WithField("LIMIT", () => 9));
    }

    public static TheoryData<string> MissingClassWays => ["find", "new"];

    [Theory]
    [MemberData(nameof(MissingClassWays))]
    public void AnUnregisteredClass_FailsAsAMissingJavaClass_AndLeavesNoReference(string way)
    {
        var e = Assert.Throws<JavaException>(() =>
        {
            using IDisposable reference = way == "find" ? _vm.FindClass("com.example.Missing") : _vm.NewObject("com.example.Missing");
        });

        Assert.Equal(JavaException.ClassNotFound, e.JavaClass);
        // Zero shows that the failed lookup counted no reference; the using never got one to
        // release.
        Assert.Equal(0, _vm.LiveReferences);
    }

    [Fact]
    public void Calls_ReachTheHandlers_AndAreRecordedInOrder()
    {
        using (var counter = _vm.NewObject(Counter, 3))
        {
            Assert.Equal(8, counter.Call<int>("add", 5));
            Assert.Equal(14, counter.CallStatic<int>("twice", 7));
            Assert.Equal(9, counter.GetStatic<int>("LIMIT"));
        }
        using (var type = _vm.FindClass(Counter))
            Assert.Equal("x", type.CallStatic<string>("name", "x"));

        // Construction is logged under the name <init>, and reading a static field is logged like
        // a call, so the log is one sequence across both references.
        Assert.Equal(
            [(JavaCallKind.Construct, "<init>"), (JavaCallKind.Instance, "add"), (JavaCallKind.Static, "twice"), (JavaCallKind.StaticField, "LIMIT"),
             (JavaCallKind.FindClass, ""), (JavaCallKind.Static, "name")],
            _vm.Calls.Select(c => (c.Kind, c.Member)));
        Assert.Equal([3], _vm.CallsTo(Counter, "<init>").Single().Args);
        Assert.Equal(0, _vm.LiveReferences);
    }

    /// <summary>
    /// An existing member read as the wrong type fails just like a missing one, since Java looks a
    /// method up by its signature, return type included.
    /// </summary>
    public static TheoryData<string, Action<JavaObject>> WrongCalls => new()
    {
        { "no such instance method", o => o.Call("missing") },
        { "no such static method", o => o.CallStatic("missing") },
        { "no such field", o => o.GetStatic<int>("MISSING") },
        { "an int read as a string", o => o.CallStatic<string>("twice", 1) },
        { "a null read as an int", o => o.CallStatic<int>("name") },
        { "a number read as an object", o => o.CallStatic<JavaObject>("twice", 1) },
    };

    [Theory]
    [MemberData(nameof(WrongCalls))]
    public void AWrongMemberOrSignature_IsNoSuchMethod(string what, Action<JavaObject> call)
    {
        using var counter = _vm.NewObject(Counter, 0);
        var e = Assert.Throws<JavaException>(() => call(counter));
        Assert.True(e.JavaClass == JavaException.NoSuchMethod, what);
    }

    [Fact]
    public void AClassWithoutConstructor_CannotBeMade()
    {
        _vm.Register(new JavaClassDefinition("com.example.Util").WithStatic("f", _ => null));
        var e = Assert.Throws<JavaException>(() => _vm.NewObject("com.example.Util"));
        Assert.Equal(JavaException.NoSuchMethod, e.JavaClass);
        Assert.Equal(0, _vm.LiveReferences);
    }

    [Theory]
    [InlineData("<init>")]
    [InlineData("twice")]
    [InlineData("LIMIT")]
    [InlineData("add")]
    public void AnInjectedFailure_Throws_IsRecorded_AndRestoreEndsIt(string member)
    {
        _vm.Fail(Counter, member, "boom");
        // Uses each member once in a fixed order, so the failing one decides how far it gets. With
        // <init> no reference is ever made; with the others the using releases the counter while
        // the exception unwinds.
        void Use()
        {
            using var counter = _vm.NewObject(Counter, 1);
            counter.Call<int>("add", 1);
            counter.CallStatic<int>("twice", 1);
            counter.GetStatic<int>("LIMIT");
        }

        var e = Assert.Throws<JavaException>(Use);
        Assert.Equal((JavaException.Runtime, "java.lang.RuntimeException: boom"), (e.JavaClass, e.Message));
        Assert.NotEmpty(_vm.CallsTo(Counter, member));
        Assert.Equal(0, _vm.LiveReferences);

        _vm.Restore(Counter, member);
        Use();
    }

    [Fact]
    public void AScriptedAnswer_ReplacesTheBody_UntilRestored()
    {
        _vm.Answer(Counter, "twice", args => 100);
        _vm.Answer(Counter, "LIMIT", _ => 1);
        using var counter = _vm.NewObject(Counter, 0);
        Assert.Equal((100, 1), (counter.CallStatic<int>("twice", 2), counter.GetStatic<int>("LIMIT")));

        // Restore works on one member: twice(2) goes back from the scripted 100 to 2 * 2 = 4.
        _vm.Restore(Counter, "twice");
        Assert.Equal(4, counter.CallStatic<int>("twice", 2));
    }

    [Fact]
    public void References_AreCountedUntilReleased_AndAReleasedOneCannotBeUsed()
    {
        var counter = _vm.NewObject(Counter, 0);
        var same = counter.Call<JavaObject>("self");
        Assert.Equal(2, _vm.LiveReferences);

        same.Dispose();
        // The second Dispose must not count down again, or LiveReferences would be 0 while counter
        // is still held.
        same.Dispose();
        Assert.Equal(1, _vm.LiveReferences);
        Assert.True(same.IsReleased);
        // This instance has no add method, yet the failure is not a JavaException: the release is
        // noticed before the member is looked up.
        Assert.Throws<InvalidOperationException>(() => same.Call("add", 1));

        counter.Dispose();
        Assert.Equal(0, _vm.LiveReferences);
    }

    [Fact]
    public void JavaCode_SeesTheObjectBehindAReference()
    {
        object? seen = null;
        _vm.Register(new JavaClassDefinition("com.example.Taker").WithStatic("take", args => seen = args[0]));
        using var activity = _vm.CurrentActivity();
        using var taker = _vm.FindClass("com.example.Taker");
        // The reference is unwrapped on its way in: the handler receives the object itself, not
        // the JavaObject around it.
        taker.CallStatic("take", activity);

        Assert.Same(_vm.Activity, seen);
        Assert.Equal(JavaVm.ActivityClass, activity.ClassName);
        // The player class's reference, taken to read the activity, is already released.
        Assert.Equal(2, _vm.LiveReferences);
        Assert.Contains(_vm.Calls, c => c is { Kind: JavaCallKind.StaticField, ClassName: JavaVm.EnginePlayerClass, Member: JavaVm.CurrentActivityField });
    }

    [Fact]
    public void TheCallLog_KeepsTheLatestCalls()
    {
        using var type = _vm.FindClass(Counter);
        // With the FindClass before the loop, MaxRecordedCalls + 11 calls are made, so the 11
        // oldest fall out. The last i is MaxRecordedCalls + 9, which the newest entry must carry.
        for (int i = 0; i < JavaVm.MaxRecordedCalls + 10; i++)
            type.CallStatic("twice", i);

        var calls = _vm.Calls;
        Assert.Equal(JavaVm.MaxRecordedCalls, calls.Count);
        Assert.Equal(JavaVm.MaxRecordedCalls + 9, calls[^1].Args[0]);
    }
}
