/*
 * Checks how an InputField gains focus, takes typed text and gives the focus up. UiDriver feeds
 * clicks, text and keys into the scene's world frame by frame, and listeners collect what the
 * field reports. A field takes input only between the click that focuses it and the Enter or
 * outside press that ends the edit.
 */
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Tests.Ui;

public class InputFieldTests
{
    [Fact]
    public void Typing_after_a_click_edits_the_text_and_enter_ends_the_edit()
    {
        using var scene = new UiScene();
        var field = scene.Panel("Name", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(600, 80)).AddComponent<InputField>();
        field.TextComponent = RectTransform.Of(new Node("Text", field.Node)).AddComponent<Text>();
        field.Placeholder = RectTransform.Of(new Node("Hint", field.Node)).AddComponent<Text>();
        field.CharacterLimit = 6;
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);

        UiDriver.Type(scene.World, "ignored");
        UiDriver.Click(scene.World, "Canvas/Name");
        Assert.True(field.IsFocused);
        UiDriver.Type(scene.World, "João\n");
        UiDriver.PressKey(scene.World, Key.Backspace);
        UiDriver.Type(scene.World, "ana");
        UiDriver.PressKey(scene.World, Key.Enter);
        UiDriver.Type(scene.World, "x");

        // Text typed in one go is one change, and its line break is dropped without ending the
        // edit. The last value has exactly six characters, the limit, and neither "ignored" nor
        // "x" leaves a trace.
        Assert.Equal(new[] { "João", "Joã", "Joãana" }, changes);
        Assert.Equal(new[] { "Joãana" }, ended);
        Assert.Equal("Joãana", field.TextComponent.Value);
        Assert.False(field.Placeholder.Enabled);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_and_keys_do_not_reach_shortcuts_while_typing()
    {
        using var scene = new UiScene();
        var field = scene.Panel("Name", scene.Root, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(600, 80)).AddComponent<InputField>();
        var button = scene.Button("Go", scene.Root, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(200, 80));
        button.Shortcut = Key.D1;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        UiDriver.Click(scene.World, "Canvas/Name");
        // PressKey sends a key without text, so the field stays empty and the edit later ends with
        // "".
        UiDriver.PressKey(scene.World, Key.D1);
        Assert.Equal(0, clicks);
        // The press lands on empty space, away from the field and the button. The second frame
        // releases the pointer.
        UiDriver.Frame(scene.World, new Vector2(10, 10), true);
        UiDriver.Frame(scene.World, new Vector2(10, 10), false);

        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "" }, ended);
        UiDriver.PressKey(scene.World, Key.D1);
        Assert.Equal(1, clicks);
    }
}
