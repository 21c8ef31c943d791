namespace Game.Core;

/// <summary>A consent dialog with accept and the two policy links; only scene content creates one.</summary>
public sealed class ConsentController : Behaviour
{
    public ConsentManager.CallBack? onSuccessCallBack;

    /// <summary>Kept for scene hooks; nothing raises it.</summary>
    public event Action? consentApplied;

    public void Accept()
    {
        var callback = onSuccessCallBack;
        onSuccessCallBack = null;
        callback?.Invoke();
        GameObject.Destroy(GameObject);
    }

    public void PrivacyPolicy() => SystemBrowser.Open(VelmoraAdsManager.Agent?.privacyPolicy);

    public void TermsOfService() => SystemBrowser.Open(VelmoraAdsManager.Agent?.termsOfService);

    internal void RaiseConsentApplied() => consentApplied?.Invoke();
}
