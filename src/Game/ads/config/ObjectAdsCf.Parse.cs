using System.Globalization;
using Korvane.Engine.Hosting;
using tessel.sdk;

/// <summary>The record's small grammars: step strings ("cir:6#re:0,10"), plain key lists ("0,10") and the interval table ("1,10,2;11,20,3").</summary>
public partial class ObjectAdsCf
{
    /// <summary>The banner step string into the banner lists; on a low-memory device (with the hub present) "cir:0" instead.</summary>
    public void parSerStepBN(string? data)
    {
        string? applied = AdsHelper.Instance is not null && changeTypeBanner() ? "cir:0" : data;
        AdsLog.Log(string.Format(CultureInfo.InvariantCulture, "mysdk: isChangeBNStatic={0}, parSerStepBN={1}", isChangeBNStatic, applied));
        ParseStep(applied, bnStepShowCircle, bnStepShowRe);
    }

    /// <summary>The interstitial step string into the interstitial lists.</summary>
    public void parSerStepFull(string? data)
    {
        AdsLog.Log("mysdk: parSerStepFull=" + data);
        ParseStep(data, fullStepShowCircle, fullStepShowRe);
    }

    /// <summary>The rewarded step string into the rewarded lists.</summary>
    public void parSerStepGift(string? data)
    {
        AdsLog.Log("mysdk: parSerStepGift=" + data);
        ParseStep(data, giftStepShowCircle, giftStepShowRe);
    }

    /// <summary>The second-interstitial key list.</summary>
    public void parSerStepFull2(string? data)
    {
        AdsLog.Log("mysdk: parSerStepFull2=" + data);
        ParseKeys(data, full2StepShowCircle);
    }

    /// <summary>The native-ad key list.</summary>
    public void parSerStepNative(string? data) => ParseKeys(data, nativeStepShow);

    /// <summary>The keys of adapters not used for interstitials shown during play.</summary>
    public void parSerExcluseFull(string? data)
    {
        AdsLog.Log("mysdk: parSerExcluseFull=" + data);
        ParseKeys(data, fullExcluseShowRunning);
    }

    /// <summary>Rebuilds the interval table from "start,end,N" rows separated by ";"; rows that do not read are left out.</summary>
    public void parserIntervalnumoverfull(string? data)
    {
        listIntervalShow.Clear();
        if (data is null)
        {
            AdsLog.Log("mysdk: ex=no interval string");
            return;
        }
        foreach (string item in data.Split(';'))
        {
            var row = new IntervalLevelShowfull(item);
            if (row.deltal4Show >= 0)
                listIntervalShow.Add(row);
        }
    }

    /// <summary>The interval table as text: "start,end,N" rows joined by ";"; empty for no rows.</summary>
    public string listIntervaltoString() =>
        string.Join(";", listIntervalShow.Select(r => string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", r.startlevel, r.endLevel, r.deltal4Show)));

    // The low-memory test: with the rule on, devices under 1500 MB get the key-0 adapter's static banner.
    private bool changeTypeBanner()
    {
        if (isChangeBNStatic == 0)
            return false;
        int memory = Runtime.Current?.Device.SystemMemoryMB ?? 0;
        AdsLog.Log("mysdk: systemMemorySize=" + memory.ToString(CultureInfo.InvariantCulture));
        // The device reports no separate graphics memory here.
        AdsLog.Log("mysdk: graphicsMemorySize=0");
        if (memory >= 1500)
            return false;
        AdsLog.Log("mysdk: Android changeTypeBanner to static banner");
        return true;
    }

    // "cir:" and "re:" sections refill their list; a kind whose section is absent keeps its list; other sections are ignored.
    private static void ParseStep(string? data, List<int> circle, List<int> re)
    {
        if (string.IsNullOrEmpty(data))
            return;
        foreach (string section in data.Split('#', StringSplitOptions.RemoveEmptyEntries))
        {
            if (section.StartsWith("cir:", StringComparison.Ordinal))
                FillKeys(section["cir:".Length..], circle);
            else if (section.StartsWith("re:", StringComparison.Ordinal))
                FillKeys(section["re:".Length..], re);
        }
    }

    private static void ParseKeys(string? data, List<int> target)
    {
        if (string.IsNullOrEmpty(data))
            return;
        FillKeys(data, target);
    }

    private static void FillKeys(string items, List<int> target)
    {
        target.Clear();
        foreach (string item in items.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out int key))
                target.Add(key);
        }
    }
}
