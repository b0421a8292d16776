using System.Text;
using Areia.Platform.Diagnostics;
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Ads;

/// <summary>A diagnostic: logs once the images below its object with their names and sizes.</summary>
public sealed class AdTest : Behaviour
{
    protected override void Start()
    {
        var images = Node.GetComponentsInChildren<Image>(true).Where(i => i.Node != Node).ToArray();
        var line = new StringBuilder(string.Format("{0}: {1} images", Name, images.Length));
        foreach (var image in images)
        {
            var size = image.RectTransform.Size;
            line.Append(string.Format("; {0} {1}x{2}", image.Name, size.X, size.Y));
        }
        Log.Info(line.ToString());
    }
}
