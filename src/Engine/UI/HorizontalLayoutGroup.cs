namespace Korvane.Engine.UI;

/// <summary>Lines its active children up left to right; see <see cref="LinearLayoutGroup"/>.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    /// <summary>Makes a group that lines children up left to right.</summary>
    public HorizontalLayoutGroup()
        : base(vertical: false)
    {
    }
}
