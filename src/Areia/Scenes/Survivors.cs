/*
 * Makes the components that outlast a single scene, guarding each with a check for an existing
 * one, so Ensure can be called again without making duplicates.
 */
using Areia.Platform.Objects;
using Areia.Profile;
using Areia.Shell;
using Areia.Tournament;

namespace Areia.Scenes;

/// <summary>The objects that live from the start scene to the end of the process, made once.</summary>
public static class Survivors
{
    public static void Ensure()
    {
        if (SceneController.Instance == null) new Node("SceneController").AddComponent<SceneController>();
        Stage.AudioManager.Ensure();
        if (ManagerLanguages.Instance == null) new Node("ManagerLanguages").AddComponent<ManagerLanguages>();
        // The two overlays are built with no parent, then marked to survive a scene change.
        if (FeedbackLoading.Instance == null) Node.DontDestroyOnLoad(FeedbackLoading.Build(null).Node);
        // The overlay is searched for by type, and true counts an inactive one, so a hidden
        // overlay is not built twice.
        if (World.FindObjectOfType<AccountOverlay>(true) == null) Node.DontDestroyOnLoad(AccountOverlay.Build(null).Node);
        if (Connection.Instance == null) new Node("Connection").AddComponent<Connection>();
        if (GoogleHandler.Instance == null) new Node("GoogleHandler").AddComponent<GoogleHandler>();
        if (Ads.AdsPool.Instance == null) new Node("AdsPool").AddComponent<Ads.AdsPool>();
        if (Ads.AdBanner.adBanner == null) new Node("AdBanner").AddComponent<Ads.AdBanner>();
        if (Database.Instance == null)
        {
            var node = new Node("Database");
            // The node stays inactive until all three components are on it, so Database becomes
            // active with the other two already beside it.
            node.SetActive(false);
            node.AddComponent<TournamentData>();
            node.AddComponent<Team.WardrobeItens>();
            node.AddComponent<Database>();
            node.SetActive(true);
        }
    }

    private static Platform.Loop.World World => Platform.Loop.World.Current;
}
