/*
 * Runs the start scene's consent page and keeps its answers in SettingsStore, where they outlast
 * the page. Setup either shows the page or, when it was closed before and both required consents
 * stand, goes straight on through ClosePrivacy. The three Changed methods each flip one stored
 * answer and redraw its switch. ClosePrivacy is the single way out and starts loadSequence, so
 * that must be assigned before Setup runs. StandardAdRequest reads DataShare and IsChild for each
 * advert request.
 */
using Areia.Platform.Devices;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Ads;

/// <summary>
/// The consent page of the start scene: the privacy policy and the terms must be accepted to go on; the
/// data-sharing choice shapes every advert request.
/// </summary>
public sealed class PrivacyManager : Behaviour
{
    public const string PrivacyOppenedKey = "privacyAlreadyOpened";
    public const string PrivacyAcepptedKey = "privacyAccepted";
    public const string TermsServicesKey = "termsServices";
    public const string DataShareKey = "dataShare";
    public const string IsChildKey = "adult";

    private static readonly WorldLocal<PrivacyManager> instanceSlot = new();
    private static readonly WorldLocal<bool> pageShowing = new();

    public Node consentCanvas;
    public Button closePrivacy;
    public ConsentToggle privacyBtn, termsServicesBtn, dataShareBtn;
    public Text pageTitle, privacyMessage, dataMessage, termsServicesTxt, finalMessage;
    /// <summary>The start scene's loading sequence, started when the page closes.</summary>
    public Action loadSequence;

    /// <summary>The page of the current world, looked up in its scene the first time it is missing.</summary>
    public static PrivacyManager instance => SceneInstance.Find(instanceSlot, includeInactive: true);

    public static bool PrivacyOppened { get => Flag(PrivacyOppenedKey); set => SetFlag(PrivacyOppenedKey, value); }
    public static bool PrivacyAceppted { get => Flag(PrivacyAcepptedKey); set => SetFlag(PrivacyAcepptedKey, value); }
    public static bool TermsServices { get => Flag(TermsServicesKey); set => SetFlag(TermsServicesKey, value); }
    public static bool DataShare { get => Flag(DataShareKey); set => SetFlag(DataShareKey, value); }
    public static bool IsChild { get => Flag(IsChildKey); set => SetFlag(IsChildKey, value); }

    /// <summary>
    /// Only a stored 1 counts as true; any other number reads as false.
    /// </summary>
    private static bool Flag(string key) => SettingsStore.GetInt(key) == 1;
    private static void SetFlag(string key, bool value) => SettingsStore.SetInt(key, value ? 1 : 0);

    public void Setup()
    {
        SetText(finalMessage, "privacyMessage");
        SetText(pageTitle, "privacy");
        SetText(dataMessage, "dataShareOption");
        SetText(termsServicesTxt, "termsServicesOption");
        SetText(privacyMessage, "privacyPolicyOption");
        // Until the page has been closed once, each Setup shows it with both required consents
        // switched on. DataShare is left as stored.
        if (!PrivacyOppened)
        {
            Show(true);
            PrivacyAceppted = true;
            TermsServices = true;
        }
        else if (TermsServices && PrivacyAceppted)
        {
            // Returns at once because the page is hidden and its switches need no refresh.
            ClosePrivacy();
            return;
        }
        else Show(true);
        privacyBtn?.Show(PrivacyAceppted);
        termsServicesBtn?.Show(TermsServices);
        dataShareBtn?.Show(DataShare);
        // The page can be closed only while both consents are on; the two handlers below keep this
        // rule after each change.
        if (closePrivacy != null) closePrivacy.Interactable = TermsServices && PrivacyAceppted;
    }

    private static void SetText(Text text, string tag)
    {
        if (text != null) text.Value = Languages.GetString(tag);
    }

    /// <summary>Whether the page is up; the account's prompt waits behind it.</summary>
    public static bool PageShowing { get => pageShowing.Value; private set => pageShowing.Value = value; }

    private void Show(bool show)
    {
        PageShowing = show;
        consentCanvas?.SetActive(show);
    }

    /// <summary>
    /// Clears the flag for this page's own world, so code waiting on PageShowing is not held up
    /// once the page is destroyed.
    /// </summary>
    protected override void OnDestroy() => pageShowing.Set(Node.World, false);

    public void PrivacyChanged()
    {
        bool value = !PrivacyAceppted;
        privacyBtn?.Show(value);
        // Uses the new value with the other stored consent, as this one is not written until the
        // next line.
        if (closePrivacy != null) closePrivacy.Interactable = value && TermsServices;
        PrivacyAceppted = value;
    }

    public void TermsServicesChanged()
    {
        bool value = !TermsServices;
        termsServicesBtn?.Show(value);
        if (closePrivacy != null) closePrivacy.Interactable = value && PrivacyAceppted;
        TermsServices = value;
    }

    public void DataShareChanged()
    {
        bool old = DataShare;
        dataShareBtn?.Show(!old);
        DataShare = !old;
        // IsChild always receives the opposite of the new sharing choice: turning sharing on
        // stores false, turning it off stores true.
        IsChild = old;
    }

    public void ClosePrivacy()
    {
        if (!PrivacyOppened) PrivacyOppened = true;
        // The page is hidden and PageShowing cleared before loading starts, so the sequence
        // already finds the page down.
        Show(false);
        loadSequence?.Invoke();
    }

    public void ShowPrivacyPolicy() => Device.OpenUrl(GameSettings.Current.privacyPolicyUrl);

    public void ShowTermsServices() => Device.OpenUrl(GameSettings.Current.termsServicesUrl);
}
