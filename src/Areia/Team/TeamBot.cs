using System.Collections;
using System.Numerics;
using Areia.Cards;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Team;

/// <summary>
/// Shows the team screen at work without a person (the host's --autoplay): drags with the pointer a bench
/// athlete and a kit onto the first place and a body onto the second, holds an upgrade button, then goes back to the menu.
/// </summary>
public sealed class TeamBot : Behaviour
{
    public const float StartWait = 1f;
    public const float DragSeconds = 1.2f;
    public const float HoldSeconds = 3f;

    public TeamCardPicker picker;

    protected override void Start() => StartSequence(Walk());

    protected override void OnDestroy() => World.Input.ScriptedPointer = null;

    private IEnumerator Walk()
    {
        yield return Wait.ForSeconds(StartWait);
        // A bench athlete onto the first place, then whatever kit and body the profile owns besides those worn.
        yield return DragFirstCardTo(0);
        yield return Wait.ForSeconds(0.8f);
        picker.StepList(2);
        yield return Wait.ForSeconds(0.8f);
        yield return DragFirstCardTo(0);
        yield return Wait.ForSeconds(0.8f);
        picker.StepList(-1);
        yield return Wait.ForSeconds(0.8f);
        yield return DragFirstCardTo(1);
        yield return Wait.ForSeconds(0.8f);

        var upgrade = picker.teamManager.cardAssetManager.teamAthletes[0].AthleteInfo.buttonsData[(int)Skills.Attack];
        var at = UiDriver.ScreenPoint(World, upgrade.Node.Path);
        World.Input.ScriptedPointer = (at, false);
        yield return null;
        World.Input.ScriptedPointer = (at, true);
        yield return Wait.ForSeconds(HoldSeconds);
        World.Input.ScriptedPointer = (at, false);
        yield return null;
        World.Input.ScriptedPointer = null;
        yield return Wait.ForSeconds(3f);
        SceneController.LoadScene(SceneController.Menu);
    }

    private IEnumerator DragFirstCardTo(int athlete)
    {
        var card = picker.teamManager.cardAssetManager.Cards.FirstOrDefault(c => c.Node.ActiveInHierarchy);
        if (card == null) yield break;
        var from = UiDriver.ScreenPoint(World, card.Node.Path);
        var to = UiDriver.ScreenPoint(World, picker.drops[athlete].Node.Path);
        World.Input.ScriptedPointer = (from, false);
        yield return null;
        World.Input.ScriptedPointer = (from, true);
        yield return null;
        float start = Time.Now;
        for (float t = 0; t < 1; t = (Time.Now - start) / DragSeconds)
        {
            // Eased, so the card lifts off slowly and settles on the athlete.
            float eased = t * t * (3 - 2 * t);
            World.Input.ScriptedPointer = (Vector2.Lerp(from, to, eased), true);
            yield return null;
        }
        World.Input.ScriptedPointer = (to, true);
        yield return null;
        World.Input.ScriptedPointer = (to, false);
        yield return null;
        World.Input.ScriptedPointer = null;
    }
}
