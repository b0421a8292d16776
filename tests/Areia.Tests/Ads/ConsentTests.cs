/*
 * Runs the start screen in a ShellWorld and checks the consent page: which switches start
 * accepted, when Continue can be pressed, and how the choices shape AdRequest.Standard. The
 * switches are clicked by node path, and the results are read from PrivacyManager, SettingsStore
 * and the request. Each test runs two frames first, so that the page is up before it is used.
 */
using Areia.Ads;
using Areia.Platform.Ads;
using Areia.Platform.Persistence;
using Areia.Platform.Ui;
using Areia.Tests.Profile;

namespace Areia.Tests.Ads;

public class ConsentTests
{
    private const string Page = "StartCanvas/Consent/Card/";

    [Fact]
    public void FirstStartShowsThePageWithBothAcceptedAndAdvertsNonPersonalised()
    {
        using var game = new ShellWorld();
        game.Frames(2);
        var privacy = game.World.FindObjectOfType<PrivacyManager>();
        Assert.True(privacy.consentCanvas.ActiveSelf);
        Assert.True(PrivacyManager.PrivacyAceppted && PrivacyManager.TermsServices && !PrivacyManager.DataShare);
        Assert.True(privacy.closePrivacy.Interactable);
        Assert.True(privacy.privacyBtn.feedbackPositive.ActiveSelf);
        Assert.True(privacy.dataShareBtn.feedbackNegative.ActiveSelf);
        var request = AdRequest.Standard();
        // Without data sharing the request carries "npa" as "1". The child tag is still off,
        // because it changes only once the data sharing switch is used.
        Assert.Equal("1", request.Extras["npa"]);
        Assert.False(request.TagForChildDirectedTreatment);
        Assert.Equal("Privacy and terms", privacy.pageTitle.Value);
    }

    [Fact]
    public void DataSharingSwapsTheChildFlagAndShapesTheRequest()
    {
        using var game = new ShellWorld();
        game.Frames(2);
        // The first click turns sharing on and empties the extras; the second turns it off again.
        // That does not restore the first-start state: "adult" is now 1, and with it the request
        // is tagged for children.
        game.Click(Page + "DataShare/Switch");
        Assert.Equal((1, 0), (SettingsStore.GetInt("dataShare"), SettingsStore.GetInt("adult")));
        Assert.Empty(AdRequest.Standard().Extras);
        game.Click(Page + "DataShare/Switch");
        Assert.Equal((0, 1), (SettingsStore.GetInt("dataShare"), SettingsStore.GetInt("adult")));
        var request = AdRequest.Standard();
        Assert.Equal("1", request.Extras["npa"]);
        Assert.True(request.TagForChildDirectedTreatment);
    }

    [Fact]
    public void TheTermsMustBeAcceptedToGoOn()
    {
        using var game = new ShellWorld();
        game.Frames(2);
        var close = game.World.FindPath(Page + "Continue").GetComponent<Button>();
        game.Click(Page + "Terms/Switch");
        Assert.False(close.Interactable);
        // Swaps which of the two is missing: with privacy off and the terms back on, Continue must
        // stay blocked, so either one alone is not enough.
        game.Click(Page + "Privacy/Switch");
        game.Click(Page + "Terms/Switch");
        Assert.False(close.Interactable);
        game.Click(Page + "Privacy/Switch");
        Assert.True(close.Interactable);
    }

    [Fact]
    public void APageLeftWithATermWithdrawnShowsAgain()
    {
        // The page is marked as opened and privacy as accepted, but nothing is stored for the
        // terms, which therefore count as not accepted. The store must be filled before the
        // ShellWorld starts from it.
        var store = SqliteSettings.InMemory();
        store.SetInt(PrivacyManager.PrivacyOppenedKey, 1);
        store.SetInt(PrivacyManager.PrivacyAcepptedKey, 1);
        using var game = new ShellWorld(store);
        game.Frames(2);
        var privacy = game.World.FindObjectOfType<PrivacyManager>();
        Assert.True(privacy.consentCanvas.ActiveSelf);
        Assert.False(privacy.closePrivacy.Interactable);
    }

    [Fact]
    public void ThePolicyAndTheTermsOpenInTheBrowser()
    {
        var opened = new List<string>();
        using var game = new ShellWorld();
        // Collects the addresses in place of opening a browser; the final comparison also checks
        // their order, policy first.
        Platform.Devices.Device.OpenUrlHandler = opened.Add;
        game.Frames(2);
        game.Click(Page + "Privacy/Read");
        game.Click(Page + "Terms/Read");
        Assert.Equal(new[] { Areia.Shell.GameSettings.Current.privacyPolicyUrl, Areia.Shell.GameSettings.Current.termsServicesUrl }, opened);
    }
}
