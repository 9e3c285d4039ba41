/// <summary>One Gadsme placement: its id and channel.</summary>
public class GadsmePlacementChannel
{
    public string placementId = "";

    public int channel;
}
