/*
 * Checks how SoundClip reads Ogg files and writes WAV files, starting from one small recording.
 * xUnit builds a new instance for each test case, so the bytes are read afresh and a test may
 * alter them in place. Plain damage goes straight to FromOgg, where a wrong checksum gives it
 * away. Forgeries go through DecodeForgery, which first makes the checksums right again so that
 * the checks behind them are reached.
 */
using System.Buffers.Binary;
using Skyquill.Engine.Audio;
using Skyquill.Engine.Audio.Files;
using static Skyquill.Engine.Tests.Audio.Listening;

namespace Skyquill.Engine.Tests.Audio;

public sealed class SoundFileTests
{
    private const long ModestBytes = 16 << 20;

    // sox -n -r 22050 -c 2 -b 16 tones.wav synth 0.25 sine 440 sine 1000 vol 0.5 && oggenc -q 2 -s 1 tones.wav
    private readonly byte[] _ogg = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "tones.ogg"));

    [Fact]
    public void An_ogg_file_gives_back_the_sound_that_went_into_it()
    {
        var clip = SoundClip.FromOgg(_ogg)!;

        // A quarter of a second at 22050 Hz is 5512.5 frames, which leaves 5512 whole ones.
        Assert.Equal((22050, 2, 5512), (clip.SampleRate, clip.Channels, clip.Frames));
        // Vorbis is lossy, so the match is loose and leaves out 200 frames at either end.
        AssertSameWave(Sine(440, 5512, 22050)[200..^200], clip.Channel(0)[200..^200], within: 0.08f);
        AssertSameWave(Sine(1000, 5512, 22050)[200..^200], clip.Channel(1)[200..^200], within: 0.08f);
    }

    [Fact]
    public void A_file_that_is_cut_or_damaged_anywhere_is_refused()
    {
        for (int at = 0; at < _ogg.Length; at++)
        {
            Assert.Null(SoundClip.FromOgg(_ogg.AsSpan(..at)));
            _ogg[at] ^= 16;
            Assert.Null(SoundClip.FromOgg(_ogg));
            // Flipping the same bit again restores the byte, so each round tests a single fault.
            _ogg[at] ^= 16;
        }
    }

    [Theory]
    [InlineData("\u0001vorbis", 11, "06", false)] // Six channels.
    [InlineData("\u0001vorbis", 12, "00000000", false)] // No sample rate.
    [InlineData("\u0005vorbis", 11, "FFFFFFFF7F", false)] // A vast code book.
    [InlineData("OggS\0\u0004", 6, "FFFFFFFFFFFFFF7F", false)] // An endless sound.
    [InlineData("OggS\0\u0004", 6, "FFFF7F", false)] // Far more sound than is there.
    [InlineData("\u0003vorbis", 7, "FFFFFF6F", true)] // A vast tag, which nobody reads.
    public void A_forged_size_is_not_believed(string marker, int offset, string bytes, bool decodes)
    {
        int at = _ogg.AsSpan().IndexOf(marker.Select(letter => (byte)letter).ToArray());
        Convert.FromHexString(bytes).CopyTo(_ogg, at + offset);

        Assert.Equal(decodes, DecodeForgery(_ogg) is not null);
    }

    [Fact]
    public void No_forgery_throws_or_hangs_or_takes_much_memory()
    {
        var dice = new Dice(1);
        for (int i = 0; i < 300; i++)
        {
            byte[] forged = [.. _ogg];
            for (int changes = dice.Range(1, 4); changes > 0; changes--)
                forged[dice.Range(0, forged.Length)] = (byte)dice.Range(0, 256);

            // The result is ignored because a changed byte may still leave a playable file; an
            // exception or a broken memory limit fails the test.
            DecodeForgery(forged);
        }
    }

    [Fact]
    public void A_wav_file_has_the_usual_header_and_clamped_samples()
    {
        byte[] wav = SoundClip.Of([0, 0.5f, -1, 3], 8000, stereo: true).ToWav();

        // Samples scale by 32767 and are stored low byte first: 0.5 becomes 16384 (0040), -1
        // becomes -32767 (0180), and 3 is clamped to 32767 (FF7F).
        Assert.Equal(
            "524946462C00000057415645666D74201000000001000200401F0000007D0000040010006461746108000000"
                + "000000400180FF7F",
            Convert.ToHexString(wav));
    }

    /// <summary>Mends the checksums, as a forger would, and decodes.</summary>
    private static SoundClip? DecodeForgery(byte[] file)
    {
        // An Ogg page holds its checksum in the four bytes from offset 22. The walk goes on by the
        // length of each page and ends at an empty one.
        for (int at = 0; OggStream.FirstPage(file.AsSpan(at)) is { IsEmpty: false } page; at += page.Length)
            BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(at + 22), OggStream.Checksum(page));

        // This counts what the current thread allocates, even if it is freed at once, so
        // short-lived buffers count towards the limit too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clip = SoundClip.FromOgg(file);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, ModestBytes);
        return clip;
    }
}
