using CorvaneSDK.Consent;

namespace CorvaneSDK.Ads;

/// The ad networks and the consent service of the current game. The desktop build plugs in the simulated ones;
/// a real SDK would plug in here without touching the managers.
public sealed class AdProviders
{
    private IMediationSdk? _mediation;
    private ISecondAdNetwork? _second;
    private IConsentSdk? _consent;

    public static AdProviders Current => EngineContext.Current.Statics<AdProviders>();

    public IMediationSdk Mediation
    {
        get => _mediation ??= new SimulatedMediationSdk(() => AdSettings.Current);
        set => _mediation = value;
    }

    public ISecondAdNetwork SecondNetwork
    {
        get => _second ??= CreateSecond();
        set => _second = value;
    }

    public IConsentSdk Consent
    {
        get => _consent ??= new SimulatedConsentSdk(() => AdSettings.Current);
        set => _consent = value;
    }

    private static SimulatedSecondNetwork CreateSecond()
    {
        var network = new SimulatedSecondNetwork(() => AdSettings.Current);
        SimulatedAdHost.Current.FocusChanged += network.ReportFocus;
        return network;
    }
}
