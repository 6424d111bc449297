/*
 * Tests the grid and horizontal layout groups, which place their children during a frame step.
 * Each test builds a centred area with small child rectangles, steps the host, then compares the
 * children's screen rectangles with positions worked out by hand. After a setting changes, another
 * step must run before the new positions can be read. The expected numbers assume a canvas of 1080
 * x 1920 at scale 1.
 */
using System.Numerics;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Tests.UI;

public class LayoutTests : UiFixture
{
    /// <summary>
    /// With two columns, neighbours are 110 apart across (100 + 10) and 70 down (50 + 20), starting
    /// at (5, 15) inside the padding. Five cells therefore make three rows.
    /// </summary>
    private GridLayoutGroup MakeGrid(out RectTransform[] cells, int count = 5)
    {
        var canvas = MakeCanvas();
        // A 700 x 500 area whose top-left corner is at the screen's (190, 710).
        var area = MakeRect("grid", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(700f, 500f));
        var grid = area.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.Padding = new RectOffset(5f, 0f, 15f, 0f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        cells = new RectTransform[count];
        for (int i = 0; i < count; i++) cells[i] = MakeRect("cell" + i, area, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(10f, 10f));
        Host.Step();
        return grid;
    }

    /// <summary>
    /// Gives the cell's corner relative to the grid area, with y growing downwards.
    /// </summary>
    private static Vector2 TopLeft(RectTransform rt)
    {
        var r = rt.GetScreenRect();
        return new Vector2(r.X - 190f, r.Y - 710f);
    }

    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, 4, 5f, 155f)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, 1, 115f, 15f)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, 1, 5f, 85f)]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, 0, 115f, 15f)]
    [InlineData(GridCorner.LowerLeft, GridAxis.Horizontal, 0, 5f, 155f)]
    public void A_grid_places_cells_from_its_corner_along_its_axis(GridCorner corner, GridAxis axis, int index, float x, float y)
    {
        var grid = MakeGrid(out var cells);
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        // Filling down the columns needs a fixed row count: with two rows, cell 1 lands at 15 + 70
        // = 85 in the first column.
        if (axis == GridAxis.Vertical) grid.Constraint = GridConstraint.FixedRowCount;
        Host.Step();

        // From the lower-left corner, cell 0 goes to the lowest of the three rows, at 15 + 2 * 70
        // = 155, not to the bottom of the area.
        Near(new Vector2(x, y), TopLeft(cells[index]), 0.01f);
        Assert.Equal(new Vector2(100f, 50f), cells[index].Rect.Size);
    }

    [Fact]
    public void A_grid_lays_out_again_only_when_its_children_or_settings_change()
    {
        var grid = MakeGrid(out var cells);
        Near(new Vector2(5f, 155f), TopLeft(cells[4]));

        cells[4].AnchoredPosition = new Vector2(300f, 300f); // moved by hand: a grid is not re-laid for that
        Host.Step();
        Assert.Equal(new Vector2(300f, 300f), cells[4].AnchoredPosition);

        // Cell 4 becomes the fourth active child, so it takes row 1, column 1: (5 + 110, 15 + 70).
        // This also overwrites the position set by hand.
        cells[0].GameObject.SetActive(false); // everyone moves up one place
        Host.Step();
        Near(new Vector2(115f, 85f), TopLeft(cells[4]));

        grid.ChildAlignment = TextAnchor.UpperCenter; // two columns of 210 in 695 of room: 242.5 to spare
        Host.Step();
        Near(new Vector2(5f + 242.5f, 15f), TopLeft(cells[1]));
        Assert.False(grid.IsDirty);
    }

    [Fact]
    public void A_horizontal_group_lines_children_up_and_can_share_out_its_width()
    {
        var canvas = MakeCanvas();
        var row = MakeRect("row", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 100f));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        var a = MakeRect("a", row, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(50f, 40f));
        var b = MakeRect("b", row, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 40f));
        Host.Step();
        // The row covers x from 340 to 740, so b starts at 340 + 50 + 10 = 400.
        Near(new Rect(340f, 910f, 50f, 40f), a.GetScreenRect());
        Near(new Rect(400f, 910f, 80f, 40f), b.GetScreenRect());

        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        Host.Step();
        // The width left after the gap is shared equally, (400 - 10) / 2 = 195 each, so b starts
        // at 340 + 195 + 10 = 545. The height fills the row's 100.
        Near(new Rect(545f, 910f, 195f, 100f), b.GetScreenRect());
    }
}
