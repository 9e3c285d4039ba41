/*
 * Checks the set-up properties that the world skeleton and the canvas skeleton both expose through
 * ISkeletonComponent. Make builds either kind from a flag, and the tests then work through the
 * interface, casting only to reach the animation state and the skeleton. The theory data supplies
 * the flag, together with the speeds for the time scale test.
 */
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.Animation;

// The world skeleton and the canvas one share their set-up; each case runs on both.
public class SkeletonSetupTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so no case sees another's world.
    /// </summary>
    private readonly TestWorld _t = new();

    public static TheoryData<bool> OnCanvas => new() { false, true };

    private ISkeletonComponent Make(bool onCanvas, string name = "rig")
    {
        var go = new GameObject(_t.World, name, new RectTransform());
        return onCanvas ? go.AddComponent(new SkeletonGraphic()) : go.AddComponent(new SkeletonAnimation());
    }

    private static AnimationState StateOf(ISkeletonComponent skeleton) =>
        skeleton is SkeletonGraphic g ? g.AnimationState : ((SkeletonAnimation)skeleton).AnimationState;

    /// <summary>
    /// Negative, NaN and infinite speeds are all stored as zero, which stops the skeleton. NaN is
    /// tried on the world kind and infinity on the canvas kind.
    /// </summary>
    public static TheoryData<bool, float, float> Speeds => new()
    {
        { false, 0.5f, 0.5f },
        { true, 0.5f, 0.5f },
        { false, -1f, 0f },
        { true, -1f, 0f },
        { false, float.NaN, 0f },
        { true, float.PositiveInfinity, 0f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void TimeScale_IsOneUntilSet_AndStoresNoNegativeOrEndlessSpeed(bool onCanvas, float set, float stored)
    {
        var skeleton = Make(onCanvas);
        Assert.Equal(1f, skeleton.TimeScale);

        skeleton.TimeScale = set;

        Assert.Equal(stored, skeleton.TimeScale);
    }

    [Theory]
    [MemberData(nameof(OnCanvas))]
    public void SetUp_IsReadWhenTheSkeletonIsMade(bool onCanvas)
    {
        var skeleton = Make(onCanvas);
        skeleton.SkeletonDataAsset = new SkeletonDataAsset(TestRig.Data());
        skeleton.InitialSkinName = "Skin_2";
        skeleton.StartingAnimation = "Walk";
        skeleton.StartingLoop = false;

        // Reading the state is what builds the skeleton here. No Initialize call or frame comes
        // first, so the properties set after the component was added still count.
        var first = StateOf(skeleton).GetCurrent(0)!;

        Assert.Equal(("Walk", false), (first.AnimationName, first.Loop));
        var made = skeleton is SkeletonGraphic g ? g.Skeleton : ((SkeletonAnimation)skeleton).Skeleton;
        Assert.Equal("Skin_2", made.Skin!.Name);
    }

    [Theory]
    [MemberData(nameof(OnCanvas))]
    public void SetUp_OfACopiedObject_StartsAsTheOriginals_AndThenIsItsOwn(bool onCanvas)
    {
        var original = Make(onCanvas);
        var data = new SkeletonDataAsset(TestRig.Data());
        original.SkeletonDataAsset = data;
        original.InitialSkinName = "Skin_2";
        original.TimeScale = 0.5f;
        var go = ((Component)original).GameObject;

        // Single also checks that the copy carries exactly one skeleton component.
        var copy = (ISkeletonComponent)_t.World.Instantiate(go).GetComponents<Component>().Single(c => c is ISkeletonComponent);
        Assert.Equal((data, "Skin_2", 0.5f), (copy.SkeletonDataAsset, copy.InitialSkinName, copy.TimeScale));

        // Each property is changed on the copy alone; the original must keep its values.
        copy.SkeletonDataAsset = new SkeletonDataAsset(TestRig.Data("other"));
        copy.InitialSkinName = null;
        copy.TimeScale = 2f;

        Assert.Equal((data, "Skin_2", 0.5f), (original.SkeletonDataAsset, original.InitialSkinName, original.TimeScale));
    }
}
