using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.Tests.Ui.Menus;

public sealed class JetGridTests
{
    // Rows and columns of a four by four grid; a page of seven has a row of four and a row of three.
    [Theory]
    [InlineData(7, 0, 1, 2, 0, 1, 0, 1, 4)]
    [InlineData(7, 0, 0, 3, 1, 0, 0, 1, 4)]
    [InlineData(7, 0, 0, 3, 0, 1, 0, 0, 0)]
    [InlineData(7, 0, 1, 2, 1, 0, 0, 0, 2)]
    [InlineData(17, 0, 0, 3, 0, 1, 1, 0, 16)]
    [InlineData(17, 1, 0, 0, 0, -1, 0, 0, 3)]
    [InlineData(17, 1, 0, 0, 0, 1, 1, 0, 16)]
    [InlineData(40, 0, 0, 0, -1, 0, 0, 3, 12)]
    public void A_step_of_the_pad_lands_on_a_kind_and_can_turn_the_page(
        int count, int page, int row, int column, int down, int right, int newPage, int newRow, int index)
    {
        var grid = new JetGrid(4, 4) { Page = page, Row = row + down, Column = column + right };

        int landed = grid.UpdateFromRowColumn(count);

        Assert.Equal((newPage, newRow, index), (grid.Page, grid.Row, landed));
    }
}
