using System.Text.Json;
using System.Text.Json.Nodes;
using Skyquill.Content.Tables;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Aircraft;

/// <summary>
/// The liveries that one aircraft kind can wear after its own, and its other models: each of those is only the fields
/// of the row that differ, laid over the kind's own row.
/// </summary>
public sealed class SkinRow
{
    public List<Livery> Skins { get; init; } = [];
    public List<JsonObject> Models { get; init; } = [];
}

/// <summary>
/// Every aircraft kind's skins, read from <c>liveries/aircraft.json</c>. A model is built once in key colours, one for
/// each colour that a livery names, and every key then reads its colour from a small palette picture; a skin is one
/// material whose palette holds that livery's colours, so all skins share the same meshes. A skin keeps the pattern of
/// the kind's own livery; a plain kind carries camouflage blotches in its upper colour, which a camouflaged skin shows.
/// </summary>
public static class AircraftSkins
{
    public const string FolderName = "liveries";
    public const string FileName = "aircraft.json";

    private const float Gloss = 0.35f;

    /// <summary>The shader values through which the HD paintwork picture shades every skin.</summary>
    public const string DetailKeyword = "PALETTE_DETAIL", DetailTexture = "paletteDetail";

    private const string EntriesValue = "paletteEntries", MarginValue = "paletteMargin";

    /// <summary>
    /// How much of a palette column each side holds no place on the paintwork picture, so that a nearest pick of the
    /// palette never strays into the next colour.
    /// </summary>
    private const float Margin = 0.1f;

    /// <summary>How much darker a camouflage's second colour is when the livery gives none.</summary>
    private const float Shade = 0.78f;

    private enum Slot
    {
        Plain,
        Top,
        Under,
        Trim,
        Marking,
        Second,
        MarkingCentre,
        Radome,
        Count,
    }

    private static Table Skins => Lasting<Table>.Value;

    /// <summary>Starts reading and checking the skins on another core, before the host runs. It reads the aircraft table.</summary>
    public static void Prepare() => Lasting<Table>.Prepare();

    /// <summary>The liveries of a kind by skin number, its own first.</summary>
    public static IReadOnlyList<Livery> LiveriesOf(JetType kind) => Skins.Liveries(kind);

    /// <summary>How many models a kind has, its own included.</summary>
    public static int ModelCountOf(JetType kind) => 1 + Skins.Row(kind).Models.Count;

    /// <summary>The row that a kind's model is lofted from: its own for model 0.</summary>
    public static AircraftRow ModelRowOf(JetType kind, int model) => Skins.ModelRow(kind, model);

    /// <summary>The material of each of a kind's skins, shared by all its templates.</summary>
    public static IReadOnlyList<Material> MaterialsOf(JetType kind) => Skins.Materials(kind);

    /// <summary>The skin materials of every kind, which the HD paintwork picture shades.</summary>
    public static List<Material> AllMaterials()
    {
        List<Material> all = [];
        foreach (var kind in AircraftTable.Kinds)
            all.AddRange(MaterialsOf(kind));

        return all;
    }

    /// <summary>What is wrong with the skins table, one line each; empty when nothing is.</summary>
    public static IReadOnlyList<string> Faults => Skins.Faults;

    /// <summary>The livery that a kind's models are built in: a key colour in each of the livery's places.</summary>
    internal static Livery KeyedLivery(JetType kind)
    {
        var own = AircraftTable.BuiltIn[kind].Livery;
        return new Livery
        {
            Top = Key(Slot.Top),
            Under = Key(Slot.Under),
            Trim = Key(Slot.Trim),
            Marking = Key(Slot.Marking),
            Second = Key(Slot.Second),
            MarkingCentre = Key(Slot.MarkingCentre),
            Radome = own.Radome.Length > 0 ? Key(Slot.Radome) : "",
            Pattern = own.Pattern == LiveryPattern.Plain ? LiveryPattern.Camouflage : own.Pattern,
            Glass = own.Glass,
            FinMarking = own.FinMarking,
        };
    }

    /// <summary>
    /// A mesh built in key colours, made ready for the palettes: keyed faces turn white and read their colour from
    /// their place in the palette, and every other face keeps its own colour over the palette's white. Within its
    /// palette column each face keeps its place on the paintwork picture.
    /// </summary>
    internal static Mesh Paletted(Mesh keyed)
    {
        var vertices = keyed.Vertices.ToArray();
        for (int i = 0; i < vertices.Length; i++)
        {
            var slot = SlotOf(vertices[i].Color);
            vertices[i] = vertices[i] with
            {
                Uv = UvOf(slot, vertices[i].Uv),
                Color = slot == Slot.Plain ? vertices[i].Color : (Rgba)Color.White,
            };
        }

        return new Mesh(vertices, keyed.Indices.ToArray());
    }

    /// <summary>The colour that a skin gives a face built in a key colour, or none for a face of its own colour.</summary>
    internal static Color? ColorOf(Material skin, Rgba keyed) =>
        SlotOf(keyed) is var slot and not Slot.Plain && skin.Texture is Picture palette ? palette[(int)slot, 0] : null;

    private static string Key(Slot slot) => $"#FE{(int)slot * 16 + 8:X2}FD";

    private static Slot SlotOf(Rgba color) =>
        color is { R: 0xFE, B: 0xFD } && (color.G - 8) % 16 == 0 && (color.G - 8) / 16 is > 0 and < (int)Slot.Count
            ? (Slot)((color.G - 8) / 16)
            : Slot.Plain;

