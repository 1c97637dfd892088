/*
 * Stands between the game and two advertisement backends, the game's own and the app's activity.
 * CallBackLGShow starts a request, the service's events come in through the public methods, and
 * Route passes each one to the backend that adtype names at that moment. The value of adtype
 * should therefore not change between a request and its result, or the result reaches a backend
 * that never saw the request. A result is passed on only while a request is pending.
 */
namespace Hedgehold.Game;

/// <summary>Routes advertisement requests, and the events of an advertisement service, to one of two backends.</summary>
public sealed class AdMgr : Component
{
    public const int OwnBackend = 0, ActivityBackend = 1;

    static AdMgr? g_MSDK;

    public int adtype = ActivityBackend;

    /// <summary>The completion of the pending request.</summary>
    Action? cpt;

    /// <summary>
    /// The component is created on first use; the test also fails for a destroyed one, which is
    /// then replaced.
    /// </summary>
    public static AdMgr inst => g_MSDK ? g_MSDK : new Node(nameof(AdMgr)).Add<AdMgr>();

    /// <summary>Whether the advertisement was watched to the end, which only the game's own backend keeps track of.</summary>
    public bool ifLookCmpt
    {
        // The other backend keeps no such record, so for it the answer is true and a write is
        // ignored.
        get => adtype != OwnBackend || LGRewardsAdShow.inst.ifLookCmpt;
        set
        {
            if (adtype == OwnBackend) LGRewardsAdShow.inst.ifLookCmpt = value;
        }
    }

    public void Loading() => Route(own => own.LoaddingLG(), activity => activity.LoaddingTP());

    /// <summary>A request made while another is pending drops both.</summary>
    public void CallBackLGShow(Action call, DataReport.AdPosition adpos)
    {
        // cpt serves here only as a mark that a request is pending; the backend is what runs the
        // call. Request A is routed; B, made before A's result, clears the mark and is not routed,
        // so A's result is dropped too. A third request is routed again.
        cpt = cpt == null ? call : null;
        if (cpt != null) Route(own => own.CallBackLGShow(call, adpos), activity => activity.CallBackTPShow(call, adpos));
    }

    public void Result_nt()
    {
        Note(nameof(Result_nt));
        if (cpt == null) return;
        // Cleared before routing, because the backend runs the completion inside this call. A
        // completion that asks for another advertisement then finds nothing pending and is
        // accepted. A second result for the same request is ignored.
        cpt = null;
        Route(own => own.Result_nt(), activity => activity.Result_nt());
    }

    public void OnAdComplete() => Forward(nameof(OnAdComplete), own => own.OnAdComplete(), activity => activity.OnAdComplete());

    public void OnAdSkip() => Forward(nameof(OnAdSkip), own => own.OnAdSkip(), activity => activity.OnAdSkip());

    public void OnAdError() => Forward(nameof(OnAdError), own => own.OnAdError(), activity => activity.OnAdError());

    public void LoadingLG_Allright() =>
        Forward(nameof(LoadingLG_Allright), own => own.LoadingLG_Allright(), activity => activity.LoadingTP_Allright());

    public void LoadingLG_fail(string errCode) =>
        Forward(nameof(LoadingLG_fail), own => own.LoadingLG_fail(errCode), activity => activity.LoadingTP_fail(errCode));

    public void LG_Allright() => Forward(nameof(LG_Allright), own => own.LG_Allright(), activity => activity.TP_Allright());

    public void OnLoginCallback(string userid) => Note($"{nameof(OnLoginCallback)} {userid}");

    public void PayCallback(string param) => PayMgr.inst.payright();

    protected override void OnCreate()
    {
        Node.KeepAcrossScenes();
        // The first live instance stays the shared one.
        if (!g_MSDK) g_MSDK = this;
    }

    static void Note(string entryPoint) => Log.Info($"AdMgr: {entryPoint}");

    void Forward(string entryPoint, Action<LGRewardsAdShow> own, Action<SDKService> activity)
    {
        Note(entryPoint);
        Route(own, activity);
    }

    void Route(Action<LGRewardsAdShow> own, Action<SDKService> activity)
    {
        // Any other adtype reaches no backend, and the call does nothing.
        if (adtype == OwnBackend) own(LGRewardsAdShow.inst);
        else if (adtype == ActivityBackend) activity(SDKService.inst);
    }
}
