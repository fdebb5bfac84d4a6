/*
 * Pins down which aircraft, missiles, terrains and units belong to each group that the game's
 * helper methods recognise. Each data property pairs a label and a helper method with the complete
 * list of expected kinds, and one theory per enum type passes them to AssertExactly. That method
 * tries all declared values and some undeclared ones, so a kind that is missing from a group fails
 * just like one too many. Adding a kind to a group therefore means changing the helper and its
 * list here together.
 */
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Shared;

public sealed class KindGroupTests
{
    /// <summary>
    /// The label serves only the failure message. Groups may overlap: the attack helicopters are
    /// all in the helicopter list too, which also has Seahawk, Osprey, FpvDrone and AH6. The large
    /// bombers are the large jets without C5, C17 and the two airliners.
    /// </summary>
    public static TheoryData<string, Func<JetType, bool>, JetType[]> JetGroups => new()
    {
        {
            "helicopters", Helpers.IsHelicopter,
            [
                JetType.AH1, JetType.AH64, JetType.Seahawk, JetType.Osprey, JetType.Hind, JetType.FpvDrone,
                JetType.AH6, JetType.RAH66, JetType.Tiger, JetType.Mi8, JetType.Ka50,
            ]
        },
        {
            "attack helicopters", Helpers.IsAttackHelicopter,
            [JetType.AH1, JetType.AH64, JetType.Hind, JetType.RAH66, JetType.Tiger, JetType.Mi8, JetType.Ka50]
        },
        {
            "large jets", Helpers.IsLargeJet,
            [
                JetType.B1B, JetType.Tu160, JetType.C5, JetType.B2, JetType.B52, JetType.Airliner1,
                JetType.Airliner2, JetType.AvroVulcan, JetType.C17,
            ]
        },
        { "large bombers", Helpers.IsLargeBomber, [JetType.B1B, JetType.Tu160, JetType.B2, JetType.B52, JetType.AvroVulcan] },
        { "orbit camera", Helpers.IsOrbitCameraJet, [JetType.AC130, JetType.Thopter] },
    };

    /// <summary>
    /// These three groups share no missile type, and the third is the only one that holds two.
    /// </summary>
    public static TheoryData<string, Func<MissileType, bool>, MissileType[]> MissileGroups => new()
    {
        { "fox 1", Helpers.IsFox1Missile, [MissileType.MediumRange] },
        { "fox 2", Helpers.IsFox2Missile, [MissileType.ShortRange] },
        { "fox 3", Helpers.IsFox3Missile, [MissileType.LongRange, MissileType.SuperLongRange] },
    };

    /// <summary>
    /// The three modular islands must be accepted by both IsModularTerrain and IsModularIsland.
    /// SimpleDesert counts as custom although its name does not begin with Custom.
    /// </summary>
    public static TheoryData<string, Func<TerrainType, bool>, TerrainType[]> TerrainGroups => new()
    {
        {
            "custom", GameObjectHelpers.IsCustomTerrain,
            [
                TerrainType.CustomIsland, TerrainType.CustomDesert, TerrainType.CustomDesertWater,
                TerrainType.SimpleDesert, TerrainType.CustomDesertLarge, TerrainType.CustomDesertHuge,
                TerrainType.CustomDesertMassive,
            ]
        },
        {
            "modular", GameObjectHelpers.IsModularTerrain,
            [
                TerrainType.ModularDesert, TerrainType.ModularSnow, TerrainType.ModularJungle,
                TerrainType.ModularDesertIsland, TerrainType.ModularSnowIsland, TerrainType.ModularJungleIsland,
            ]
        },
        {
            "modular islands", GameObjectHelpers.IsModularIsland,
            [TerrainType.ModularDesertIsland, TerrainType.ModularSnowIsland, TerrainType.ModularJungleIsland]
        },
    };

