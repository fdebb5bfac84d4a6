using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skyquill.Playtest.Fuzzing;

/// <summary>
/// Spoils real input in the ways that damaged files and hostile peers do: fields taken away or given the wrong type,
/// numbers beyond reason, deep nesting, long and odd text, paths that lead out of the data folder, and bytes flipped
/// or cut short.
/// </summary>
internal sealed class Mutator(Random luck, string outside)
{
    private const int DeepNesting = 5000;
    private const int TreeDepth = 48;
    private const int HeadBytes = 64;
    private const int LongText = 100_000;

    /// <summary>Names that a file written through an escaping path would carry, for the run to look for afterwards.</summary>
    public const string EscapeName = "fuzz-escape";

    private static readonly string[] Numbers =
    [
        "0", "-1", "-2147483648", "2147483647", "2147483648", "-9223372036854775809", "1e39", "-1e39", "1e308",
        "3.4028235e38", "-0", "0.000001", "1e-45", "NaN", "Infinity", "-Infinity", "99999999999999999999999",
    ];

    private static readonly string[] OddTexts =
    [
        "", " ", "\0", "\u202e\u0627\u0644", "\ud83d\ude80\u200d\ufe0f", "e\u0301\u0301\u0301", "\ufeff", "\r\n\t",
        "%s%n%x", "{0}{1}", "\\", "\"", "<b>", "null", "true", "-", "--", "?", "://", "\uffff", "\u00a0",
    ];

    public Random Luck => luck;

    /// <summary>Paths that would take a write out of the folder that a name is joined to, or go anywhere at all.</summary>
    public string[] Paths =>
    [
        $"../../{EscapeName}", $"../../../../../{EscapeName}", $"{outside}/{EscapeName}", $"/{EscapeName}",
        $"~/{EscapeName}", $"..\\..\\{EscapeName}", $"C:\\{EscapeName}", $"\\\\host\\share\\{EscapeName}",
        $"file:///{outside}/{EscapeName}", $"./{EscapeName}/../../../{EscapeName}",
    ];

    /// <summary>A JSON text spoilt a few times over, most often through its tree and sometimes as plain text.</summary>
    public string Json(string text)
    {
        int times = 1 + luck.Next(2);
        for (int i = 0; i < times; i++)
            text = luck.Next(5) == 0 ? Text(text) : Tree(text);
        return text;
    }

    /// <summary>A text with characters flipped, cut short, repeated or joined with something odd.</summary>
    public string Text(string text)
    {
        if (text.Length == 0)
            return Odd();

        int at = luck.Next(text.Length);
        return luck.Next(8) switch
        {
            0 => text[..at],
            1 => text[..at] + (char)luck.Next(0x20, 0x7F) + text[(at + 1)..],
            2 => text[..at] + Odd() + text[at..],
            3 => text[..at] + Number() + text[at..],
            4 => text[..at] + text[at..Math.Min(text.Length, at + 1 + luck.Next(64))] + text[at..],
            5 => text.Remove(at, Math.Min(text.Length - at, 1 + luck.Next(16))),
            6 => text[..at] + Nested(1 + luck.Next(DeepNesting)) + text[at..],
            _ => text[..at] + (char)luck.Next(0, 0x20) + text[at..],
        };
    }

    /// <summary>Bytes with some flipped, cut short, repeated or filled with extremes.</summary>
    public byte[] Bytes(byte[] bytes)
    {
        if (bytes.Length == 0)
            return [.. Enumerable.Range(0, luck.Next(64)).Select(_ => (byte)luck.Next(256))];

        var spoilt = bytes.ToList();
        int times = 1 + luck.Next(4);
        for (int i = 0; i < times && spoilt.Count > 0; i++)
        {
            // The head of a file or a message, where its counts, sizes and places are, is hit more often than the rest.
            int at = luck.Next(spoilt.Count > HeadBytes && luck.Next(2) == 0 ? HeadBytes : spoilt.Count);
            switch (luck.Next(6))
            {
                case 0:
                    spoilt.RemoveRange(at, spoilt.Count - at);
                    break;
                case 1:
                    spoilt[at] ^= (byte)(1 << luck.Next(8));
                    break;
                case 2:
                    spoilt[at] = (byte)luck.Next(256);
                    break;
                case 3:
                    spoilt.InsertRange(at, spoilt.GetRange(at, Math.Min(spoilt.Count - at, 1 + luck.Next(32))));
                    break;
                case 4:
                    // Lengths and counts, read as whole numbers, become the largest, the smallest or -1.
                    byte[] extreme = BitConverter.GetBytes(luck.Next(3) switch { 0 => int.MaxValue, 1 => int.MinValue, _ => -1 });
                    for (int b = 0; b < extreme.Length && at + b < spoilt.Count; b++)
                        spoilt[at + b] = extreme[b];
                    break;
                default:
                    // And numbers, read as floats, become NaN or infinite.
                    byte[] poison = BitConverter.GetBytes(luck.Next(2) == 0 ? float.NaN : float.PositiveInfinity);
                    for (int b = 0; b < poison.Length && at + b < spoilt.Count; b++)
                        spoilt[at + b] = poison[b];
                    break;
            }
        }

        return [.. spoilt];
    }

