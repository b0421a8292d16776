using Areia.Platform.Ads;

namespace Areia.Ads;

/// <summary>The game's standard advert request, as <c>AdRequest.Standard()</c>.</summary>
public static class StandardAdRequest
{
    extension(AdRequest)
    {
        /// <summary>Built anew for every load: non-personalised unless sharing is allowed, child-directed by the consent.</summary>
        public static AdRequest Standard()
        {
            var extras = new Dictionary<string, string>();
            if (!PrivacyManager.DataShare) extras["npa"] = "1";
            return new AdRequest { Extras = extras, TagForChildDirectedTreatment = PrivacyManager.IsChild };
        }
    }
}
