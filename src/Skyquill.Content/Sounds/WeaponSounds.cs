/*
 * Fills a JetAudio with its weapon, blast, cockpit and voice clips. Fill hands the same object to
 * one filler per group, and no filler reads what another wrote, so their order is free; the order
 * inside some lists matters, since guns and fly-bys are found by index. Most clips are recipes
 * passed to a maker such as BlastSounds or MotorSounds, while the voices come from files through
 * VoiceLines. Each recipe that names a seed has its own, in blocks by group (guns from 101, blasts
 * from 201, launches from 301), so a new one should take an unused number.
 */
using Skyquill.Game.Presentation.Audio;
using static Skyquill.Content.Sounds.BlastSounds;
using static Skyquill.Content.Sounds.GunSounds;

namespace Skyquill.Content.Sounds;

/// <summary>The guns, the blasts, the launches, the hits and the cockpit's warnings and callouts.</summary>
internal static class WeaponSounds
{
    /// <summary>The guns by gun sound index, from 1: each differs by calibre and rate.</summary>
    private static readonly Gun[] Guns =
    [
        // A fighter's rotary cannon: a hundred rounds a second, a tearing buzz.
        new(Rate: 100, CrackHertz: 2600, CrackSeconds: 0.0025f, ThumpHertz: 110, ThumpSeconds: 0.006f, BodyHertz: 1300,
            BodySeconds: 0.008f, LoopSeconds: 0.5f, SpinUpSeconds: 0.18f, EchoSeconds: 0.8f, Seed: 101),

        // A bank of wing machine guns, each chattering out of step with the others.
        new(Rate: 13.3f, CrackHertz: 3300, CrackSeconds: 0.004f, ThumpHertz: 170, ThumpSeconds: 0.01f, BodyHertz: 2000,
            BodySeconds: 0.018f, LoopSeconds: 0.75f, SpinUpSeconds: 0, EchoSeconds: 0.5f, Barrels: 4, Jitter: 0.15f,
            Seed: 102),

        // A revolver cannon: fewer, heavier rounds.
        new(Rate: 28, CrackHertz: 1700, CrackSeconds: 0.005f, ThumpHertz: 80, ThumpSeconds: 0.02f, BodyHertz: 1000,
            BodySeconds: 0.03f, LoopSeconds: 0.5f, SpinUpSeconds: 0, EchoSeconds: 1, Seed: 103),

        // A helicopter's chain gun: slow, deep thuds.
        new(Rate: 10, CrackHertz: 1200, CrackSeconds: 0.008f, ThumpHertz: 68, ThumpSeconds: 0.035f, BodyHertz: 750,
            BodySeconds: 0.05f, LoopSeconds: 0.8f, SpinUpSeconds: 0, EchoSeconds: 1, Body: 0.8f, Seed: 104),

        // The tank buster's great cannon: a growl so fast it is one low note.
        new(Rate: 65, CrackHertz: 900, CrackSeconds: 0.003f, ThumpHertz: 58, ThumpSeconds: 0.012f, BodyHertz: 550,
            BodySeconds: 0.015f, LoopSeconds: 0.6f, SpinUpSeconds: 0.15f, EchoSeconds: 1.4f, Thump: 1.3f, Seed: 105),
    ];

    /// <summary>
    /// Position in Guns counted from zero, so 4 is the fifth and last entry, gun sound index 5.
    /// FillGuns uses it to pick the cannon for the special endings: if a gun is inserted before it
    /// or the list is reordered, this must change too, or those endings will be made from another
    /// gun.
    /// </summary>
    private const int A10Gun = 4;

    // Close-in guns fire faster still, a bright ripping sound.
    private static readonly Gun Ciws = new(Rate: 75, CrackHertz: 3200, CrackSeconds: 0.002f, ThumpHertz: 140,
        ThumpSeconds: 0.005f, BodyHertz: 1600, BodySeconds: 0.006f, LoopSeconds: 0.4f, SpinUpSeconds: 0.25f,
        EchoSeconds: 0.6f, Seed: 106);

