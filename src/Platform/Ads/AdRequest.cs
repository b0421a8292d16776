namespace Areia.Platform.Ads;

/// <summary>What an advert request tells the network: named extras and whether it is for a child.</summary>
public sealed class AdRequest
{
    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();
    public bool TagForChildDirectedTreatment { get; init; }
}

public enum AdFormat { Rewarded, Banner }

/// <summary>A request as the network received it: for which unit, when (seconds since the world began), and its flags.</summary>
public sealed record RecordedRequest(AdFormat Format, string UnitId, AdRequest Request, double Time)
{
    public bool NonPersonalised => Request.Extras.TryGetValue("npa", out var npa) && npa == "1";
    public bool ChildDirected => Request.TagForChildDirectedTreatment;
}