    private static Vector2 UvOf(Slot slot, Vector2 paint) =>
        new(((int)slot + Margin + (1 - 2 * Margin) * Scalar.Clamp01(paint.X)) / (int)Slot.Count, Scalar.Clamp01(paint.Y));

    /// <summary>The palette of one livery, on a kind whose own livery has the given pattern and nose cone.</summary>
    private static Material MaterialOf(Livery livery, Livery own)
    {
        var palette = new Picture((int)Slot.Count, 1) { Filter = TextureFilter.Nearest };
        var top = TableColors.Read(livery.Top);
        Color second = livery.Second.Length > 0 ? TableColors.Read(livery.Second)
            : own.Pattern == LiveryPattern.Plain && livery.Pattern == LiveryPattern.Plain ? top
            : (top * Shade).WithAlpha(1);
        var pixels = palette.EditPixels();
        pixels[(int)Slot.Plain] = Color.White;
        pixels[(int)Slot.Top] = top;
        pixels[(int)Slot.Under] = TableColors.Read(livery.Under);
        pixels[(int)Slot.Trim] = TableColors.Read(livery.Trim);
        pixels[(int)Slot.Marking] = TableColors.Read(livery.Marking);
        pixels[(int)Slot.Second] = second;
        pixels[(int)Slot.MarkingCentre] = livery.MarkingCentre.Length > 0 ? TableColors.Read(livery.MarkingCentre) : Paint.White;
        pixels[(int)Slot.Radome] = TableColors.Read(livery.Radome.Length > 0 ? livery.Radome : own.Radome);
        var material = new Material(Shaders.Lit) { Gloss = Gloss, Texture = palette };
        material.Values.SetKeyword(DetailKeyword, true);
        material.Values.Set(EntriesValue, (float)Slot.Count);
        material.Values.Set(MarginValue, Margin);
        return material;
    }


    /// <summary>The skins table as read once a run, with the materials and model rows made from it.</summary>
    private sealed class Table
    {
        private static readonly SkinRow None = new();

        private readonly Dictionary<JetType, SkinRow> _rows = [];
        private readonly Dictionary<JetType, List<Material>> _materials = [];
        private readonly Dictionary<(JetType, int), AircraftRow> _models = [];
        private readonly List<string> _faults = [];

        public Table()
        {
            string place = $"{FolderName}/{FileName}";
            var folder = Folder.BuiltIn.Inner(FolderName);
            try
            {
                var rows = JsonSerializer.Deserialize<Dictionary<string, SkinRow>>(folder.ReadText(FileName) ?? "{}", RowOverlay.Reading) ?? [];
                foreach (var (name, row) in rows)
                {
                    if (Enum.TryParse(name, out JetType kind) && kind.ToString() == name && kind != JetType.Random)
                        _rows[kind] = row;
                    else
                        _faults.Add($"{place}, {name}: is no kind of aircraft");
                }
            }
            catch (JsonException exception)
            {
                _faults.Add($"{place}: {exception.Message.Split('\n')[0]}");
            }

            foreach (var (kind, row) in _rows)
                Check(place, kind, row);
        }

        public List<string> Faults => _faults;

        public SkinRow Row(JetType kind) => _rows.GetValueOrDefault(kind, None);

        public IReadOnlyList<Livery> Liveries(JetType kind) => [AircraftTable.BuiltIn[kind].Livery, .. Row(kind).Skins];

        public IReadOnlyList<Material> Materials(JetType kind)
        {
            if (!_materials.TryGetValue(kind, out var materials))
            {
                var own = AircraftTable.BuiltIn[kind].Livery;
                _materials[kind] = materials = [.. Liveries(kind).Select(livery => MaterialOf(livery, own))];
            }

            return materials;
        }

        public AircraftRow ModelRow(JetType kind, int model)
        {
            var own = AircraftTable.BuiltIn[kind];
            if (model <= 0 || model > Row(kind).Models.Count)
                return own;
            if (!_models.TryGetValue((kind, model), out var row))
                _models[(kind, model)] = row = RowOverlay.Merged(own, Row(kind).Models[model - 1]);

            return row;
        }

        private void Check(string place, JetType kind, SkinRow row)
        {
            foreach (var (index, livery) in row.Skins.Index())
            {
                foreach (var (field, text) in new[] { ("top", livery.Top), ("under", livery.Under), ("trim", livery.Trim), ("marking", livery.Marking) })
                {
                    if (!TableColors.TryRead(text, out _))
                        _faults.Add($"{place}, {kind}, skin {index + 1}, field {field}: is no colour \"#RRGGBB\"");
                }

                foreach (var (field, text) in new[] { ("second", livery.Second), ("markingCentre", livery.MarkingCentre), ("radome", livery.Radome) })
                {
                    if (text.Length > 0 && !TableColors.TryRead(text, out _))
                        _faults.Add($"{place}, {kind}, skin {index + 1}, field {field}: is no colour \"#RRGGBB\"");
                }
            }

            for (int model = 1; model <= row.Models.Count; model++)
            {
                try
                {
                    RowRules.Check(ModelRow(kind, model), problem => _faults.Add($"{place}, {kind}, model {model}, field {problem.Field}: {problem.Text}"));
                }
                catch (JsonException exception)
                {
                    _faults.Add($"{place}, {kind}, model {model}: {exception.Message.Split('\n')[0]}");
                }
            }
        }
    }
}