    /// <summary>
    /// Acacia is a tree without the numbered name, so a check on the name Tree alone would miss it.
    /// </summary>
    public static TheoryData<string, Func<VehicleType, bool>, VehicleType[]> UnitGroups => new()
    {
        {
            "trees", GameObjectHelpers.IsTree,
            [
                VehicleType.Acacia, VehicleType.Tree1, VehicleType.Tree2, VehicleType.Tree3, VehicleType.Tree4,
                VehicleType.Tree5, VehicleType.Tree6, VehicleType.Tree7,
            ]
        },
        {
            "several explosions", GameObjectHelpers.MultipleExplosions,
            [VehicleType.Tank, VehicleType.Abrams, VehicleType.T80, VehicleType.Leopard]
        },
    };

    /// <summary>
    /// xUnit finds the data by the name of a public static member, so the property must stay public
    /// and static. Each enum needs a theory of its own because the type of the method and of the
    /// list differs.
    /// </summary>
    [Theory]
    [MemberData(nameof(JetGroups))]
    public void Each_aircraft_group_holds_exactly_its_kinds(string group, Func<JetType, bool> holds, JetType[] kinds) =>
        AssertExactly(group, holds, kinds);

    [Theory]
    [MemberData(nameof(MissileGroups))]
    public void Each_missile_class_holds_exactly_its_kinds(string group, Func<MissileType, bool> holds, MissileType[] kinds) =>
        AssertExactly(group, holds, kinds);

    [Theory]
    [MemberData(nameof(TerrainGroups))]
    public void Each_terrain_group_holds_exactly_its_terrains(string group, Func<TerrainType, bool> holds, TerrainType[] kinds) =>
        AssertExactly(group, holds, kinds);

    [Theory]
    [MemberData(nameof(UnitGroups))]
    public void Each_unit_group_holds_exactly_its_kinds(string group, Func<VehicleType, bool> holds, VehicleType[] kinds) =>
        AssertExactly(group, holds, kinds);

    /// <summary>
    /// Desert is the fallback and not only a match: NewSnow gets it despite its name, because it is
    /// not one of the modular terrains, and so does the undeclared 99.
    /// </summary>
    [Theory]
    [InlineData(TerrainType.ModularSnow, ModularBiome.Snow)]
    [InlineData(TerrainType.ModularSnowIsland, ModularBiome.Snow)]
    [InlineData(TerrainType.ModularJungle, ModularBiome.Jungle)]
    [InlineData(TerrainType.ModularJungleIsland, ModularBiome.Jungle)]
    [InlineData(TerrainType.ModularDesert, ModularBiome.Desert)]
    [InlineData(TerrainType.ModularDesertIsland, ModularBiome.Desert)]
    [InlineData(TerrainType.NewSnow, ModularBiome.Desert)]
    [InlineData((TerrainType)99, ModularBiome.Desert)]
    public void A_terrain_that_is_not_snow_or_jungle_tiles_has_the_desert_look(TerrainType terrain, ModularBiome biome) =>
        Assert.Equal(biome, GameObjectHelpers.GetModularBiome(terrain));

    // Every declared value, and values that stored data may bring from outside the range.
    private static void AssertExactly<T>(string group, Func<T, bool> holds, T[] kinds)
        where T : struct, Enum
    {
        // Enum.ToObject accepts numbers that the enum does not declare. Some of these may be
        // declared after all, for instance a None of -1, and Distinct then keeps such a value from
        // being reported twice.
        var strangers = new[] { -2, -1, 200, int.MaxValue }.Select(number => (T)Enum.ToObject(typeof(T), number));
        // A kind is wrong when the method and the list disagree, in either direction. If the
        // method forgot T80, it would say false where the list says true, and T80 would be named
        // in the message.
        var wrong = Enum.GetValues<T>().Concat(strangers).Distinct().Where(kind => holds(kind) != kinds.Contains(kind));

        // The query is lazy and runs once for Any and again for the message, which is built even
        // when the test passes, so the methods under test must give the same answer each time.
        Assert.True(!wrong.Any(), $"The {group} are wrong about {string.Join(", ", wrong)}.");
    }
}
