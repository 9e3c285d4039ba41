namespace Korvane.Engine.UI;

/// <summary>Lines its active children up top to bottom; see <see cref="LinearLayoutGroup"/>.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    /// <summary>Makes a group that lines children up top to bottom.</summary>
    public VerticalLayoutGroup()
        : base(vertical: true)
    {
    }
}
