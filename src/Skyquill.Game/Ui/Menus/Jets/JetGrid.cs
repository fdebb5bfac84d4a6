namespace Skyquill.Game.Ui.Menus.Jets;

/// <summary>Where the gamepad stands in the jet screen's paged grid, and how a step moves it.</summary>
public struct JetGrid(int rows, int columns)
{
    public int Rows { get; } = rows;

    public int Columns { get; } = columns;

    public int PerPage => Rows * Columns;

    public int Page;
    public int Row;
    public int Column;

    /// <summary>
    /// Brings a moved position back onto the grid of a list of <paramref name="count"/> kinds, and answers the
    /// index of the kind that it stands on. Moving off a side of the page turns the page; the page's first kind is
    /// taken only once it has turned, or the gamepad could never leave a page.
    /// </summary>
    public int UpdateFromRowColumn(int count)
    {
        int pages = Math.Max(JetList.PageCount(count, PerPage), 1);
        if (Column >= Columns)
            (Column, Page) = (0, (Page + 1) % pages);
        else if (Column < 0)
            (Column, Page) = (Columns - 1, (Page + pages - 1) % pages);

        if (Row >= Rows)
            Row = 0;
        else if (Row < 0)
            Row = Rows - 1;

        int start = Page * PerPage;
        if (Row >= (count - start + Columns - 1) / Columns)
            Row = 0;
        if (Column >= count - start - Row * Columns)
            Column = 0;

        int index = start + Row * Columns + Column;
        if (index >= count)
            (Row, Column, index) = (0, 0, start);
        return index;
    }
}
