/*
 * Copies each picture's pixels onto a filled sheet, in a grid that runs left to right from the top
 * row, and writes the label in the strip below it.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets.Typography;

namespace Skyquill.Playtest.Galleries;

/// <summary>Lays pictures of one size out in rows, each over its label.</summary>
internal static class ContactSheet
{
    private const int Gap = 8;
    private const int LabelHeight = 32;
    private const int FontSize = 18;

    private static readonly Color Paper = Color.Hex(0x14181F);

    public static Picture Compose(IReadOnlyList<(string Label, Picture Picture)> cells, int mostColumns)
    {
        // Needs at least one cell, as zero columns would divide by zero. Rows round up: 5 cells in
        // 2 columns give (5 + 1) / 2 = 3.
        int columns = Math.Min(mostColumns, cells.Count), rows = (cells.Count + columns - 1) / columns;
        int cellWidth = cells[0].Picture.Width + Gap, cellHeight = cells[0].Picture.Height + LabelHeight;
        var sheet = new Picture(columns * cellWidth + Gap, rows * cellHeight + Gap);
        sheet.EditPixels().Fill(Paper);
        foreach (var (index, (label, picture)) in cells.Index())
        {
            // Y runs upwards, so the first row has the highest bottom: with 2 columns and 3 rows,
            // index 0 starts at 2 * cellHeight and index 4 at 0.
            int left = Gap + index % columns * cellWidth, bottom = (rows - 1 - index / columns) * cellHeight;
            Paste(picture, sheet, left, bottom + LabelHeight);
            sheet.Write(label, new(left, bottom, picture.Width, LabelHeight), FontSize, Color.White);
        }

        return sheet;
    }

    private static void Paste(Picture picture, Picture sheet, int left, int bottom)
    {
        for (int y = 0; y < picture.Height; y++)
            picture.Pixels.Slice(y * picture.Width, picture.Width).CopyTo(sheet.EditPixels()[((bottom + y) * sheet.Width + left)..]);
    }
}
