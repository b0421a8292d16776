/*
 * Checks that a Toggle flips on a click, reports real changes only and obeys a ToggleGroup.
 * AddToggle builds a toggle with its check mark and writes each change into a shared log as
 * "name=value", so the log shows the order of events across toggles. Clicks go through UiDriver by
 * node path.
 */
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Tests.Ui;

public class ToggleTests
{
    private static Toggle AddToggle(UiScene scene, string name, float x, List<string> log)
    {
        var toggle = scene.Panel(name, scene.Root, new Vector2(x, 0.5f), Vector2.Zero, new Vector2(100, 100)).AddComponent<Toggle>();
        toggle.Graphic = scene.Panel("Check", toggle.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(60, 60));
        toggle.OnValueChanged.AddListener(on => log.Add($"{name}={on}"));
        return toggle;
    }

    [Fact]
    public void Click_flips_the_toggle_raises_the_change_and_shows_the_mark()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        var play = AddToggle(scene, "Play", 0.5f, log);
        int sounds = 0;
        Button.ClickSound = () => sounds++;

        UiDriver.Click(scene.World, "Canvas/Play");
        Assert.True(play.IsOn);
        Assert.True(play.Graphic.Enabled);
        UiDriver.Click(scene.World, "Canvas/Play");
        // Neither of these two lines may reach the log: the first sets the value silently, and the
        // second assigns the value it already has.
        play.SetIsOnWithoutNotify(true);
        play.IsOn = true;

        Assert.Equal(new[] { "Play=True", "Play=False" }, log);
        // Two clicks, two sounds: setting the value from code makes none.
        Assert.Equal(2, sounds);
        play.Interactable = false;
        UiDriver.Click(scene.World, "Canvas/Play");
        Assert.True(play.IsOn);
    }

    [Fact]
    public void Group_keeps_one_toggle_on()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        // The group sits on a node outside the canvas; toggles join it by reference, not by
        // parent.
        var group = new Node("Group").AddComponent<ToggleGroup>();
        var a = AddToggle(scene, "A", 0.3f, log);
        var b = AddToggle(scene, "B", 0.7f, log);
        a.Group = group;
        b.Group = group;

        UiDriver.Click(scene.World, "Canvas/A");
        UiDriver.Click(scene.World, "Canvas/B");
        UiDriver.Click(scene.World, "Canvas/B"); // the last one on stays on
        // The old toggle reports going off before the new one reports going on, and the third
        // click reports nothing.
        Assert.Equal(new[] { "A=True", "A=False", "B=True" }, log);
        Assert.Equal(new[] { b }, group.ActiveToggles);

        group.AllowSwitchOff = true;
        UiDriver.Click(scene.World, "Canvas/B");
        Assert.False(group.AnyTogglesOn());
    }
}
