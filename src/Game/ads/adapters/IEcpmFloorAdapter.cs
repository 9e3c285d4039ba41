namespace tessel.sdk;

/// <summary>
/// An adapter that keeps a floor waterfall per ad format, built from the configuration in force; the hub has it
/// rebuild all three after every country selection.
/// </summary>
public interface IEcpmFloorAdapter
{
    void initBanner();

    void initFull();

    void initGift();
}
