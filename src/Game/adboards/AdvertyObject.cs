/// <summary>A board of the Adverty provider; the Adverty SDK is not part of the system, so nothing draws on it.</summary>
public class AdvertyObject : VendorAdCanvasObject<BaseAdInfo>
{
}
