/// <summary>The Gadsme placements of one format, handed out in turn.</summary>
public class GadsmePlacementIdWithType
{
    public GadsmePlacementType type;

    public List<GadsmePlacementChannel> listPlacements = new();

    /// <summary>The placement handed out next.</summary>
    public int idx;
}
