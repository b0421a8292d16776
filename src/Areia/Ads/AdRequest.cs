namespace Areia.Ads;

/// <summary>An advert request: named extras and the child-directed flag.</summary>
public sealed class AdRequest
{
    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();
    public bool TagForChildDirectedTreatment { get; init; }

    /// <summary>The standard request, built anew for every load: non-personalised unless sharing is allowed, child-directed by the consent.</summary>
    public static AdRequest Standard()
    {
        var extras = new Dictionary<string, string>();
        if (!PrivacyManager.DataShare) extras["npa"] = "1";
        return new AdRequest { Extras = extras, TagForChildDirectedTreatment = PrivacyManager.IsChild };
    }
}
