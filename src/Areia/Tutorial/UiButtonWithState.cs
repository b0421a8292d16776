/*
 * Shows an on or off setting by changing a picture, its colour and a caption from one flag. Setup
 * stores both looks and applies the first state, and Change flips it through SetStatus. No
 * listener is added to the button here, so its owner has to connect the click.
 */
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Tutorial;

/// <summary>A button with an on and an off look (sprite and colour), and an optional "On"/"Off" caption.</summary>
public sealed class UiButtonWithState : Behaviour
{
    public Button button;
    public Image image;
    public Text caption;
    public Sprite enableSprite, disableSprite;
    public Rgba32 enableColor, disableColor;
    public bool state;

    public Button Button => button;

    public void Setup(bool status, Sprite enableSprite, Rgba32 enableColor, Sprite disableSprite, Rgba32 disableColor)
    {
        this.enableSprite = enableSprite;
        this.enableColor = enableColor;
        this.disableSprite = disableSprite;
        this.disableColor = disableColor;
        SetStatus(status);
    }

    /// <summary>
    /// Both image and caption are optional, and the flag is stored even when neither is there to
    /// show it.
    /// </summary>
    public void SetStatus(bool b)
    {
        state = b;
        if (image != null)
        {
            image.Sprite = b ? enableSprite : disableSprite;
            image.Color = b ? enableColor : disableColor;
        }
        if (caption != null) caption.Value = Languages.GetString(b ? "On" : "Off");
    }

    public void Change() => SetStatus(!state);
}