    /// <summary>A number in text, of a kind that breaks readers.</summary>
    public string Number() => luck.Next(3) == 0
        ? (luck.NextDouble() * 2e6 - 1e6).ToString("R", CultureInfo.InvariantCulture)
        : Numbers[luck.Next(Numbers.Length)];

    /// <summary>A number that JSON can carry as one: NaN and the infinities go as text.</summary>
    private string FiniteNumber() => Number() is var number
        && double.TryParse(number, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value) ? number : "1e39";

    /// <summary>A text of a kind that breaks readers: odd characters, a path, or a long run.</summary>
    public string Odd() => luck.Next(6) switch
    {
        0 => Paths[luck.Next(Paths.Length)],
        1 => new string((char)luck.Next(0x20, 0x7F), 1 + luck.Next(LongText)),
        _ => OddTexts[luck.Next(OddTexts.Length)],
    };

    private string Tree(string text)
    {
        // The tree reads its objects only when they are walked, and a key that is there twice fails only then.
        try
        {
            if (JsonNode.Parse(text) is not { } root)
                return Text(text);

            if (luck.Next(12) == 0)
                PathsEverywhere(root);
            else
                Spoil(root);
            return root.ToJsonString();
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException)
        {
            return Text(text);
        }
    }

    /// <summary>Spoils one value somewhere in the tree, or the tree itself.</summary>
    private void Spoil(JsonNode root)
    {
        var nodes = new List<JsonNode>();
        Gather(root, nodes);
        var node = nodes[luck.Next(nodes.Count)];
        if (node.Parent is not { } parent)
        {
            if (node is JsonObject whole && whole.Count > 0)
                whole.Remove(whole.ElementAt(luck.Next(whole.Count)).Key);
            return;
        }

        if (luck.Next(5) == 0)
        {
            Remove(parent, node);
            return;
        }

        Replace(parent, node, Wrong(node));
    }

    /// <summary>A value of another type, or of the same type beyond reason.</summary>
    private JsonNode? Wrong(JsonNode node) => luck.Next(9) switch
    {
        0 => null,
        1 => JsonValue.Create(Odd()),
        2 => JsonNode.Parse(FiniteNumber()),
        3 => JsonValue.Create(Number()),
        4 => JsonValue.Create(luck.Next(2) == 0),
        5 => new JsonArray(node.DeepClone(), node.DeepClone()),
        6 => new JsonObject { ["x"] = node.DeepClone() },
        // A tree deeper than its own writer allows is left to the text's spoiling.
        7 => JsonNode.Parse(Nested(1 + luck.Next(TreeDepth))),
        _ => JsonValue.Create(Paths[luck.Next(Paths.Length)]),
    };

    /// <summary>Arrays in arrays, deeper than any reader allows when it is long.</summary>
    private string Nested(int depth) => new string('[', depth) + new string(']', depth);

    /// <summary>Every text in the tree becomes a path that leads out, or an absolute one.</summary>
    private void PathsEverywhere(JsonNode root)
    {
        var nodes = new List<JsonNode>();
        Gather(root, nodes);
        foreach (var node in nodes)
        {
            if (node is JsonValue value && value.GetValueKind() == JsonValueKind.String && node.Parent is { } parent)
                Replace(parent, node, JsonValue.Create(Paths[luck.Next(Paths.Length)]));
        }
    }

    private static void Gather(JsonNode node, List<JsonNode> into)
    {
        into.Add(node);
        if (node is JsonObject table)
        {
            foreach (var (_, child) in table)
            {
                if (child is not null)
                    Gather(child, into);
            }
        }
        else if (node is JsonArray list)
        {
            foreach (var child in list)
            {
                if (child is not null)
                    Gather(child, into);
            }
        }
    }

    private static void Remove(JsonNode parent, JsonNode node)
    {
        if (parent is JsonObject table)
            table.Remove(node.GetPropertyName());
        else if (parent is JsonArray list)
            list.RemoveAt(node.GetElementIndex());
    }

    private static void Replace(JsonNode parent, JsonNode node, JsonNode? with)
    {
        if (parent is JsonObject table)
            table[node.GetPropertyName()] = with;
        else if (parent is JsonArray list)
            list[node.GetElementIndex()] = with;
    }
}
