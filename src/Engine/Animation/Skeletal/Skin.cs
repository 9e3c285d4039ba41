namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// A named look of a skeleton: for some of its slots, the sprite and tint drawn there in place of the set-up
/// pose's. Slots the skin does not name keep their set-up sprite.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<string, SkinAttachment> _attachments;

    /// <summary>Makes the skin <paramref name="name"/> with <paramref name="attachments"/> by slot name.</summary>
    public Skin(string name, IReadOnlyDictionary<string, SkinAttachment> attachments)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(attachments);
        Name = name;
        _attachments = new Dictionary<string, SkinAttachment>(attachments, StringComparer.Ordinal);
    }

    /// <summary>The skin's name, unique in its skeleton.</summary>
    public string Name { get; }

    /// <summary>What the skin puts in each slot it names.</summary>
    public IReadOnlyDictionary<string, SkinAttachment> Attachments => _attachments;
}
