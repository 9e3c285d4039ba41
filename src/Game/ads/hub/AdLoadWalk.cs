namespace tessel.sdk;

/// <summary>
/// One kind's load request over its two lists: each round-robin adapter once, starting at the show cursor, then each
/// fallback adapter once from the first. The request's callback hears AD_LOAD_OK at the first adapter that answers
/// so (any other answer tries the next adapter) and AD_LOAD_FAIL after the last. A newer request replaces the older,
/// whose late answers are then dropped.
/// </summary>
internal sealed class AdLoadWalk
{
    private AdCallBack? _callback;
    private int _request;

    /// <summary>Position in the current stage's list.</summary>
    public int Index { get; private set; }

    /// <summary>0 while on the round-robin list, 1 on the fallback list.</summary>
    public int Stage { get; private set; }

    /// <summary>Steps left in the current stage.</summary>
    public int Left { get; private set; }

    /// <summary>Drops the request under way, if any, without an answer.</summary>
    public void Cancel()
    {
        _callback = null;
        _request++;
    }

    /// <summary>Starts a request answering <paramref name="cb"/>; returns its number for <see cref="Step"/>.</summary>
    public int Begin(AdCallBack? cb, List<AdsBase> circle, List<AdsBase> re, int showCursor)
    {
        Cancel();
        _callback = cb;
        if (circle.Count > 0)
            (Stage, Index, Left) = (0, showCursor, circle.Count);
        else
            (Stage, Index, Left) = (1, 0, re.Count);
        return _request;
    }

    /// <summary>
    /// One step of <paramref name="request"/>: the next adapter is asked through <paramref name="load"/>, or, when
    /// <paramref name="heldBack"/> says so, skipped with the next step queued; <paramref name="next"/> runs the next step.
    /// </summary>
    public void Step(int request, List<AdsBase> circle, List<AdsBase> re, Func<AdsBase, bool> heldBack, Action<AdsBase, AdCallBack> load, Action next)
    {
        if (request != _request)
            return;
        if (Left <= 0)
        {
            End(AD_State.AD_LOAD_FAIL);
            return;
        }
        var list = Stage == 0 ? circle : re;
        int idx = Index;
        Index = idx + 1 >= list.Count ? 0 : idx + 1;
        Left--;
        if (Stage == 0 && Left <= 0)
            (Stage, Index, Left) = (1, 0, re.Count);
        if (idx < 0 || idx >= list.Count)
        {
            End(AD_State.AD_LOAD_FAIL);
            return;
        }
        var adapter = list[idx];
        if (heldBack(adapter))
        {
            AdsProcessCB.Enqueue(next);
            return;
        }
        load(adapter, state =>
        {
            if (state != AD_State.AD_LOAD_OK)
                next();
            else if (request == _request)
                End(AD_State.AD_LOAD_OK);
        });
    }

    private void End(AD_State state)
    {
        var cb = _callback;
        Cancel();
        cb?.Invoke(state);
    }
}