    /// <summary>
    /// Call this once for each JetAudio: single clips are simply set again, but the lists are
    /// appended to, so a second call would double their entries. Clips already in the gun list
    /// would likewise shift every index after them.
    /// </summary>
    public static void Fill(JetAudio audio)
    {
        FillGuns(audio);
        FillBlasts(audio);
        FillLaunches(audio);
        FillSmallSounds(audio);
        FillCockpit(audio);
        FillVoices(audio);
    }

    private static void FillGuns(JetAudio audio)
    {
        // Each gun adds exactly three clips in the order start, loop, end, to one flat list. In a
        // list that began empty, gun sound index n starts at 3 * (n - 1): gun 1 has positions 0 to
        // 2 and gun 5 has 12 to 14. Leaving one out, even for a gun without spin-up, would shift
        // all the guns after it.
        foreach (var gun in Guns)
            audio.clips.AddRange([Start(gun), Loop(gun), End(gun)]);

        // This gun stays out of Guns, so it takes no gun sound index; its own list keeps the same
        // order of start, loop, end.
        audio.CiwsClips.AddRange([Start(Ciws), Loop(Ciws), End(Ciws)]);

        // Away from close air support the burst rolls on after the trigger is let go: the rounds are still arriving.
        audio.A10SpecialEnd = End(Guns[A10Gun], rollSeconds: 0.9f, seed: 1);
        // The same cannon with a much shorter roll, 0.25 s against 0.9 s. Its ordinary ending,
        // made without either argument, is already in the gun list from the loop above.
        audio.A10SpecialEnd2 = End(Guns[A10Gun], rollSeconds: 0.25f, seed: 2);
    }

    /// <summary>
    /// The bare Of here is BlastSounds.Of, and a value left out of a recipe keeps that recipe's
    /// default. Clips in one list are variants of one event, so they differ in seed as well as in
    /// length and tone.
    /// </summary>
    private static void FillBlasts(JetAudio audio)
    {
        audio.Explosions.AddRange(
        [
            Of(new(Seconds: 2.5f, Debris: 30, Seed: 201)),
            Of(new(Seconds: 2.8f, BoomHertz: 48, RoarSeconds: 0.6f, Debris: 40, Seed: 202)),

            // Some blasts are heard from further off: the crack blunted and late, the roar darker.
            Of(new(Seconds: 3, Crack: 0.4f, Delay: 0.08f, RoarHertz: 1500, RumbleSeconds: 1.5f, DarkHertz: 2500, Seed: 203)),
        ]);
        // Against the air blasts the boom is lower and stronger, and the debris far denser: 90 and
        // 120 against 30 and 40.
        audio.GroundExplosions.AddRange(
        [
            Of(new(Seconds: 3.2f, BoomHertz: 42, Boom: 1.3f, RoarSeconds: 0.7f, Rumble: 0.8f, RumbleSeconds: 1.6f,
                Debris: 90, Seed: 211)),
            Of(new(Seconds: 3.5f, BoomHertz: 38, Boom: 1.4f, RoarSeconds: 0.8f, Rumble: 0.9f, RumbleSeconds: 1.8f,
                Debris: 120, Seed: 212)),
        ]);
        // Spray takes the place of debris here, and the crack is cut to about half; the second
        // variant is longer, deeper and wetter.
        audio.WaterExplosions.AddRange(
        [
            Of(new(Seconds: 3, Crack: 0.5f, BoomHertz: 45, RoarHertz: 1800, Spray: 0.9f, Rumble: 0.5f, Seed: 221)),
            Of(new(Seconds: 3.2f, Crack: 0.4f, BoomHertz: 40, RoarHertz: 1500, Spray: 1.1f, Rumble: 0.6f, Seed: 222)),
        ]);
        // A list with a single entry, so every such blast has this one sound. At 8 s it is the
        // longest recipe here, and its roar falls from 1800 to 120 Hz, a fifteenth, where the
        // missile motors only about halve theirs.
        audio.NuclearExplosion.Add(Of(new(Seconds: 8, Crack: 0.6f, BoomHertz: 30, Boom: 1.6f, BoomSeconds: 1.5f,
            RoarHertz: 1800, RoarEndHertz: 120, RoarSeconds: 1.8f, Rumble: 1.3f, RumbleSeconds: 3.5f, Debris: 60,
            DarkHertz: 5000, Seed: 231)));
        // Fire outweighs the blast in these: 1.2 and 1.4, against a boom of 0.6 and 0.5 and a
        // crack of 0.3 or less.
        audio.NapalmExpolsions.AddRange(
        [
            Of(new(Seconds: 3.5f, Crack: 0.3f, BoomHertz: 60, Boom: 0.6f, RoarHertz: 1200, RoarSeconds: 0.9f,
                Fire: 1.2f, Rumble: 0.4f, Seed: 241)),
            Of(new(Seconds: 3.8f, Crack: 0.25f, BoomHertz: 55, Boom: 0.5f, RoarHertz: 1000, RoarSeconds: 1,
                Fire: 1.4f, Rumble: 0.4f, Seed: 242)),
        ]);
    }

