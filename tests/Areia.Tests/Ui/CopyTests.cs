/*
 * Checks that a copied toggle keeps its own state, listeners and place in the layout group.
 */
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Tests.Ui;

public class CopyTests
{
    [Fact]
    public void Copied_widgets_work_on_their_own_with_their_own_listeners_and_layout()
    {
        using var scene = new UiScene();
        var row = UiScene.Add("Row", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(600, 100));
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 10;
        var template = scene.Panel("Option", row.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100)).AddComponent<Toggle>();
        var seen = new List<string>();
        // Added before the copy is made, so a listener carried over to the copy would show up as
        // an extra entry.
        template.OnValueChanged.AddListener(on => seen.Add($"template={on}"));

        var copy = Node.Instantiate(template.Node, row.Node).GetComponent<Toggle>();
        copy.Node.Name = "Copy";
        copy.OnValueChanged.AddListener(on => seen.Add($"copy={on}"));
        UiDriver.Click(scene.World, "Canvas/Row/Copy");

        Assert.Equal(new[] { "copy=True" }, seen);
        Assert.False(template.IsOn);
        // The group puts the copy one width and one gap to the right: 100 + 10.
        Assert.Equal(template.RectTransform.CanvasRect.X + 110, copy.RectTransform.CanvasRect.X, 2);
    }
}
