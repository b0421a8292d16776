using System.Numerics;
using Areia.Content.Art;
using Areia.Platform.Content;
using Areia.Platform.Diagnostics;
using Areia.Platform.Objects;
using Areia.Tournament;

namespace Areia.Stage;

/// <summary>
/// The whole venue of a match: a court model, a city's scenery, the stands with the crowd and the
/// coach. Built laid along the parent's X axis, where the match's halves run.
/// </summary>
public sealed class CourtStage
{
    public const string FieldPath = "Environment/Fields";
    public const string CountryPath = "Environment/Country";

    /// <summary>Turns content made with the court along Z so the court runs along X.</summary>
    public static readonly Quaternion AlongX = MathUtil.FromEuler(new Vector3(0, 90, 0));

    public Node Root { get; private init; }
    public Node Field { get; private init; }
    public Node Country { get; private init; }
    public CrowdManager Crowd { get; private init; }
    public CoachStateController Coach { get; private init; }

    /// <summary>Registers the court models and every city's scenery as packed resources, in a stable order.</summary>
    public static void RegisterModels()
    {
        foreach (var style in FieldArt.Styles)
            Resources.Register($"{FieldPath}/{style.Name}", () => new SceneryModel(style.Name, root => FieldArt.Build(root, style)));
        foreach (var city in Enum.GetValues<Cities>())
            Resources.Register($"{CountryPath}/{city}/{city}", () => new SceneryModel(city.ToString(), root => CityScenery.Build(root, city)));
    }

    /// <summary>The court models in their order; a level's band picks one.</summary>
    public static SceneryModel[] Fields => Resources.LoadAll<SceneryModel>(FieldPath);

    /// <summary>The first model of a city's folder, or null (logged) when there is none.</summary>
    public static SceneryModel CountryModel(string cityModel)
    {
        string path = $"{CountryPath}/{cityModel}";
        var model = Resources.LoadAll<SceneryModel>(path).FirstOrDefault();
        if (model == null) Log.Info("Dont find " + path);
        return model;
    }

    /// <summary>The court of a tournament level: the forty levels fall into as many equal bands as there are courts (the last band takes any rest).</summary>
    public static int FieldIndexForLevel(int level, int fieldCount)
    {
        if (fieldCount <= 0) return -1;
        int band = Math.Max(1, 40 / fieldCount);
        return Math.Clamp((level - 1) / band, 0, fieldCount - 1);
    }

    /// <summary>Builds the venue under a parent: court <paramref name="fieldIndex"/> (wrapped to the courts there are) in a city.</summary>
    public static CourtStage Build(Node parent, int fieldIndex, Cities city)
    {
        var root = new Node("Stage", parent);
        var fields = Fields;
        var field = fields.Length == 0 ? null : fields[Wrap(fieldIndex, fields.Length)].Build(root);
        var country = CountryModel(city.ToString())?.Build(root);
        var (crowd, coach) = Stands(root, fieldIndex);
        return new CourtStage { Root = root, Field = field, Country = country, Crowd = crowd, Coach = coach };
    }

    /// <summary>Only the stands with the crowd and the coach, in the colours of a court, for a scene that places the court and city models itself.</summary>
    public static CourtStage BuildStands(Node parent, int fieldIndex)
    {
        var root = new Node("Stage", parent);
        var (crowd, coach) = Stands(root, fieldIndex);
        return new CourtStage { Root = root, Crowd = crowd, Coach = coach };
    }

    private static (CrowdManager, CoachStateController) Stands(Node root, int fieldIndex)
    {
        var turned = new Node("Stands", root) { LocalRotation = AlongX };
        var style = FieldArt.Styles[Wrap(fieldIndex, FieldArt.Styles.Length)];
        return (CrowdStage.Build(turned, style.Stands), CoachStage.Build(turned));
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;
}
