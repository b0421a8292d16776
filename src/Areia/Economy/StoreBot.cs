using System.Collections;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;
using Areia.Profile;
using Areia.Shell;

namespace Areia.Economy;

/// <summary>
/// Shows the store at work without a person (the host's --autoplay): presses the dearest locker the coins
/// pay for and confirms it, which opens the prize screen; with too few coins for any, presses the cheapest
/// so the refusal shows, then goes back to the menu.
/// </summary>
public sealed class StoreBot : Behaviour
{
    public const float StartWait = 1f;
    public const float ConfirmWait = 1.5f;

    public Store store;

    protected override void Start() => StartSequence(Walk());

    private IEnumerator Walk()
    {
        yield return Wait.ForSeconds(StartWait);
        var buttons = GetComponent<StoreData>().lockerButtons;
        var offers = GetComponent<StoreData>().insideItem;
        int coins = Database.Instance?.PlayerDataBase?.Coins ?? 0;
        int choice = Array.FindLastIndex(offers, o => o.Price <= coins);
        buttons[Math.Max(choice, 0)].button.Press();
        yield return Wait.ForSeconds(ConfirmWait);
        if (choice >= 0)
        {
            store.EndInsideStoreBuy(true);
            yield break;
        }
        yield return Wait.ForSeconds(ConfirmWait);
        store.GoToMenu();
    }
}
