namespace tessel.sdk;

/// <summary>The social network's ads, which this build does not carry; native requests go unanswered.</summary>
public class AdsFB : DisabledAdapter
{
    public override string getname() => "fb";

    protected override bool AnswersNatives => false;

    protected override bool DestroysBanners => false;

    protected override bool KeepsSplashFlag => true;

    protected override void WantBanner(BannerType slot, int pos, int width) => slot.isBNShow = true;
}
