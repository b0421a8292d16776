namespace Areia.Stage;

/// <summary>How a body type is built: proportions of the jointed figure.</summary>
public sealed class BodyShape
{
    public float bulk = 1f;
    public float shoulders = 1f;
    public bool longHair;
    /// <summary>0 short sleeves and shorts, 1 tank top, 2 long shorts.</summary>
    public int cut;
}
