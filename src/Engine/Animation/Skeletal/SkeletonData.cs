namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// Everything a skeleton is made from: its bones and slots (the set-up pose), its skins and its animations, all
/// looked up by name (case-sensitive). Immutable once made; many skeletons share one.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, int> _boneIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skin> _skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RigAnimation> _animations = new(StringComparer.Ordinal);
    private SkeletonExtent? _extent;

    /// <summary>
    /// Makes skeleton data named <paramref name="name"/>. Every parent bone must come before its children and
    /// every slot must name a bone; names must be unique within their kind; <paramref name="defaultSkin"/>, when
    /// given, must be one of <paramref name="skins"/>. Throws <see cref="ArgumentException"/> otherwise.
    /// </summary>
    public SkeletonData(
        string name, IEnumerable<BoneData> bones, IEnumerable<SlotData> slots,
        IEnumerable<Skin>? skins = null, IEnumerable<RigAnimation>? animations = null, string? defaultSkin = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bones);
        ArgumentNullException.ThrowIfNull(slots);
        Name = name;
        Bones = bones.ToArray();
        var parents = new int[Bones.Count];
        for (var i = 0; i < Bones.Count; i++)
        {
            var b = Bones[i];
            if (!_boneIndex.TryAdd(b.Name, i))
                throw new ArgumentException($"Two bones are named '{b.Name}'.", nameof(bones));
            parents[i] = -1;
            if (b.Parent is not null && !_boneIndex.TryGetValue(b.Parent, out parents[i]))
                throw new ArgumentException($"Bone '{b.Name}' names parent '{b.Parent}', which does not come before it.", nameof(bones));
        }
        ParentIndex = parents;
        Slots = slots.ToArray();
        var slotBones = new int[Slots.Count];
        var slotNames = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Slots.Count; i++)
        {
            var s = Slots[i];
            if (!slotNames.Add(s.Name))
                throw new ArgumentException($"Two slots are named '{s.Name}'.", nameof(slots));
            if (!_boneIndex.TryGetValue(s.Bone, out slotBones[i]))
                throw new ArgumentException($"Slot '{s.Name}' names bone '{s.Bone}', which does not exist.", nameof(slots));
        }
        SlotBoneIndex = slotBones;
        foreach (var skin in skins ?? [])
            if (!_skins.TryAdd(skin.Name, skin))
                throw new ArgumentException($"Two skins are named '{skin.Name}'.", nameof(skins));
        foreach (var a in animations ?? [])
            if (!_animations.TryAdd(a.Name, a))
                throw new ArgumentException($"Two animations are named '{a.Name}'.", nameof(animations));
        if (defaultSkin is not null && !_skins.ContainsKey(defaultSkin))
            throw new ArgumentException($"The default skin '{defaultSkin}' is not one of the skins.", nameof(defaultSkin));
        DefaultSkin = defaultSkin;
    }

    /// <summary>The data's name.</summary>
    public string Name { get; }

    /// <summary>The bones, parents before children.</summary>
    public IReadOnlyList<BoneData> Bones { get; }

    /// <summary>The slots in drawing order, the last on top.</summary>
    public IReadOnlyList<SlotData> Slots { get; }

    /// <summary>The skins.</summary>
    public IEnumerable<Skin> Skins => _skins.Values;

    /// <summary>The animations.</summary>
    public IEnumerable<RigAnimation> Animations => _animations.Values;

    /// <summary>The skin a new skeleton wears, or null for the set-up sprites.</summary>
    public string? DefaultSkin { get; }

    internal IReadOnlyList<int> ParentIndex { get; }

    internal IReadOnlyList<int> SlotBoneIndex { get; }

    /// <summary>
    /// How far from the skeleton's origin its slots' sprites can reach, in world units before the object's scale,
    /// however its bones turn (<see cref="SkeletonExtent.Reach"/>), and the most body bones on the way from a root to
    /// a slot, whose scale reaches everything beyond them (<see cref="SkeletonExtent.BodyBones"/>).
    /// </summary>
    internal SkeletonExtent Extent => _extent ??= SkeletonExtent.Of(this);

    /// <summary>The animation named <paramref name="name"/>, or null.</summary>
    public RigAnimation? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    /// <summary>The skin named <paramref name="name"/>, or null.</summary>
    public Skin? FindSkin(string name) => _skins.GetValueOrDefault(name);
}
