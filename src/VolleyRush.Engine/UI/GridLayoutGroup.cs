/*
 * Turns the active children, in order, into a grid of equal cells. A changed property only marks
 * the layout dirty through Set; the base class later calls Arrange. Arrange gets columns and rows
 * from CellCounts, trims them to what the children use, aligns that block inside the padding, then
 * maps each child's index to a cell.
 */
using System.Numerics;

namespace VolleyRush.Engine.UI;

/// <summary>
/// Lays the active children out in equal cells, row by row or column by column from a chosen corner, with
/// a fixed number of columns or rows, or as many as fit. Each child is sized to the cell.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private GridCorner startCorner = GridCorner.UpperLeft;
    private GridAxis startAxis = GridAxis.Horizontal;
    private GridConstraint constraint = GridConstraint.Flexible;
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    /// <summary>Gap between neighbouring cells.</summary>
    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public GridCorner StartCorner
    {
        get => startCorner;
        set => Set(ref startCorner, value);
    }

    public GridAxis StartAxis
    {
        get => startAxis;
        set => Set(ref startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => Set(ref constraint, value);
    }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set
        {
            // Thrown before anything is stored, so the old count and layout stay.
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, $"Grid '{Name}' needs at least one column or row.");
            Set(ref constraintCount, value);
        }
    }

    protected override void Arrange(Rect rect, IReadOnlyList<RectTransform> children)
    {
        int count = children.Count;
        // Math.Clamp throws when its maximum is below its minimum, so an empty group must leave
        // before count serves as a maximum.
        if (count == 0) return;
        CellCounts(rect, count, out int columns, out int rows);

        bool rowsFirst = startAxis == GridAxis.Horizontal;
        int perLine = rowsFirst ? columns : rows;
        // Alignment needs the size of the cells in use, not of the room: 2 children in a row with
        // room for 5 make a block 2 columns wide.
        int usedColumns, usedRows;
        if (rowsFirst)
        {
            usedColumns = Math.Clamp(columns, 1, count);
            usedRows = Math.Clamp(rows, 1, CeilDiv(count, perLine));
        }
        else
        {
            usedRows = Math.Clamp(rows, 1, count);
            usedColumns = Math.Clamp(columns, 1, CeilDiv(count, perLine));
        }

        float needX = usedColumns * cellSize.X + (usedColumns - 1) * spacing.X;
        float needY = usedRows * cellSize.Y + (usedRows - 1) * spacing.Y;
        float startX = GetStartOffset(0, rect, needX);
        float startY = GetStartOffset(1, rect, needY);
        // The corner's number is read as bits, 1 for right and 2 for bottom, so the values of
        // GridCorner must keep that pattern.
        bool fromRight = ((int)startCorner & 1) != 0;
        bool fromBottom = ((int)startCorner & 2) != 0;

        for (int i = 0; i < count; i++)
        {
            int column = rowsFirst ? i % perLine : i / perLine;
            int row = rowsFirst ? i / perLine : i % perLine;
            // Mirrors within the used block: with 3 columns from the right, the first child gets
            // column 2.
            if (fromRight) column = usedColumns - 1 - column;
            if (fromBottom) row = usedRows - 1 - row;
            SetChildRect(children[i],
                startX + (cellSize.X + spacing.X) * column,
                startY + (cellSize.Y + spacing.Y) * row,
                cellSize.X, cellSize.Y);
        }
    }

    private void CellCounts(Rect rect, int count, out int columns, out int rows)
    {
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                rows = CeilDiv(count, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                columns = CeilDiv(count, rows);
                break;
            default:
                // The last cell needs no gap after it, so Fit adds one to the room: 320 wide with
                // cells of 100 and gaps of 10 gives 330 / 110 = 3 columns.
                columns = Fit(rect.Width - Padding.Horizontal, cellSize.X, spacing.X);
                rows = Fit(rect.Height - Padding.Vertical, cellSize.Y, spacing.Y);
                break;
        }
    }

    // A hair of tolerance so that cells that fit exactly are not lost to rounding.
    private static int Fit(float room, float cell, float gap) =>
        cell + gap <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((room + gap + 0.001f) / (cell + gap)));

    /// <summary>
    /// Rounds up to count a part-filled line: 7 children by 3 is 9 / 3 = 3.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