    /// <summary>
    /// Motors must name MotorSounds in full, because the bare Of makes a blast; the guns further
    /// down use the bare one on purpose.
    /// </summary>
    private static void FillLaunches(JetAudio audio)
    {
        audio.Missiles.AddRange(
        [
            MotorSounds.Of(new(Seconds: 2, RoarHertz: 1400, RoarEndHertz: 700, Seed: 301)),
            MotorSounds.Of(new(Seconds: 2.2f, RoarHertz: 1200, RoarEndHertz: 600, Hold: 0.45f, Seed: 302)),
        ]);
        audio.RocketFire.Add(MotorSounds.Of(new(Seconds: 1.3f, RoarHertz: 1800, RoarEndHertz: 900, Attack: 0.02f,
            Hold: 0.15f, Ignition: 1.3f, SecondAt: 0.12f, Seed: 311)));
        audio.MaverickFire.Add(MotorSounds.Of(new(Seconds: 2.6f, RoarHertz: 900, RoarEndHertz: 450, Hold: 0.6f,
            Ignition: 1.4f, Rumble: 0.8f, Seed: 321)));
        // These are the launches themselves; the cockpit's faint version is the separate
        // SamLaunch, set in FillCockpit.
        audio.SamLaunches.AddRange(
        [
            MotorSounds.Of(new(Seconds: 2.8f, RoarHertz: 1000, RoarEndHertz: 500, Attack: 0.08f, Hold: 0.7f,
                Ignition: 1.6f, Rumble: 0.9f, Seed: 331)),
            MotorSounds.Of(new(Seconds: 3, RoarHertz: 850, RoarEndHertz: 420, Attack: 0.1f, Hold: 0.8f,
                Ignition: 1.5f, Rumble: 1, Seed: 332)),
        ]);

        // Cannons are small blasts: a hard crack, a boom and the echo.
        audio.DeckGuns.AddRange(
        [
            Of(new(Seconds: 2, Crack: 1.3f, BoomHertz: 50, BoomSeconds: 0.25f, RoarSeconds: 0.25f, Rumble: 0.5f,
                Seed: 341)),
            Of(new(Seconds: 2.2f, Crack: 1.2f, BoomHertz: 46, BoomSeconds: 0.3f, RoarSeconds: 0.3f, Rumble: 0.55f,
                Seed: 342)),
        ]);
        audio.BoforsCannonShots.AddRange(
        [
            Of(new(Seconds: 0.9f, Crack: 1.4f, CrackSeconds: 0.003f, BoomHertz: 75, BoomSeconds: 0.12f,
                RoarHertz: 4000, RoarSeconds: 0.12f, Rumble: 0.3f, RumbleSeconds: 0.4f, Seed: 351)),
            Of(new(Seconds: 0.9f, Crack: 1.3f, CrackSeconds: 0.003f, BoomHertz: 70, BoomSeconds: 0.13f,
                RoarHertz: 3800, RoarSeconds: 0.13f, Rumble: 0.3f, RumbleSeconds: 0.4f, Seed: 352)),
        ]);
        audio.HowitzerFire = Of(new(Seconds: 2.8f, Crack: 1.2f, BoomHertz: 38, Boom: 1.5f, BoomSeconds: 0.5f,
            RoarSeconds: 0.4f, Rumble: 0.8f, RumbleSeconds: 1.4f, Seed: 361));
        audio.AAGunFire = Of(new(Seconds: 0.8f, Crack: 1.5f, CrackSeconds: 0.003f, BoomHertz: 90, BoomSeconds: 0.08f,
            RoarHertz: 4500, RoarSeconds: 0.09f, Rumble: 0.25f, RumbleSeconds: 0.35f, Seed: 371));
    }

