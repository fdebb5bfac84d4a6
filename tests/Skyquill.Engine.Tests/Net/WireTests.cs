/*
 * Pins down the bytes that NetWriter produces and NetReader accepts, written as hex in which
 * spaces merely group. Check takes a value both ways and then feeds its truncated forms to
 * Refused, which expects InvalidDataException; mistakes on the writing or declaring side raise
 * NetException instead.
 */
using Skyquill.Engine.Net;
using Skyquill.Engine.Net.Protocol;

namespace Skyquill.Engine.Tests.Net;

public sealed class WireTests
{
    [Fact]
    public void Each_type_has_its_layout_and_no_part_of_one_can_be_read()
    {
        Check(true, "01");
        Check(-2, "FEFFFFFF");
        Check(uint.MaxValue, "FFFFFFFF");
        Check(float.PositiveInfinity, "0000807F");
        Check(Gear.Flare, "02000000");
        Check(new Vector3(1, 0, -2), "0000803F 00000000 000000C0");
        Check<float?>(null, "00");
        Check<float?>(12.5f, "01 00004841");
        // The two bytes hold the UTF-8 length plus one, which leaves 0 for null: empty text is 1,
        // and é with its two bytes is 3.
        Check<string?>(null, "0000");
        Check("", "0100");
        Check("é", "0300 C3A9");
        Check(default(NetRef), "00000000");
        Check<Magazine?>(null, "00");
        Check(new Magazine(2, 1), "01 02000000 0000803F");
        Check(new List<Chat> { new("a"), new("b") }, "02 0200 61 0200 62");
        Check((true, (byte)7, (short)-1), "01 07 FFFF");
    }

    [Fact]
    public void What_is_out_of_bounds_is_refused()
    {
        // A count of int.MaxValue with just four bytes behind it must fail as bad data.
        Refused<List<int>>("FFFFFFFF07 00000000");
        Refused<List<int>>("FFFFFFFFFF01");
        Refused<Vector3>("0000C07F 00000000 00000000");
        Refused<Pose>("FFFF7F7F 00000000 00000000 0000 0000 0000 0000");
        // Each 01 announces one more nested Chain. The reader has to give up with an exception,
        // because a stack overflow would end the whole test process.
        Refused<Chain>(string.Concat(Enumerable.Repeat("01", 100_000)));
        // These are 65,536 bytes in UTF-8, more than the 16-bit length can express.
        Assert.Throws<NetException>(() => new NetWriter().Write(new string('é', 32768)));
        Assert.Throws<NetException>(() => new NetWriter().Write(DateTime.MinValue));
    }

    [Fact]
    public void State_is_the_collections_and_then_the_variables_in_declared_order_with_a_mask_before_changes()
    {
        using var arena = new Arena();
        Arena.Referee.StartServer();
        var rover = Arena.Make("a");
        Network.Spawn(rover);
        (rover.NetworkName, rover.NetworkHealth, rover.NetworkVelocity) = ("b", 1, Vector3.Zero);
        rover.Magazines[Gear.Rocket] = null;

        NetWriter whole = new(), changes = new();
        rover.Replica!.Write(whole, whole: true);
        rover.Replica.Write(changes, whole: false);

        Assert.Equal(Bytes("01 01000000 00  0000803F 00000000 020062 000000000000000000000000"), whole.Bytes.ToArray());
        // The mask 5 sets bits 0 and 2, health and name in the order health, target, name,
        // velocity. Velocity was assigned the zero it already had, so it is not marked as changed.
        Assert.Equal(Bytes("01 00 01000000 00  0500000000000000 0000803F 020062"), changes.Bytes.ToArray());
    }

    [Fact]
    public void Mistaken_declarations_are_named()
    {
        using var arena = new Arena();
        Arena.Referee.StartServer();
        Assert.Contains("does not list", Assert.Throws<NetException>(() => new Undeclared().NetworkFuel = 1).Message);
        Assert.Contains("uses 'this'", Assert.Throws<NetException>(() => NetLayout.For(new Captured())).Message);
    }

    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    private static void Check<T>(T value, string hex)
    {
        byte[] bytes = Bytes(hex);
        Assert.Equal(bytes, new NetWriter().Write(value).Bytes.ToArray());
        Assert.Equal(value, new NetReader(bytes).Read<T>());
        for (int length = 0; length < bytes.Length; length++)
            Refused<T>(Convert.ToHexString(bytes, 0, length));
    }

    private static void Refused<T>(string hex) =>
        Assert.Throws<InvalidDataException>(() => new NetReader(Bytes(hex)).Read<T>());

    private sealed class Chain(Chain? next) : INetRecord<Chain>
    {
        public static Chain Read(NetReader reader) => new(reader.Read<Chain?>());

        public void Write(NetWriter writer) => writer.Write(next);
    }

    private sealed class Undeclared : NetComponent
    {
        private int _fuel;

        public int NetworkFuel { get => _fuel; set => Sync(ref _fuel, value); }
    }

    private sealed class Captured : NetComponent
    {
        private int _fuel;

        /// <summary>
        /// The lambda ignores its parameter and refers to the field of the component that declared
        /// it, whichever component it is called for.
        /// </summary>
        protected internal override void DeclareState(NetLayout layout) =>
            layout.Of<Captured>().Variable(_ => ref _fuel);
    }
}
