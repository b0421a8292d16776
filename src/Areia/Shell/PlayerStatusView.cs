using Areia.Match;
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Shell;

/// <summary>Copies the coins and level of <see cref="PlayerStatusUi"/> into the widget's labels.</summary>
public sealed class PlayerStatusView : Behaviour
{
    public PlayerStatusUi status;
    public Text coins, level;

    protected override void LateUpdate()
    {
        if (coins != null && coins.Value != status.coinTxt) coins.Value = status.coinTxt;
        if (level != null && level.Value != status.levelTxt) level.Value = status.levelTxt;
    }
}