    /// <summary>
    /// The number passed to each maker is its seed, so the three hits in a list differ by that
    /// alone.
    /// </summary>
    private static void FillSmallSounds(JetAudio audio)
    {
        audio.BulletHits.AddRange([SmallSounds.MetalHit(401), SmallSounds.MetalHit(402), SmallSounds.MetalHit(403)]);
        audio.GroundBulletHits.AddRange([SmallSounds.DirtHit(411), SmallSounds.DirtHit(412), SmallSounds.DirtHit(413)]);
        audio.Flare = SmallSounds.Flare(421);
        audio.A10Flare = SmallSounds.Flare(422, pops: 2);
        audio.Click = SmallSounds.Click(431);
        audio.SonicBoom = SmallSounds.SonicBoom(441);
        audio.ThopterShoot = SmallSounds.ThopterShoot(451);
        audio.ThopterHit = SmallSounds.ThopterHit(452);
        audio.Nvg = SmallSounds.Nvg(461);

        // By fly-by index, from 1: propellers, rotors, the large jets.
        audio.FlyBys.AddRange([FlyBySounds.Propeller(), FlyBySounds.Rotor(), FlyBySounds.LargeJet()]);
    }

    private static void FillCockpit(JetAudio audio)
    {
        audio.SeekingClip = CockpitTones.Seeking();
        audio.LockedClip = CockpitTones.Locked();
        audio.HeatSeekerLock = CockpitTones.HeatSeekerWarning();
        audio.LowThreatRadarLock = CockpitTones.LowThreatWarning();
        audio.HighThreatRadarLock = CockpitTones.HighThreatWarning();
        audio.NewRadarContact = CockpitTones.RadarContact();
        audio.OverG = CockpitTones.OverG();

        // The launch warning is the missile's own roar, heard faintly through the canopy.
        audio.SamLaunch = MotorSounds.Of(new(Seconds: 1.6f, RoarHertz: 700, RoarEndHertz: 400, Attack: 0.15f,
            Hold: 0.4f, Ignition: 0.4f, Seed: 471));
    }

    /// <summary>
    /// A line whose file is missing or damaged is logged and left out, so these lists can be
    /// shorter than written here, or empty, and a position in them is not fixed: without
    /// "altitude", "pull_up" comes first. A misspelt name ends the same way, with a log entry and
    /// no exception. Only the length is read now; the sound is decoded when first needed.
    /// </summary>
    private static void FillVoices(JetAudio audio)
    {
        audio.Fox1.AddRange(VoiceLines.All("fox1_a", "fox1_b"));
        audio.Fox2.AddRange(VoiceLines.All("fox2_a", "fox2_b"));
        audio.Fox3.AddRange(VoiceLines.All("fox3_a", "fox3_b"));
        audio.Rifle.AddRange(VoiceLines.All("rifle_a", "rifle_b"));
        audio.AltitudeWarning.AddRange(VoiceLines.All("altitude", "pull_up"));
    }
}
