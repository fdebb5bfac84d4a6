namespace Skyquill.Game.Ui.Menus.Jets;

/// <summary>
/// Orders names as a dictionary would: letters without regard to case first, digits before letters and marks before
/// both, and only then small letters before capitals. The program runs without culture data, so it is written out.
/// </summary>
internal static class NameOrder
{
    public static int Compare(string a, string b)
    {
        int length = Math.Min(a.Length, b.Length);
        for (int i = 0; i < length; i++)
        {
            int order = Rank(a[i]).CompareTo(Rank(b[i]));
            if (order != 0)
                return order;
        }

        if (a.Length != b.Length)
            return a.Length.CompareTo(b.Length);

        for (int i = 0; i < length; i++)
        {
            if (a[i] != b[i])
                return char.IsLower(a[i]) ? -1 : 1;
        }

        return 0;
    }

    private static int Rank(char c) =>
        char.IsLetter(c) ? 0x20000 + char.ToLowerInvariant(c)
        : char.IsDigit(c) ? 0x10000 + c
        : c;
}
