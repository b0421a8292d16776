using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Shell;

/// <summary>Fills its label from the translation table when it starts.</summary>
public sealed class LanguageAutoTextSetup : Behaviour
{
    public string textTag;

    protected override void Start() => Setup();

    public void Setup()
    {
        string text = Languages.GetString(textTag);
        var label = Node.GetComponent<Text>();
        if (label != null) label.Value = text;
    }
}
