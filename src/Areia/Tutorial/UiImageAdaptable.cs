using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Tutorial;

/// <summary>Picks, as it wakes, the sprite whose shape is nearer the screen's: a wide one for phones, a squarer one for tablets.</summary>
public sealed class UiImageAdaptable : Behaviour
{
    public Image Image;
    public Sprite mobileSprite, tabletSprite;
    public bool destroyObj = true;

    protected override void Awake()
    {
        float device = DeviceRatio(Screen.Width, Screen.Height);
        if (Image != null) Image.Sprite = Choose(device, mobileSprite, tabletSprite);
        if (destroyObj) DestroySelf();
    }

    /// <summary>The screen's width over its height in whole numbers: 2 for 2400 x 1080, 1 for 1920 x 1080 or any 4:3 screen.</summary>
    public static float DeviceRatio(int width, int height) => height <= 0 ? 0 : width / height;

    /// <summary>The mobile sprite when its ratio is strictly nearer the device's, otherwise the tablet one.</summary>
    public static Sprite Choose(float deviceRatio, Sprite mobile, Sprite tablet)
    {
        if (mobile == null) return tablet;
        if (tablet == null) return mobile;
        return MathF.Abs(mobile.Width / mobile.Height - deviceRatio) < MathF.Abs(tablet.Width / tablet.Height - deviceRatio) ? mobile : tablet;
    }
}
