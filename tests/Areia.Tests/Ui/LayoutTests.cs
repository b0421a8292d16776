/*
 * Checks where layout groups put their children and how a fitter sizes its own rectangle. Each
 * test builds a container with a group, adds equal children, runs the scene's frames so that the
 * layout takes place, and compares canvas rectangles. Canvas y runs up while the groups fill from
 * the top, so expected positions are subtracted from the container's top edge.
 */
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// The children start at the same spot, so any spread seen later comes from the group.
    /// </summary>
    private static List<RectTransform> Children(Node parent, int count, Vector2 size)
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < count; i++) list.Add(UiScene.Add($"C{i}", parent, new Vector2(0.5f), Vector2.Zero, size));
        return list;
    }

    [Fact]
    public void Vertical_group_stacks_children_from_the_top_with_padding_spacing_and_alignment()
    {
        using var scene = new UiScene();
        var list = UiScene.Add("List", scene.Root, Vector2.Zero, Vector2.Zero, new Vector2(400, 600));
        var group = list.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: the sums below use 10 + 20 across and 30 from the
        // top.
        group.Padding = new RectOffset(10, 20, 30, 40);
        group.Spacing = 5;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var items = Children(list.Node, 3, new Vector2(100, 50));
        items[1].Node.SetActive(false); // inactive children take no place
        scene.Frames();

        // Centred in the inner width between the paddings: 10 + (400 - 30 - 100) / 2.
        UiAssert.Near(new Rect(145, 600 - 30 - 50, 100, 50), items[0].CanvasRect);
        UiAssert.Near(new Rect(145, 600 - 30 - 50 - 5 - 50, 100, 50), items[2].CanvasRect);
    }

    [Fact]
    public void Horizontal_group_controlling_sizes_shares_the_width_and_fills_the_height()
    {
        using var scene = new UiScene();
        var row = UiScene.Add("Row", scene.Root, Vector2.Zero, Vector2.Zero, new Vector2(600, 100));
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Padding = RectOffset.All(10);
        group.Spacing = 20;
        group.ChildControlWidth = group.ChildControlHeight = true;
        var items = Children(row.Node, 3, new Vector2(10, 10));
        scene.Frames();

        // Inner width 600 - 20 = 580, less two gaps of 20, leaves 540, or 180 each. The third
        // child starts at 10 + 2 x (180 + 20) = 410, and the height is 100 - 20 = 80.
        UiAssert.Near(new Rect(10, 10, 180, 80), items[0].CanvasRect);
        UiAssert.Near(new Rect(410, 10, 180, 80), items[2].CanvasRect);
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, Axis.Horizontal, 4, 110, 110)] // rows of 3: row 1, column 1
    [InlineData(GridConstraint.FixedRowCount, 2, Axis.Vertical, 4, 0, 220)]       // columns of 2: column 2, row 0
    [InlineData(GridConstraint.Flexible, 0, Axis.Horizontal, 3, 0, 330)]          // 430 wide holds 4 columns
    public void Grid_places_cells_by_constraint_and_start_axis(GridConstraint constraint, int count, Axis start, int index, float down, float right)
    {
        using var scene = new UiScene();
        // The width of 430 is exactly four cells and three gaps, 4 x 100 + 3 x 10, so an exact fit
        // must still count as four columns.
        var grid = UiScene.Add("Grid", scene.Root, new Vector2(0, 1), Vector2.Zero, new Vector2(430, 800));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 100);
        layout.Spacing = new Vector2(10, 10);
        layout.Constraint = constraint;
        layout.ConstraintCount = count;
        layout.StartAxis = start;
        var items = Children(grid.Node, 6, new Vector2(30, 30));
        scene.Frames();

        // "down" and "right" are measured from the grid's top-left corner, which sits at the top
        // of a canvas 1080 units high. Cells take CellSize, not the children's own 30 x 30.
        UiAssert.Near(new Rect(right, 1080 - down - 100, 100, 100), items[index].CanvasRect);
    }

    [Fact]
    public void Content_size_fitter_grows_a_grid_to_hold_its_cells()
    {
        using var scene = new UiScene();
        var content = UiScene.Add("Content", scene.Root, new Vector2(0, 1), Vector2.Zero, new Vector2(330, 0));
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = new RectOffset(0, 0, 5, 5);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Children(content.Node, 7, Vector2.One);
        scene.Frames();

        // Three columns need 320 of the 330 units and a fourth would need 430, so 7 cells make 3
        // rows: 5 + 300 + 20 + 5 = 330.
        Assert.Equal(5 + 3 * 100 + 2 * 10 + 5, content.Size.Y, 3);
    }
}
